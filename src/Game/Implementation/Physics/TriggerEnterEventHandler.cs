using Engine;
using Engine.Physics;

namespace Implementation.Physics;

/// <summary>Calls its wired event, with no arguments, whenever any collider enters this object's trigger.</summary>
public sealed class TriggerEnterEventHandler : Component
{
    public WiredEvent? OnEnterEvent = new();

    protected override void OnTriggerEnter(Collider other) => OnEnterEvent?.Invoke();
}
