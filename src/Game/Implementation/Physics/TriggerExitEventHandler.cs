using Engine;
using Engine.Physics;

namespace Implementation.Physics;

/// <summary>Calls its wired event, with no arguments, whenever any collider leaves this object's trigger.</summary>
public sealed class TriggerExitEventHandler : Component
{
    public WiredEvent? OnExitEvent = new();

    protected override void OnTriggerExit(Collider other) => OnExitEvent?.Invoke();
}
