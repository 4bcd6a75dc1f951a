using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Looks at every pair of shapes whose boxes overlap before the narrow phase does, and keeps from it the pairs that
/// would only be thrown away afterwards: colliders on layers that ignore each other, two static colliders, and
/// any pair with a trigger. A trigger pair is tested here exactly and handed to the contact tracker; it is tested
/// in just the steps in which the narrow phase would have tested it (one side a dynamic body, one side awake), so
/// the enter / stay / exit calls come out the same.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world, ContactTracker contacts) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape sa || proxyB is not ColliderShape sb) return true;
        var bodyA = sa.RigidBody;
        var bodyB = sb.RigidBody;
        if (bodyA is null || bodyB is null) return false;
        var staticA = bodyA.MotionType == MotionType.Static;
        var staticB = bodyB.MotionType == MotionType.Static;
        if (staticA && staticB) return false;

        var a = sa.Collider;
        var b = sb.Collider;
        if (world.IgnoresCollision(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        if (!a.IsTrigger && !b.IsTrigger) return true;

        if (WouldBeTested(bodyA, staticA, bodyB, staticB))
        {
            var touching = ShapeOverlap.Touching(sa, sb, out var known);
            if (!known) return true;
            if (touching) contacts.RecordTrigger(sa, sb);
        }
        return false;
    }

    /// <summary>The narrow phase looks at a pair only when a dynamic body takes part and one of the two is awake.</summary>
    private static bool WouldBeTested(RigidBody a, bool staticA, RigidBody b, bool staticB)
    {
        var dynamic = a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic;
        var awake = (!staticA && a.IsActive) || (!staticB && b.IsActive);
        return dynamic && awake;
    }
}
