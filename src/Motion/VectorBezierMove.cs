using System.Collections;
using System.Numerics;

/// <summary>Moves a vector along a quadratic Bézier curve bent towards a control point.</summary>
public class VectorBezierMove : IMover<Vector3>, IFromToMover<Vector3>
{
    public const float ExtraPointHeigh = 5.0f;

    /// <summary>The control point; a running routine keeps the one it started with.</summary>
    public Vector3 _extraPoint;

    public Action<Vector3>? m_onValueChanged;

    public VectorBezierMove(Vector3 extraPoint, Action<Vector3>? onOnValueChanged)
    {
        _extraPoint = extraPoint;
        m_onValueChanged = onOnValueChanged;
    }

    public static Vector3 GetExtraPoint(Vector3 start, Vector3 end) =>
        QuadraticBezier.SideControlPoint(start, end, ExtraPointHeigh);

    public Vector3 QuadraticCurve(Vector3 start, Vector3 extraPoint, Vector3 end, float t) =>
        QuadraticBezier.Point(start, extraPoint, end, t);

    public IEnumerator Execute(Vector3 from, Vector3 to, float duration) => new FromToSteps<Vector3>(this, from, to, duration);

    Vector3 IFromToMover<Vector3>.Capture() => _extraPoint;

    Vector3 IFromToMover<Vector3>.ValueAt(Vector3 from, Vector3 extra, Vector3 to, float t) => QuadraticCurve(from, extra, to, t);

    void IFromToMover<Vector3>.Report(Vector3 value) => m_onValueChanged?.Invoke(value);
}
