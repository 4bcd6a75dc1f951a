using System.Numerics;

/// <summary>Moves a vector along the straight line between its ends.</summary>
public class VectorMove : Move<Vector3>
{
    public VectorMove(Action<Vector3>? onOnValueChanged) : base(onOnValueChanged)
    {
    }

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}
