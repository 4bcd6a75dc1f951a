using Engine;
using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.Handlers;

/// <summary>Shows the drill arrangement of the bought drill-count level and hides the one shown before.</summary>
public sealed class AddDrillUpgradeHandler : CharacteristicUpgradeHandler
{
    /// <summary>One arrangement per drill-count level, indexed by the level.</summary>
    public SceneObject[] drillConfigs = [];

    private SceneObject? _selectConfig;

    /// <summary>Raised with the arrangement just shown.</summary>
    public event Action<SceneObject>? OnChooseDrillConfig;

    protected override Characteristic HandledCharacteristic => Characteristic.CountDrills;

    public SceneObject? GetDrillConfig() => _selectConfig;

    public override void UpdateConfig()
    {
        var level = _upgradeService.Characteristics.CountDrillsLevel;
        _selectConfig?.SetActive(false);
        _selectConfig = drillConfigs[level];
        _selectConfig.SetActive(true);
        OnChooseDrillConfig?.Invoke(_selectConfig);
    }
}
