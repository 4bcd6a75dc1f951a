namespace Engine.Animation;

/// <summary>
/// Animates any float of the target object through a setter the clip finds once per object, for example a
/// light's intensity: <c>new FloatTrack("Lamp", curve, o =&gt; o.GetComponent&lt;Light&gt;() is { } l ? v =&gt; l.Intensity = v : null)</c>.
/// </summary>
public sealed class FloatTrack : AnimationTrack
{
    private readonly Func<SceneObject, Action<float>?> _bind;

    public FloatTrack(string path, AnimationCurve curve, Func<SceneObject, Action<float>?> bind) : base(path)
    {
        Curve = curve;
        _bind = bind;
    }

    public AnimationCurve Curve { get; }

    /// <summary>Fades the canvas group on the target object.</summary>
    public static FloatTrack CanvasGroupAlpha(string path, AnimationCurve curve) =>
        new(path, curve, static o => o.GetComponent<UI.CanvasGroup>() is { } group ? a => group.Alpha = a : null);
    public override float Length => LastTime(Curve);

    internal override object? Bind(SceneObject target) => _bind(target);

    internal override void Apply(SceneObject target, object? binding, float time) =>
        ((Action<float>)binding!)(Curve.Evaluate(time));
}
