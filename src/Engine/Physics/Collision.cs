namespace Engine.Physics;

/// <summary>What a collision callback is told about the contact (filled in by the physics layer).</summary>
public sealed partial class Collision
{
}
