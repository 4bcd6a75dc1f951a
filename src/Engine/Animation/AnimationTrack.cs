namespace Engine.Animation;

/// <summary>
/// One animated property of a clip, on the object at <see cref="Path"/> below the animator's object ("" is the
/// object itself, "Panel/Icon" a grandchild by names).
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }

    /// <summary>The last key's time.</summary>
    public abstract float Length { get; }

    /// <summary>Prepares what <see cref="Apply"/> needs for one object; null when nothing can be animated there.</summary>
    internal abstract object? Bind(SceneObject target);

    internal abstract void Apply(SceneObject target, object? binding, float time);

    protected static float LastTime(AnimationCurve curve) => curve.Length == 0 ? 0f : curve[curve.Length - 1].Time;
}
