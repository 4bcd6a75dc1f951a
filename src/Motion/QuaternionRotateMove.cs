using System.Numerics;

/// <summary>Turns a rotation towards another along the shorter arc, never past either end.</summary>
public class QuaternionRotateMove : Move<Quaternion>
{
    public QuaternionRotateMove(Action<Quaternion>? onOnValueChanged) : base(onOnValueChanged)
    {
    }

    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => QuaternionNlerp.Clamped(from, to, t);
}
