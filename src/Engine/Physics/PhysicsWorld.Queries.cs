using System.Numerics;

namespace Engine.Physics;

// Ray, overlap and swept-sphere queries.
public sealed partial class PhysicsWorld
{
    private bool Triggers(QueryTriggers q) => q switch
    {
        QueryTriggers.Include => true,
        QueryTriggers.Ignore => false,
        _ => QueriesHitTriggers,
    };

    /// <summary>The nearest collider along a ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        SyncPending();
        return _queries.Raycast(origin, direction, maxDistance, layerMask, Triggers(triggers), out hit);
    }

    /// <summary>Colliders touching a sphere, written into <paramref name="results"/>; returns how many (at most its length).</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = PhysicsLayers.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        SyncPending();
        return _queries.OverlapSphere(center, radius, results, layerMask, Triggers(triggers));
    }

    /// <summary>Colliders touching a box, written into <paramref name="results"/>; returns how many (at most its length).</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        SyncPending();
        return _queries.OverlapBox(center, halfExtents, orientation, results, layerMask, Triggers(triggers));
    }

    /// <summary>
    /// Colliders hit by a sphere swept from <paramref name="origin"/> along <paramref name="direction"/>, nearest first;
    /// colliders the sphere already touches at the start are reported at distance 0.
    /// </summary>
    public int SphereCast(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        SyncPending();
        return _queries.SphereCast(origin, radius, direction, maxDistance, results, layerMask, Triggers(triggers));
    }

    /// <summary>The nearest collider hit by a swept sphere.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        var one = _oneHit;
        var found = SphereCast(origin, radius, direction, one, maxDistance, layerMask, triggers) > 0;
        hit = found ? one[0] : default;
        one[0] = default;
        return found;
    }

    private readonly RaycastHit[] _oneHit = new RaycastHit[1];

    /// <summary>Bounds of every enabled static solid collider (for building navigation data).</summary>
    public void GetStaticColliderBounds(List<Bounds> results)
    {
        SyncPending();
        var shapes = _statics.Body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i] is ColliderShape { Collider: { IsTrigger: false } c } && c.IsLive) results.Add(c.Bounds);
    }
}
