namespace Engine.Animation;

/// <summary>A trigger that is set, or a bool that has the wanted value.</summary>
public readonly record struct AnimatorCondition(int ParameterId, bool Value);
