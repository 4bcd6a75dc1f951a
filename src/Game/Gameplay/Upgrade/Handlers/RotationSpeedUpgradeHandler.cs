using Core.Component;
using Engine;
using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.Handlers;

/// <summary>Spins every drill at the speed of the bought rotation-speed level.</summary>
public sealed class RotationSpeedUpgradeHandler : CharacteristicUpgradeHandler
{
    /// <summary>Degrees per second about each drill's own z axis, one per level, indexed by the level.</summary>
    public float[] DrillAngularSpeeds = [];
    /// <summary>The object holding the drills (all arrangements).</summary>
    public Transform container = null!;

    public Rotator[] drillRotators = [];

    protected override Characteristic HandledCharacteristic => Characteristic.RotationSpeed;

    public override void UpdateConfig()
    {
        if (drillRotators.Length == 0) return;
        var speed = DrillAngularSpeeds[_upgradeService.GetLevel(Characteristic.RotationSpeed)];
        foreach (var rotator in drillRotators) rotator.zspeed = speed;
    }

    protected override void FindTargets() =>
        drillRotators = container.SceneObject.GetComponentsInChildren<Rotator>(includeInactive: true);
}
