using System.Collections;
using System.Numerics;

/// <summary>Moves a vector along a quadratic Bézier curve bent towards a control point.</summary>
public class VectorBezierMove : IMover<Vector3>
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

    public IEnumerator Execute(Vector3 from, Vector3 to, float duration) =>
        DurationRoutine.Run(() =>
        {
            Vector3 extra = _extraPoint;
            return t => QuadraticCurve(from, extra, to, t);
        }, to, duration, Report);

    private void Report(Vector3 value) => m_onValueChanged?.Invoke(value);
}
