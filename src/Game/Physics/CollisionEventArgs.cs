using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>A collision as a relay hands it on: the relay's object and the engine's record of the contact.</summary>
public record struct CollisionEventArgs(SceneObject Source, Collision Other);
