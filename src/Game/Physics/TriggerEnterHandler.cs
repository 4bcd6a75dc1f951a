using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>
/// Hands the contact on to plain handlers when a collider enters this object's trigger. Handlers run in the order
/// they were added; the list is fixed as a contact is handed on, so a handler that changes the subscriptions does
/// not stop the others from getting that contact.
/// </summary>
public sealed class TriggerEnterHandler : Component
{
    public event Action<TriggerEventArgs>? OnEnterEvent;

    protected override void OnTriggerEnter(Collider other)
    {
        var handlers = OnEnterEvent;
        if (handlers is null) return;
        handlers(new TriggerEventArgs(SceneObject, other));
    }
}
