namespace Engine.Animation;

/// <summary>
/// One key of a curve. Tangents are slopes (value per second). An infinite tangent makes the segment a step:
/// the value holds until the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
