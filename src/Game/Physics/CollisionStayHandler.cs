using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>
/// Hands the contact on to plain handlers when a collision with this object's collider goes on (every physics
/// step). Handlers run in the order they were added; the list is fixed as a contact is handed on, so a handler
/// that changes the subscriptions does not stop the others from getting that contact.
/// </summary>
public sealed class CollisionStayHandler : Component
{
    public event Action<CollisionEventArgs>? OnStayEvent;

    protected override void OnCollisionStay(Collision collision)
    {
        var handlers = OnStayEvent;
        if (handlers is null) return;
        handlers(new CollisionEventArgs(SceneObject, collision));
    }
}
