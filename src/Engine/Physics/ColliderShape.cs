using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>The physics shape of one collider: its box or sphere placed in the frame of the body it sits on.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape inner, Collider collider) : base(inner, JVector.Zero, JMatrix.Identity)
    {
        Inner = inner;
        Collider = collider;
    }

    public Collider Collider { get; }
    public RigidBodyShape Inner { get; }

    /// <summary>Where the shape stands with the shared static body (only used for static colliders).</summary>
    public StaticState Static;
}
