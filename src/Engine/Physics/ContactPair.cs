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
    /// <summary>To be moved to the resting set after this step's calls.</summary>
    public bool SetAside;
    /// <summary>Place in the resting set, or -1 while the pair is looked at every step.</summary>
    public int RestingIndex = -1;
    /// <summary>Places in <see cref="Collider.Pairs"/> of A and of B.</summary>
    public int IndexInA, IndexInB;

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
        SetAside = false;
        RestingIndex = -1;
        // the collision records stay with the pair for the next contact it is used for
    }
}
