/*
 * Supplies the physics world with a box shape and its world-space bounds. Changing the centre or
 * size only queues a sync through MarkChanged; the inner shape is created or resized later from
 * the size and world scale passed through ScaledSize.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> centred at <see cref="Center"/> in the object's own axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    private const float MinSize = 1e-3f;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkChanged(); }
    }

    /// <summary>
    /// Smallest axis-aligned box around the rotated one: each world axis sums the half sizes
    /// weighted by the absolute matrix column, as vectors are rows here. A unit cube turned 45
    /// degrees about Y gets X and Z sizes of about 1.414.
    /// </summary>
    public override Bounds Bounds
    {
        get
        {
            var half = _size * WorldScale * 0.5f;
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            var extents = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(WorldCenter, extents * 2f);
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreateInnerShape(Vector3 worldScale) => new BoxShape(ScaledSize(worldScale).ToJ());

    internal override bool UpdateInnerShape(RigidBodyShape inner, Vector3 worldScale)
    {
        var size = ScaledSize(worldScale).ToJ();
        var box = (BoxShape)inner;
        // A moved centre alone ends here, since the box holds only size.
        if (box.Size == size) return false;
        box.Size = size;
        return true;
    }

    internal override float Volume(Vector3 worldScale)
    {
        var s = ScaledSize(worldScale);
        return s.X * s.Y * s.Z;
    }

    /// <summary>
    /// Keeps each side positive: size (2, 0, -1) at scale (1, 1, 3) gives (2, 0.001, 3).
    /// </summary>
    private Vector3 ScaledSize(Vector3 worldScale) => Vector3.Max(JitterMath.Abs(_size) * worldScale, new Vector3(MinSize));
}
