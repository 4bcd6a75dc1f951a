namespace Gameplay.Upgrade.DataAssets;

/// <summary>One row of an upgrade table: what the level is worth and what it costs to reach from the level below.</summary>
[Serializable]
public sealed class UpgradeLevelData
{
    public float Value;
    public int Price;
}
