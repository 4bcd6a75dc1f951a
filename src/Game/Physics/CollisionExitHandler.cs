using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>
/// Hands the contact on to plain handlers when a collision with this object's collider ends. Handlers run in the
/// order they were added; the list is fixed as a contact is handed on, so a handler that changes the
/// subscriptions does not stop the others from getting that contact.
/// </summary>
public sealed class CollisionExitHandler : Component
{
    public event Action<CollisionEventArgs>? OnExitEvent;

    protected override void OnCollisionExit(Collision collision)
    {
        var handlers = OnExitEvent;
        if (handlers is null) return;
        handlers(new CollisionEventArgs(SceneObject, collision));
    }
}
