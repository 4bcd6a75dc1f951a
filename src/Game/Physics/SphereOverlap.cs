using System.Numerics;
using Engine.Physics;

namespace Physics;

/// <summary>A reusable query for the colliders of some layers touching a sphere; the result buffer is kept between runs.</summary>
public sealed class SphereOverlap
{
    private readonly Collider[] m_colliders;
    private Vector3 m_origin;
    private readonly float m_overlapRadius;
    private int m_layerMask;

    public SphereOverlap(int maxOverlapedCollidersCount, float overlapRadius, int layerMask)
    {
        m_colliders = new Collider[Math.Max(0, maxOverlapedCollidersCount)];
        m_overlapRadius = overlapRadius;
        m_layerMask = layerMask;
    }

    /// <summary>Colliders found by the last run (never more than the buffer holds).</summary>
    public int CollidersCount { get; private set; }

    public void SetOriginPoint(Vector3 origin) => m_origin = origin;
    public void SetLayerMask(int layerMask) => m_layerMask = layerMask;

    public void Execute() => CollidersCount = PhysicsWorld.Current.OverlapSphere(m_origin, m_overlapRadius, m_colliders, m_layerMask);

    public Collider GetCollider(int id) => m_colliders[id];
}
