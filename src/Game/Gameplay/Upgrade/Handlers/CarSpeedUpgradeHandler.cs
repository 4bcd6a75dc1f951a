/*
 * Multiplies the bought CarSpeed value by the harvester's SpeedFactor and gives the same result to
 * both movement adapters. The base class calls FindTargets once at start, then UpdateConfig, and
 * UpdateConfig again after each CarSpeed purchase, so the adapters are found before they are used.
 */
using Gameplay.Upgrade.Characteristics;
using Implementation.Movement;
using Implementation.Player;

namespace Gameplay.Upgrade.Handlers;

/// <summary>Sets the harvester's default driving speed, for free driving and for drilling, from the bought level.</summary>
public sealed class CarSpeedUpgradeHandler : CharacteristicUpgradeHandler
{
    private PlayerSmoothMovementAdapter _smoothMovementAdapter = null!;
    private PlayerDrillingMovementAdapter _playerDrillingMovementAdapter = null!;
    private HarvesterTraits? _traits;

    protected override Characteristic HandledCharacteristic => Characteristic.CarSpeed;

    public override void UpdateConfig()
    {
        // Without traits the factor is 1, so 4.4 stays 4.4; a factor of 0.5 would give 2.2.
        var speed = _upgradeService.GetCharacteristicValue(Characteristic.CarSpeed) * (_traits?.SpeedFactor ?? 1f);
        _smoothMovementAdapter.SetSpeed(speed);
        _playerDrillingMovementAdapter.SetSpeed(speed);
    }

    protected override void FindTargets()
    {
        _traits = GetComponentInParent<HarvesterTraits>();
        // A missing adapter throws here, before Start subscribes to purchases, instead of failing
        // later in UpdateConfig.
        _smoothMovementAdapter = GetComponent<PlayerSmoothMovementAdapter>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' sets the driving speed but has no smooth-movement adapter.");
        _playerDrillingMovementAdapter = GetComponent<PlayerDrillingMovementAdapter>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' sets the driving speed but has no drilling-movement adapter.");
    }
}
