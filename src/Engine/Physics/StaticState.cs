namespace Engine.Physics;

/// <summary>Where a static collider's shape stands with the shared static body.</summary>
internal enum StaticState
{
    None,
    PendingAdd,
    Added,
    PendingRemove,
}
