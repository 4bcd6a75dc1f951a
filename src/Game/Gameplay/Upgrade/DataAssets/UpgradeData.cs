using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.DataAssets;

/// <summary>The level table of one characteristic. Index = level; row 0 is the starting level and is never charged.</summary>
[Serializable]
public sealed class UpgradeData
{
    public Characteristic characteristic;
    public UpgradeLevelData[] uppgradeLevel = Array.Empty<UpgradeLevelData>();
}
