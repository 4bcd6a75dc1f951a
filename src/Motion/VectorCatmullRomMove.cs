using System.Collections;
using System.Numerics;

/// <summary>
/// Moves a vector in the XY plane along a centripetal Catmull–Rom segment whose inner points are both the
/// control point; it reports z = 0 until the last frame, which reports <c>to</c> itself.
/// </summary>
/// <remarks>
/// With both inner points equal the segment has no length, so every intermediate value is the control point.
/// </remarks>
public class VectorCatmullRomMove : IMover<Vector3>
{
    public const float ExtraPointHeigh = 5.0f;

    private const float CentripetalAlpha = 0.5f;

    /// <summary>The control point; a running routine keeps the one it started with.</summary>
    public Vector3 _extraPoint;

    public Action<Vector3>? m_onValueChanged;

    public VectorCatmullRomMove(Vector3 extraPoint, Action<Vector3>? onOnValueChanged)
    {
        _extraPoint = extraPoint;
        m_onValueChanged = onOnValueChanged;
    }

    public IEnumerator Execute(Vector3 from, Vector3 to, float duration) =>
        DurationRoutine.Run(() =>
        {
            var inner = new Vector2(_extraPoint.X, _extraPoint.Y);
            var curve = new CatmullRomCurve(new Vector2(from.X, from.Y), inner, inner, new Vector2(to.X, to.Y),
                CentripetalAlpha);
            return t =>
            {
                Vector2 point = curve.GetPoint(t);
                return new Vector3(point.X, point.Y, 0f);
            };
        }, to, duration, Report);

    private void Report(Vector3 value) => m_onValueChanged?.Invoke(value);
}
