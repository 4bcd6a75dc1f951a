using System.Numerics;

/// <summary>
/// Turns a rotation with its progress shaped by a curve; curve values above 1 or below 0 swing past the ends,
/// which gives a turn its overshoot and settle.
/// </summary>
public class RotationInDirectionWithDepth : Move<Quaternion>
{
    public Func<float, float> _animationCurve;

    public RotationInDirectionWithDepth(Func<float, float> animationCurve, Action<Quaternion>? onOnValueChanged)
        : base(onOnValueChanged)
    {
        ArgumentNullException.ThrowIfNull(animationCurve);
        _animationCurve = animationCurve;
    }

    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => QuaternionNlerp.Unclamped(from, to, t);

    public override Quaternion CalculateIntermediateValue(Quaternion from, Quaternion to, float t) =>
        Lerp(from, to, _animationCurve(t));
}
