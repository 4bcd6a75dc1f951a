using System.Numerics;

namespace Engine.Physics;

/// <summary>Two colliders found touching; kept from the step they first touch until the step they part.</summary>
internal sealed class ContactPair
{
    /// <summary>The collider with the smaller id.</summary>
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public long SeenStep = -1;
    public bool SeenAsTrigger;
    public bool Begun;
    public bool BegunAsTrigger;
    public bool Dead;

    public Vector3 PointOnA, PointOnB, NormalAToB;
    public float Penetration;
    public Vector3 VelocityA, VelocityB;

    public Collision? CollisionForA;
    public Collision? CollisionForB;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Reset()
    {
        A = null!;
        B = null!;
        SeenStep = -1;
        Begun = false;
        Dead = false;
        CollisionForA = null;
        CollisionForB = null;
    }
}
