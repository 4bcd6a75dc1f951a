using Engine;

namespace Core.Component;

/// <summary>Calls <see cref="EnabledEvent"/> every time the component is enabled (its object shown again).</summary>
public sealed class EnableComponent : Engine.Component
{
    public readonly WiredEvent EnabledEvent = new();

    protected override void OnEnable() => EnabledEvent.Invoke();
}
