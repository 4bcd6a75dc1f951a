using Gameplay.Input;

namespace Game.Tests.UpgradeZones;

/// <summary>Remembers whether the harvester may move.</summary>
internal sealed class FakeInputService : IInputService
{
    public bool Enabled { get; private set; } = true;

    public void Enable() => Enabled = true;
    public void Disable() => Enabled = false;
}
