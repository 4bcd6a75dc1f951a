/*
 * Answers ray, overlap and sweep queries against the world's dynamic tree. Each public query first
 * stores its mask and trigger choice in fields that Accepts reads. Raycast leaves the search to
 * the tree and passes Accepts in as a filter; the others gather candidates by bounding box, then
 * test each shape exactly. The fields and scratch lists are shared between calls, so one instance
 * can run only one query at a time.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Ray casts, overlaps and sphere casts over the world's shape tree, reusing their scratch lists.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Length used for an endless sweep. An infinite one would break the bounding box, since a zero
    /// direction component times infinity is NaN.
    /// </summary>
    private const float UnboundedCast = 1e4f;

    private readonly World _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RaycastHit> _hits = new();
    /// <summary>
    /// Built once, so a ray cast allocates no new delegate; it reads the mask and trigger fields at
    /// the time of the call.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _mask;
    private bool _triggers;

    public PhysicsQueries(World world)
    {
        _world = world;
        _rayFilter = proxy => proxy is ColliderShape s && Accepts(s.Collider);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        // Written as a negated comparison so that NaN is turned away along with zero and negative
        // distances.
        if (length < 1e-12f || !(maxDistance > 0)) return false;
        var dir = direction / length;
        _mask = mask;
        _triggers = triggers;
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, _rayFilter, null, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not ColliderShape shape) return false;
        // The direction was normalised, so lambda is a distance in world units, whatever the
        // length of the caller's vector.
        hit = new RaycastHit { Collider = shape.Collider, Point = origin + dir * lambda, Normal = normal.ToNumerics(), Distance = lambda };
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int mask, bool triggers)
    {
        _mask = mask;
        _triggers = triggers;
        var r = MathF.Max(radius, 0f);
        Gather(new JBoundingBox((center - new Vector3(r)).ToJ(), (center + new Vector3(r)).ToJ()));
        // A radius of zero or less still tests a tiny sphere, so the query works as a point test.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(r, 1e-6f));
        var c = center.ToJ();
        var count = 0;
        // Stops once the caller's array is full. Candidates come in tree order, so the colliders
        // left out are not necessarily the farthest.
        for (var i = 0; i < _candidates.Count && count < results.Length; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Accepts(shape.Collider)) continue;
            RigidBodyShape s = shape;
            var body = shape.RigidBody!;
            var orientation = body.Orientation;
            // The test runs with the sphere at the origin, so the body is moved relative to it:
            // centre (2,0,0) and body (5,0,0) give (3,0,0).
            var position = body.Position - c;
            if (NarrowPhase.Overlap(in sphere, in s, in orientation, in position)) results[count++] = shape.Collider;
        }
        _candidates.Clear();
        return count;
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results, int mask, bool triggers)
    {
        _mask = mask;
        _triggers = triggers;
        // Negative extents are mirrored and zero ones get a sliver of thickness, so a flat box can
        // still be tested.
        var half = Vector3.Max(JitterMath.Abs(halfExtents), new Vector3(1e-6f));
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        // Half size of the upright box that encloses the rotated one. Half extents (3,1,1) turned
        // 90 degrees about Z give a reach of (1,3,1).
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        Gather(new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ()));
        var box = SupportPrimitives.CreateBox(half.ToJ());
        var boxOrientation = orientation.ToJ();
        var boxPosition = center.ToJ();
        var count = 0;
        for (var i = 0; i < _candidates.Count && count < results.Length; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Accepts(shape.Collider)) continue;
            RigidBodyShape s = shape;
            var body = shape.RigidBody!;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(in box, in s, in boxOrientation, in bodyOrientation, in boxPosition, in bodyPosition))
                results[count++] = shape.Collider;
        }
        _candidates.Clear();
        return count;
    }

    /// <summary>Every collider a sphere touches when swept from origin along direction, nearest first.</summary>
    public int SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, RaycastHit[] results, int mask, bool triggers)
    {
        var length = direction.Length();
        // Unlike Raycast, a distance of zero is accepted and reports what the sphere touches where
        // it stands; NaN is refused.
        if (length < 1e-12f || !(maxDistance >= 0)) return 0;
        _mask = mask;
        _triggers = triggers;
        var dir = direction / length;
        var distance = float.IsPositiveInfinity(maxDistance) ? UnboundedCast : maxDistance;
        var r = MathF.Max(radius, 1e-6f);
        var end = origin + dir * distance;
        // One box around the whole path, widened by the radius at both ends. A long diagonal sweep
        // therefore gathers many candidates that the exact test then discards.
        Gather(new JBoundingBox((Vector3.Min(origin, end) - new Vector3(r)).ToJ(), (Vector3.Max(origin, end) + new Vector3(r)).ToJ()));

        var sphere = SupportPrimitives.CreateSphere(r);
        var identity = JQuaternion.Identity;
        var start = origin.ToJ();
        var sweep = dir.ToJ();
        var still = JVector.Zero;
        _hits.Clear();
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Accepts(shape.Collider)) continue;
            RigidBodyShape s = shape;
            var body = shape.RigidBody!;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            // The sphere moves by a unit vector while the shape stands still, so lambda is the
            // distance travelled.
            if (!NarrowPhase.Sweep(in sphere, in s, in identity, in bodyOrientation, in start, in bodyPosition, in sweep, in still,
                    out _, out var pointB, out var normal, out var lambda)) continue;
            // The sweep is not told the maximum distance, and the box can hold shapes beyond the
            // end of the path, so later hits are dropped here.
            if (lambda > distance) continue;
            var n = normal.ToNumerics();
            // When the sphere already touches at the start, the hit takes the origin as its point
            // and faces back along the sweep. Otherwise the sweep's normal is reversed.
            _hits.Add(new RaycastHit
            {
                Collider = shape.Collider,
                Point = lambda <= 0 ? origin : pointB.ToNumerics(),
                Normal = lambda <= 0 ? -dir : -n,
                Distance = lambda,
            });
        }
        _candidates.Clear();
        // Sorting comes before the cut to the array's length, so a short array still receives the
        // nearest hits.
        SortByDistance(_hits);
        var count = Math.Min(_hits.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = _hits[i];
        _hits.Clear();
        return count;
    }

    /// <summary>
    /// Replaces the candidates with the proxies found for the box. These are only possible hits,
    /// and callers must still apply Accepts and an exact test.
    /// </summary>
    private void Gather(JBoundingBox box)
    {
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
    }

    /// <summary>
    /// The collider must be live, its layer must be in the mask, and a trigger passes only if the
    /// query asked for triggers.
    /// </summary>
    private bool Accepts(Collider c) =>
        c.IsLive && PhysicsLayers.Contains(_mask, c.SceneObject.Layer) && (_triggers || !c.IsTrigger);

    /// <summary>
    /// Insertion sort in place. The strict comparison keeps hits at equal distance, such as several
    /// at 0, in the order they were found. Time grows with the square of the count in the worst
    /// case.
    /// </summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }
}
