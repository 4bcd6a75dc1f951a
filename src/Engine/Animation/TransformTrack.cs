/*
 * Samples a vector curve and writes the result to the target's local scale or local position, as
 * Property selects.
 */
namespace Engine.Animation;

/// <summary>Animates a transform's local scale or local position.</summary>
public sealed class TransformTrack : AnimationTrack
{
    public TransformTrack(string path, AnimatedTransformProperty property, Vector3Curve curve) : base(path)
    {
        Property = property;
        Curve = curve;
    }

    public AnimatedTransformProperty Property { get; }
    public Vector3Curve Curve { get; }
    public override float Length => Curve.Length;

    /// <summary>
    /// Needs only to be non-null, since Animator skips tracks with a null binding; Apply reaches
    /// the transform through target.
    /// </summary>
    internal override object? Bind(SceneObject target) => target.Transform;

    internal override void Apply(SceneObject target, object? binding, float time)
    {
        var value = Curve.Evaluate(time);
        if (Property == AnimatedTransformProperty.LocalScale) target.Transform.LocalScale = value;
        else target.Transform.LocalPosition = value;
    }
}
