using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>
/// Hands the contact on to plain handlers when a collision with this object's collider begins. Handlers run in
/// the order they were added; the list is fixed as a contact is handed on, so a handler that changes the
/// subscriptions does not stop the others from getting that contact.
/// </summary>
public sealed class CollisionEnterHandler : Component
{
    public event Action<CollisionEventArgs>? OnEnterEvent;

    /// <summary>Drops every handler at once; later collisions reach nobody until a handler is added again.</summary>
    public void RemoveEvents() => OnEnterEvent = null;

    protected override void OnCollisionEnter(Collision collision)
    {
        var handlers = OnEnterEvent;
        if (handlers is null) return;
        handlers(new CollisionEventArgs(SceneObject, collision));
    }
}
