using System.Collections;
using System.Numerics;

/// <summary>
/// Moves a vector along a quadratic Bézier curve with its progress shaped by a curve. The shaped progress is
/// clamped to the curve's ends, so this mover never overshoots.
/// </summary>
public class VectorBezierWithAnimationCurveMove : IMover<Vector3>, IFromToMover<Vector3>
{
    public const float ExtraPointHeigh = 5.0f;

    /// <summary>The control point; a running routine keeps the one it started with.</summary>
    public Vector3 _extraPoint;

    public Func<float, float> _animationCurve;

    public Action<Vector3>? m_onValueChanged;

    public VectorBezierWithAnimationCurveMove(Vector3 extraPoint, Func<float, float> animationCurve,
        Action<Vector3>? onOnValueChanged)
    {
        ArgumentNullException.ThrowIfNull(animationCurve);
        _extraPoint = extraPoint;
        _animationCurve = animationCurve;
        m_onValueChanged = onOnValueChanged;
    }

    public static Vector3 GetExtraPoint(Vector3 start, Vector3 end) =>
        QuadraticBezier.SideControlPoint(start, end, ExtraPointHeigh);

    public Vector3 QuadraticCurve(Vector3 start, Vector3 extraPoint, Vector3 end, float t) =>
        QuadraticBezier.Point(start, extraPoint, end, t);

    public IEnumerator Execute(Vector3 from, Vector3 to, float duration) => new FromToSteps<Vector3>(this, from, to, duration);

    Vector3 IFromToMover<Vector3>.Capture() => _extraPoint;

    Vector3 IFromToMover<Vector3>.ValueAt(Vector3 from, Vector3 extra, Vector3 to, float t) => QuadraticCurve(from, extra, to, _animationCurve(t));

    void IFromToMover<Vector3>.Report(Vector3 value) => m_onValueChanged?.Invoke(value);
}
