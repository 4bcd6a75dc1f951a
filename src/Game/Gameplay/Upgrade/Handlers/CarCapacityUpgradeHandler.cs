using Gameplay.BricksCollector;
using Gameplay.Upgrade.Characteristics;
using Implementation.Player;

namespace Gameplay.Upgrade.Handlers;

/// <summary>Sets the cargo capacity of the harvester's container from the bought capacity level.</summary>
public sealed class CarCapacityUpgradeHandler : CharacteristicUpgradeHandler
{
    private BricksContainer _bricksContainer = null!;
    private HarvesterTraits? _traits;

    protected override Characteristic HandledCharacteristic => Characteristic.CarCapacity;

    public override void UpdateConfig() =>
        // A fractional table value buys no part of a brick: 4.9 holds 4.
        _bricksContainer.SetMaxVolume((int)_upgradeService.GetCharacteristicValue(Characteristic.CarCapacity) + (_traits?.ExtraCapacity ?? 0));

    protected override void FindTargets()
    {
        _traits = GetComponentInParent<HarvesterTraits>();
        _bricksContainer = GetComponent<BricksContainer>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' sets the cargo capacity but has no bricks container.");
    }
}
