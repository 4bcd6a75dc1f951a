using Engine.Injection;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.Handlers;

/// <summary>
/// Applies the bought level of one characteristic to the harvester: once when it starts, then after every
/// purchase of that characteristic.
/// </summary>
public abstract class CharacteristicUpgradeHandler : Engine.Component
{
    protected UpgradeService _upgradeService = null!;

    /// <summary>The characteristic this handler looks after.</summary>
    protected abstract Characteristic HandledCharacteristic { get; }

    [Inject]
    public void Construct(UpgradeService upgradeService) => _upgradeService = upgradeService;

    public abstract void UpdateConfig();

    public void OnUpdateCharacteristic(Characteristic characteristic)
    {
        if (characteristic == HandledCharacteristic) UpdateConfig();
    }

    /// <summary>Finds what the handler changes; called once, before the first <see cref="UpdateConfig"/>.</summary>
    protected virtual void FindTargets() { }

    protected override void Start()
    {
        FindTargets();
        Listen(_upgradeService, s => s.OnUpdateCharacteristic += OnUpdateCharacteristic, s => s.OnUpdateCharacteristic -= OnUpdateCharacteristic);
        UpdateConfig();
    }
}
