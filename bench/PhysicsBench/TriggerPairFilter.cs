/*
 * Decides which broad-phase pairs go on to the narrow phase: true passes a pair on, false drops
 * it. For a pair with the drill, Filter runs its own sphere test through SphereTouchesBox, which
 * takes world positions from SphereOf and BoxOf, and records a hit in Touches.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PhysicsBench;

/// <summary>
/// What the engine's broad-phase filter does, in the bare world: static–static pairs are dropped, and a pair
/// with the drill (a trigger) is tested exactly here — sphere against box — and never reaches the narrow phase.
/// </summary>
internal sealed class TriggerPairFilter(RigidBodyShape drill) : IBroadPhaseFilter
{
    /// <summary>
    /// A lasting contact is counted again whenever the filter sees the pair, so this is not a
    /// number of distinct bricks.
    /// </summary>
    public long Touches { get; private set; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody is not { } bodyA || b.RigidBody is not { } bodyB) return false;
        if (bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static) return false;
        if (a != drill && b != drill) return true;
        // The drill can be on either side of the pair, so the other shape is picked by comparison.
        if (SphereTouchesBox(drill, a == drill ? b : a)) Touches++;
        return false;
    }

    private static bool SphereTouchesBox(RigidBodyShape sphereShape, RigidBodyShape boxShape)
    {
        var (sphereCenter, radius) = SphereOf(sphereShape);
        // A shape that is not a box counts as touched without an exact test.
        if (!BoxOf(boxShape, out var center, out var orientation, out var half)) return true;
        // In the box's own frame, clamping each coordinate to the half size gives the nearest
        // point of the box. With half size 0.5 and radius 0.6, a centre at local x = 1 is 0.5
        // away, and 0.25 <= 0.36 is a touch.
        var local = JVector.TransposedTransform(sphereCenter - center, orientation);
        var closest = new JVector(Math.Clamp(local.X, -half.X, half.X), Math.Clamp(local.Y, -half.Y, half.Y), Math.Clamp(local.Z, -half.Z, half.Z));
        return (local - closest).LengthSquared() <= radius * radius;
    }

    private static (JVector center, float radius) SphereOf(RigidBodyShape shape)
    {
        var body = shape.RigidBody!;
        var offset = shape is TransformedShape t ? t.Translation : JVector.Zero;
        // The shape, or the one it wraps, must be a sphere, or the cast throws.
        var sphere = (SphereShape)(shape is TransformedShape ts ? ts.OriginalShape : shape);
        return (body.Position + JVector.Transform(offset, body.Orientation), sphere.Radius);
    }

    private static bool BoxOf(RigidBodyShape shape, out JVector center, out JMatrix orientation, out JVector half)
    {
        var body = shape.RigidBody!;
        var offset = shape is TransformedShape t ? t.Translation : JVector.Zero;
        var inner = shape is TransformedShape ts ? ts.OriginalShape : shape;
        orientation = JMatrix.CreateFromQuaternion(body.Orientation);
        center = body.Position + JVector.Transform(offset, body.Orientation);
        half = inner is BoxShape box ? box.Size * 0.5f : JVector.Zero;
        return inner is BoxShape;
    }
}
