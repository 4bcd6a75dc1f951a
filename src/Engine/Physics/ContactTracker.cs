using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Learns of every touching pair of colliders from the narrow phase (and of trigger pairs from
/// <see cref="PairFilter"/>, which keeps them from the narrow phase so nothing pushes them), and after each step turns the set of touching pairs into enter, stay and exit calls.
/// A pair that is not tested in a step because both of its bodies sleep (or one sleeps and the other is static)
/// keeps touching, so stay goes on arriving while a body rests inside a trigger. Resting pairs that nobody hears
/// stay for are set aside and cost nothing per step until a body of theirs wakes or a collider of theirs changes
/// (so a stay callback added to an object while its contacts rest is first heard after that).
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    private const float TouchTolerance = ShapeOverlap.Tolerance;

    private static readonly Action<Component, Collider> TriggerEnter = static (c, o) => c.OnTriggerEnter(o);
    private static readonly Action<Component, Collider> TriggerStay = static (c, o) => c.OnTriggerStay(o);
    private static readonly Action<Component, Collider> TriggerExit = static (c, o) => c.OnTriggerExit(o);
    private static readonly Action<Component, Collision> CollisionEnter = static (c, o) => c.OnCollisionEnter(o);
    private static readonly Action<Component, Collision> CollisionStay = static (c, o) => c.OnCollisionStay(o);
    private static readonly Action<Component, Collision> CollisionExit = static (c, o) => c.OnCollisionExit(o);

    private readonly Dictionary<long, ContactPair> _byKey = new();
    private readonly List<ContactPair> _pairs = new();
    private readonly List<ContactPair> _resting = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly Stack<List<ContactPair>> _pairLists = new();
    private long _step;
    private int _firstNewPair;

    public int PairCount => _pairs.Count + _resting.Count;

    public void BeginStep(long step)
    {
        _step = step;
        _firstNewPair = _pairs.Count;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape sa || shapeB is not ColliderShape sb)
            return next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;

        var a = sa.Collider;
        var b = sb.Collider;
        if (world.IgnoresCollision(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        var trigger = a.IsTrigger || b.IsTrigger;
        if (penetration > -TouchTolerance) Record(sa, sb, trigger, pointA, pointB, normal, penetration);
        if (trigger) return false;
        return next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }

    /// <summary>A trigger pair found touching by <see cref="PairFilter"/> (a trigger's contact carries no point).</summary>
    public void RecordTrigger(ColliderShape sa, ColliderShape sb) =>
        Record(sa, sb, true, JVector.Zero, JVector.Zero, JVector.Zero, 0f);

    private void Record(ColliderShape sa, ColliderShape sb, bool trigger, in JVector pointA, in JVector pointB, in JVector normal, float penetration)
    {
        var a = sa.Collider;
        var b = sb.Collider;
        var key = ContactPair.KeyOf(a, b);
        if (!_byKey.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.Key = key;
            pair.A = a.Id < b.Id ? a : b;
            pair.B = a.Id < b.Id ? b : a;
            _byKey.Add(key, pair);
            _pairs.Add(pair);
            pair.IndexInA = Link(pair.A, pair);
            pair.IndexInB = Link(pair.B, pair);
        }
        else if (pair.RestingIndex >= 0)
        {
            Wake(pair);
        }
        pair.SeenStep = _step;
        pair.SeenAsTrigger = trigger;
        pair.Penetration = penetration;
        var va = sa.RigidBody?.Velocity.ToNumerics() ?? Vector3.Zero;
        var vb = sb.RigidBody?.Velocity.ToNumerics() ?? Vector3.Zero;
        if (pair.A == a)
        {
            pair.PointOnA = pointA.ToNumerics();
            pair.PointOnB = pointB.ToNumerics();
            pair.NormalAToB = normal.ToNumerics();
            pair.VelocityA = va;
            pair.VelocityB = vb;
        }
        else
        {
            pair.PointOnA = pointB.ToNumerics();
            pair.PointOnB = pointA.ToNumerics();
            pair.NormalAToB = -normal.ToNumerics();
            pair.VelocityA = vb;
            pair.VelocityB = va;
        }
    }

    /// <summary>Calls enter, stay and exit for the step just taken, in the order the pairs were first found.</summary>
    public void Dispatch(EngineRuntime runtime)
    {
        var count = _pairs.Count;
        // the narrow phase hands pairs over in an order that differs from process to process: the pairs new in
        // this step are told in the order their colliders were made, so a run plays out the same every time
        SortNewPairs(count);
        for (var i = 0; i < count; i++)
        {
            var p = _pairs[i];
            var live = p.A.IsLive && p.B.IsLive;
            var seen = p.SeenStep == _step;
            var resting = !seen && live && p.Begun && StillTouchingAtRest(p);
            if (resting) seen = true;

            if (seen && live)
            {
                var trigger = p.SeenStep == _step ? p.SeenAsTrigger : p.BegunAsTrigger;
                if (p.Begun && p.BegunAsTrigger != trigger)
                {
                    Deliver(runtime, p, Phase.Exit);
                    p.Begun = false;
                }
                if (!p.Begun)
                {
                    p.Begun = true;
                    p.BegunAsTrigger = trigger;
                    Deliver(runtime, p, Phase.Enter);
                }
                else
                {
                    Deliver(runtime, p, Phase.Stay);
                    if (resting && IsAsleepNow(p.A) && IsAsleepNow(p.B) && !AnyoneHearsStay(p)) p.SetAside = true;
                }
            }
            else
            {
                if (p.Begun) Deliver(runtime, p, Phase.Exit);
                p.Dead = true;
            }
        }
        RemoveDeadPairs();
    }

    /// <summary>
    /// A step finds a few new pairs: they are put in order in place (the library sort makes a comparison delegate
    /// on every call); a crowd of them, as when a whole heap lands at once, goes to the library sort.
    /// </summary>
    private void SortNewPairs(int count)
    {
        var fresh = count - _firstNewPair;
        if (fresh < 2) return;
        if (fresh > 32)
        {
            _pairs.Sort(_firstNewPair, fresh, ByKey.Instance);
            return;
        }
        for (var i = _firstNewPair + 1; i < count; i++)
        {
            var p = _pairs[i];
            var j = i - 1;
            while (j >= _firstNewPair && _pairs[j].Key > p.Key)
            {
                _pairs[j + 1] = _pairs[j];
                j--;
            }
            _pairs[j + 1] = p;
        }
    }

    /// <summary>
    /// Neither body was awake when this step tested contacts, so the pair was not tested and still touches. A body
    /// woken during a step (pushed, moved, or near a collider that moved) is tested from the next step on. Two
    /// static colliders (a body was taken away) are never in contact.
    /// </summary>
    private bool StillTouchingAtRest(ContactPair p) =>
        (p.A.Owner is not null || p.B.Owner is not null) && WasAsleep(p.A) && WasAsleep(p.B);

    private static bool IsAsleepNow(Collider c) => c.Owner?.Body is not { IsActive: true };

    private bool WasAsleep(Collider c) => c.Owner is not { Body: not null } owner || owner.AwakeAtEndOfStep < _step - 1;

    private void RemoveDeadPairs()
    {
        var write = 0;
        for (var read = 0; read < _pairs.Count; read++)
        {
            var p = _pairs[read];
            if (p.Dead)
            {
                _byKey.Remove(p.Key);
                Unlink(p.A, p.IndexInA);
                Unlink(p.B, p.IndexInB);
                p.Reset();
                _pool.Push(p);
            }
            else if (p.SetAside)
            {
                p.SetAside = false;
                p.RestingIndex = _resting.Count;
                _resting.Add(p);
            }
            else
            {
                _pairs[write++] = p;
            }
        }
        if (write < _pairs.Count) _pairs.RemoveRange(write, _pairs.Count - write);
    }

    private int Link(Collider c, ContactPair p)
    {
        var pairs = c.Pairs ??= _pairLists.Count > 0 ? _pairLists.Pop() : new List<ContactPair>();
        pairs.Add(p);
        return pairs.Count - 1;
    }

    /// <summary>Takes a pair off a collider's list by moving the last one into its place (the ground may touch hundreds).</summary>
    private void Unlink(Collider c, int index)
    {
        var pairs = c.Pairs!;
        var last = pairs.Count - 1;
        var moved = pairs[last];
        pairs[index] = moved;
        pairs.RemoveAt(last);
        if (last == 0)
        {
            // touching nothing any more: the list goes back for the next collider that touches something (loose
            // bricks and fragments come and go all through play)
            c.Pairs = null;
            _pairLists.Push(pairs);
            return;
        }
        if (index == last) return;
        if (moved.A == c) moved.IndexInA = index;
        else moved.IndexInB = index;
    }

    /// <summary>Puts the resting pairs of this collider back among those looked at every step.</summary>
    public void WakePairsOf(Collider c)
    {
        var pairs = c.Pairs;
        if (pairs is null) return;
        for (var i = 0; i < pairs.Count; i++)
            if (pairs[i].RestingIndex >= 0) Wake(pairs[i]);
    }

    private void Wake(ContactPair p)
    {
        var index = p.RestingIndex;
        var last = _resting[^1];
        _resting[index] = last;
        last.RestingIndex = index;
        _resting.RemoveAt(_resting.Count - 1);
        p.RestingIndex = -1;
        _pairs.Add(p);
    }

    private static bool AnyoneHearsStay(ContactPair p) => HearsStay(p.A, p.BegunAsTrigger) || HearsStay(p.B, p.BegunAsTrigger);

    /// <summary>Whether any component on the collider's object, enabled or not, has a stay callback of that kind.</summary>
    private static bool HearsStay(Collider c, bool trigger)
    {
        if (c.SceneObjectOrNull is not { } obj) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var info = components[i].TypeInfo;
            if (trigger ? info.HasTriggerStay : info.HasCollisionStay) return true;
        }
        return false;
    }

    private enum Phase { Enter, Stay, Exit }

    private sealed class ByKey : IComparer<ContactPair>
    {
        public static readonly ByKey Instance = new();
        public int Compare(ContactPair? x, ContactPair? y) => x!.Key.CompareTo(y!.Key);
    }

    private static void Deliver(EngineRuntime runtime, ContactPair p, Phase phase)
    {
        if (p.BegunAsTrigger)
        {
            DeliverTrigger(runtime, p.A, p.B, phase);
            DeliverTrigger(runtime, p.B, p.A, phase);
        }
        else
        {
            DeliverCollision(runtime, p, true, phase);
            DeliverCollision(runtime, p, false, phase);
        }
    }

    private static void DeliverTrigger(EngineRuntime runtime, Collider self, Collider other, Phase phase)
    {
        if (self.SceneObjectOrNull is not { IsDestroyed: false } obj) return;
        var call = phase switch
        {
            Phase.Enter => TriggerEnter,
            Phase.Stay => TriggerStay,
            _ => TriggerExit,
        };
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (ListensToTrigger(c, phase) && !c.IsDestroyed && c.IsActiveAndEnabled) runtime.Invoke(c, call, other);
        }
    }

    private static void DeliverCollision(EngineRuntime runtime, ContactPair p, bool forA, Phase phase)
    {
        var self = forA ? p.A : p.B;
        var other = forA ? p.B : p.A;
        if (self.SceneObjectOrNull is not { IsDestroyed: false } obj) return;
        var components = obj.Components;
        var listened = false;
        for (var i = 0; i < components.Count && !listened; i++)
        {
            var c = components[i];
            listened = ListensToCollision(c, phase) && !c.IsDestroyed && c.IsActiveAndEnabled;
        }
        if (!listened) return;

        Collision record;
        if (forA) record = p.CollisionForA ??= new Collision();
        else record = p.CollisionForB ??= new Collision();
        var point = (p.PointOnA + p.PointOnB) * 0.5f;
        var normal = forA ? -p.NormalAToB : p.NormalAToB;
        var relative = forA ? p.VelocityA - p.VelocityB : p.VelocityB - p.VelocityA;
        record.Set(other, other.InWorld ? other.Owner : null, relative, new ContactPoint(point, normal, -p.Penetration));

        var call = phase switch
        {
            Phase.Enter => CollisionEnter,
            Phase.Stay => CollisionStay,
            _ => CollisionExit,
        };
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (ListensToCollision(c, phase) && !c.IsDestroyed && c.IsActiveAndEnabled) runtime.Invoke(c, call, record);
        }
    }

    private static bool ListensToTrigger(Component c, Phase phase)
    {
        var info = c.TypeInfo;
        return phase switch
        {
            Phase.Enter => info.HasTriggerEnter,
            Phase.Stay => info.HasTriggerStay,
            _ => info.HasTriggerExit,
        };
    }

    private static bool ListensToCollision(Component c, Phase phase)
    {
        var info = c.TypeInfo;
        return phase switch
        {
            Phase.Enter => info.HasCollisionEnter,
            Phase.Stay => info.HasCollisionStay,
            _ => info.HasCollisionExit,
        };
    }
}
