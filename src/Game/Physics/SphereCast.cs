using System.Numerics;
using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>
/// A reusable sweep of a sphere along a direction, hitting colliders of any layer, nearest first; the hit buffer
/// is kept between runs. A direction shorter than 0.00001 counts as no direction, and such a sweep hits nothing.
/// </summary>
public sealed class SphereCast
{
    private const float ShortestDirection = 0.00001f;

    private readonly RaycastHit[] m_hits;
    private Vector3 m_origin;
    private Vector3 m_dir;
    private readonly float m_castRadius;
    private readonly float m_distance;

    public SphereCast(int maxHitsCount, float castRadius, float castDistance)
    {
        m_hits = new RaycastHit[Math.Max(0, maxHitsCount)];
        m_castRadius = castRadius;
        m_distance = castDistance;
    }

    /// <summary>Hits found by the last run (never more than the buffer holds).</summary>
    public int HitsCount { get; private set; }

    public void SetOriginPoint(Vector3 origin) => m_origin = origin;

    public void SetCastDirection(Vector3 direction) =>
        m_dir = direction.Length() < ShortestDirection ? Vector3.Zero : Vector3.Normalize(direction);

    public void SetCastOrientation(Ray ray)
    {
        m_origin = ray.Origin;
        SetCastDirection(ray.Direction);
    }

    public void Execute() =>
        HitsCount = m_dir == Vector3.Zero ? 0 : PhysicsWorld.Current.SphereCast(m_origin, m_castRadius, m_dir, m_hits, m_distance);

    public RaycastHit GetHit(int id) => m_hits[id];
}
