namespace Gameplay.Upgrade.DataAssets;

/// <summary>An upgrade table with the name of the file it came from (the last part of its resource path).</summary>
public sealed record NamedUpgradeData(string Name, UpgradeData Data);
