using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>
/// Hands the contact on to plain handlers when a collider stays in this object's trigger (every physics step).
/// Handlers run in the order they were added; the list is fixed as a contact is handed on, so a handler that
/// changes the subscriptions does not stop the others from getting that contact.
/// </summary>
public sealed class TriggerStayHandler : Component
{
    public event Action<TriggerEventArgs>? OnStayEvent;

    protected override void OnTriggerStay(Collider other)
    {
        var handlers = OnStayEvent;
        if (handlers is null) return;
        handlers(new TriggerEventArgs(SceneObject, other));
    }
}
