using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>A trigger contact as a relay hands it on: the relay's object and the collider that came, stayed or left.</summary>
public record struct TriggerEventArgs(SceneObject Source, Collider Other);
