/*
 * Supplies a sphere's geometry to the collider base: the bounds, the physics shape and the volume
 * all take their radius from ScaledRadius, so they agree at any scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> at <see cref="Center"/>; the largest axis of the object's scale applies.</summary>
public sealed class SphereCollider : Collider
{
    private const float MinRadius = 1e-3f;
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkChanged(); }
    }

    /// <summary>Radius in the object's own scale; may be changed while the game runs.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkChanged(); }
    }

    public override Bounds Bounds
    {
        get
        {
            var r = ScaledRadius(WorldScale);
            return new Bounds(WorldCenter, new Vector3(2f * r));
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreateInnerShape(Vector3 worldScale) => new SphereShape(ScaledRadius(worldScale));

    /// <summary>
    /// Resizes the existing shape in place and returns true only if the radius differed. A moved
    /// centre alone gives false, and an inner shape that is not a SphereShape makes the cast throw.
    /// </summary>
    internal override bool UpdateInnerShape(RigidBodyShape inner, Vector3 worldScale)
    {
        var r = ScaledRadius(worldScale);
        var sphere = (SphereShape)inner;
        if (sphere.Radius == r) return false;
        sphere.Radius = r;
        return true;
    }

    internal override float Volume(Vector3 worldScale)
    {
        var r = ScaledRadius(worldScale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    /// <summary>
    /// The sign of the radius is dropped and the result never falls below MinRadius: -0.5 at scale
    /// (1, 3, 2) gives 1.5, and 0 gives 0.001.
    /// </summary>
    private float ScaledRadius(Vector3 worldScale) => MathF.Max(MathF.Abs(_radius) * JitterMath.MaxComponent(worldScale), MinRadius);
}
