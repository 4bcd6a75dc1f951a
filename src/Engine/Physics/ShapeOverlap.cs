using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Exact touch tests between the shapes colliders make (boxes and spheres, each placed on its body), with the same
/// small tolerance the contact tracker grants: two shapes closer than <see cref="Tolerance"/> count as touching.
/// Trigger pairs are settled here instead of by the general narrow phase, which is much dearer and whose contact
/// points a trigger never uses.
/// </summary>
internal static class ShapeOverlap
{
    public const float Tolerance = 1e-4f;

    /// <summary>Parallel edges give no usable separating axis; their other axes decide.</summary>
    private const float DegenerateAxis = 1e-6f;

    /// <summary>Whether the two shapes touch; false in <paramref name="known"/> for a shape kind this does not know.</summary>
    public static bool Touching(ColliderShape a, ColliderShape b, out bool known)
    {
        known = true;
        switch (a.Inner, b.Inner)
        {
            case (SphereShape sa, SphereShape sb):
                return SphereSphere(CenterOf(a), sa.Radius, CenterOf(b), sb.Radius);
            case (SphereShape sa, BoxShape bb):
                return SphereBox(CenterOf(a), sa.Radius, Placement.Of(b, bb));
            case (BoxShape ba, SphereShape sb):
                return SphereBox(CenterOf(b), sb.Radius, Placement.Of(a, ba));
            case (BoxShape ba, BoxShape bb):
                return BoxBox(Placement.Of(a, ba), Placement.Of(b, bb));
            default:
                known = false;
                return false;
        }
    }

    public static bool SphereSphere(in JVector ca, float ra, in JVector cb, float rb)
    {
        var reach = ra + rb + Tolerance;
        return (ca - cb).LengthSquared() <= reach * reach;
    }

    public static bool SphereBox(in JVector center, float radius, in Placement box)
    {
        var d = center - box.Center;
        var gap = 0f;
        gap += Outside(JVector.Dot(d, box.AxisX), box.Half.X);
        gap += Outside(JVector.Dot(d, box.AxisY), box.Half.Y);
        gap += Outside(JVector.Dot(d, box.AxisZ), box.Half.Z);
        var reach = radius + Tolerance;
        return gap <= reach * reach;
    }

    /// <summary>Squared distance of a coordinate beyond the slab of half-width <paramref name="half"/>.</summary>
    private static float Outside(float coordinate, float half)
    {
        var beyond = MathF.Abs(coordinate) - half;
        return beyond > 0f ? beyond * beyond : 0f;
    }

    /// <summary>Separating-axis test over the 3 + 3 face normals and the 9 edge-pair directions.</summary>
    public static bool BoxBox(in Placement a, in Placement b)
    {
        var d = b.Center - a.Center;
        if (Separated(a.AxisX, d, a, b) || Separated(a.AxisY, d, a, b) || Separated(a.AxisZ, d, a, b)) return false;
        if (Separated(b.AxisX, d, a, b) || Separated(b.AxisY, d, a, b) || Separated(b.AxisZ, d, a, b)) return false;
        return !(SeparatedByEdges(a.AxisX, d, a, b) || SeparatedByEdges(a.AxisY, d, a, b) || SeparatedByEdges(a.AxisZ, d, a, b));
    }

    private static bool SeparatedByEdges(in JVector edge, in JVector d, in Placement a, in Placement b) =>
        SeparatedCross(edge, b.AxisX, d, a, b) || SeparatedCross(edge, b.AxisY, d, a, b) || SeparatedCross(edge, b.AxisZ, d, a, b);

    private static bool SeparatedCross(in JVector edgeA, in JVector edgeB, in JVector d, in Placement a, in Placement b)
    {
        var axis = JVector.Cross(edgeA, edgeB);
        var length = axis.Length();
        if (length < DegenerateAxis) return false;
        return Separated(axis * (1f / length), d, a, b);
    }

    /// <summary>Whether the boxes' shadows on the unit <paramref name="axis"/> lie further apart than the tolerance.</summary>
    private static bool Separated(in JVector axis, in JVector d, in Placement a, in Placement b) =>
        MathF.Abs(JVector.Dot(d, axis)) > a.Reach(axis) + b.Reach(axis) + Tolerance;

    private static JVector CenterOf(ColliderShape shape)
    {
        var body = shape.RigidBody!;
        var orientation = body.Orientation;
        return body.Position + JVector.Transform(shape.Translation, orientation);
    }

    /// <summary>A box in world space: centre, unit axes and half sizes along them.</summary>
    public readonly struct Placement(in JVector center, in JVector axisX, in JVector axisY, in JVector axisZ, in JVector half)
    {
        public readonly JVector Center = center;
        public readonly JVector AxisX = axisX;
        public readonly JVector AxisY = axisY;
        public readonly JVector AxisZ = axisZ;
        public readonly JVector Half = half;

        /// <summary>Half the length of the box's shadow on a unit axis.</summary>
        public float Reach(in JVector axis) =>
            MathF.Abs(JVector.Dot(AxisX, axis)) * Half.X + MathF.Abs(JVector.Dot(AxisY, axis)) * Half.Y + MathF.Abs(JVector.Dot(AxisZ, axis)) * Half.Z;

        public static Placement Of(ColliderShape shape, BoxShape box)
        {
            var body = shape.RigidBody!;
            var orientation = body.Orientation;
            var local = shape.Transformation;
            var center = body.Position + JVector.Transform(shape.Translation, orientation);
            return new Placement(center,
                Axis(JVector.UnitX, local, orientation),
                Axis(JVector.UnitY, local, orientation),
                Axis(JVector.UnitZ, local, orientation),
                box.Size * 0.5f);
        }

        private static JVector Axis(in JVector unit, in JMatrix local, in JQuaternion orientation) =>
            JVector.Transform(JVector.Transform(unit, local), orientation);
    }
}
