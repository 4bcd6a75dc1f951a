using System.Numerics;
using Engine.Physics;

namespace Physics;

/// <summary>A reusable query for the colliders of any layer touching a turned box; the result buffer is kept between runs.</summary>
public sealed class BoxOverlap
{
    private readonly Collider[] m_colliders;
    private Vector3 m_origin;
    private readonly Vector3 m_boxHalfExtents;
    private Quaternion m_orientation = Quaternion.Identity;

    public BoxOverlap(int maxOverlapedCollidersCount, Vector3 halfExtents)
    {
        m_colliders = new Collider[Math.Max(0, maxOverlapedCollidersCount)];
        m_boxHalfExtents = halfExtents;
    }

    /// <summary>Colliders found by the last run (never more than the buffer holds).</summary>
    public int CollidersCount { get; private set; }

    public void SetOriginPoint(Vector3 origin) => m_origin = origin;
    public void SetOrientation(Quaternion orientation) => m_orientation = orientation;

    public void Execute() =>
        CollidersCount = PhysicsWorld.Current.OverlapBox(m_origin, m_boxHalfExtents, m_orientation, m_colliders);

    public Collider GetCollider(int id) => m_colliders[id];
}
