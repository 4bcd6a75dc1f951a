namespace Engine.Physics;

/// <summary>Base of the box and sphere colliders (filled in by the physics layer).</summary>
public abstract partial class Collider : Component
{
}
