namespace Engine.Animation;

/// <summary>A string handed to the animated object when a clip's play head reaches <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string Value);
