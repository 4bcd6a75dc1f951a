using System.Text.Json;
using Engine;
using Engine.Json;
using Engine.Prefs;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;

namespace Gameplay.Services;

/// <summary>
/// Owns the player's upgrade levels and the level tables. It spends no money: the upgrade panels pay and then
/// tell the service the new level, which is saved at once and announced through <see cref="OnUpdateCharacteristic"/>.
/// </summary>
public sealed class UpgradeService
{
    public const string UpgradeKey = Core.SaveKeys.Upgrades;
    public const string UpgradePath = "Upgrades/";

    private readonly Func<string, Characteristics?> _parse;

    public UpgradeService() : this(static text => JsonRecords.FromJson(text, Core.Saving.SavedRecords.Default.Characteristics)) { }

    /// <summary>Lets a test stand in for the reader of an older save format.</summary>
    internal UpgradeService(Func<string, Characteristics?> parse) => _parse = parse;

    public event Action<Characteristic>? OnUpdateCharacteristic;

    public Characteristics Characteristics { get; private set; } = new();

    public UpgradeData[] upgradeConfigs = Array.Empty<UpgradeData>();

    public void Init()
    {
        Characteristics = LoadCharacteristics();
        upgradeConfigs = GetCharacteristicConfig();
        ClampToTables();
    }

    /// <summary>A stored level outside its table (negative, or past the last row) is set to the nearest row, logged once.</summary>
    private void ClampToTables()
    {
        var changed = new List<string>();
        foreach (var characteristic in Enum.GetValues<Characteristic>())
        {
            var level = GetLevel(characteristic);
            var rows = -1;
            foreach (var config in upgradeConfigs)
                if (config.characteristic == characteristic) { rows = config.uppgradeLevel.Length; break; }
            var top = rows > 0 ? rows - 1 : int.MaxValue;
            var clamped = Math.Clamp(level, 0, top);
            if (clamped == level) continue;
            changed.Add($"{characteristic} {level} -> {clamped}");
            SetLevel(characteristic, clamped);
        }
        if (changed.Count == 0) return;
        Log.Error($"Stored upgrade levels outside their tables were set to the nearest level: {string.Join(", ", changed)}.");
        SaveUpdateCharacteristics();
    }

    public UpgradeData[] GetCharacteristicConfig() =>
        EngineRuntime.Current.Resources.LoadAll<UpgradeData>(UpgradePath).ToArray();

    public int GetLevel(Characteristic characteristic) => characteristic switch
    {
        Characteristic.CountDrills => Characteristics.CountDrillsLevel,
        Characteristic.NumberProngs => Characteristics.NumberProngsLevel,
        Characteristic.RotationSpeed => Characteristics.RotationSpeedLevel,
        Characteristic.DroneSpeed => Characteristics.DroneSpeedLevel,
        Characteristic.DroneCapacity => Characteristics.DroneCapacityLevel,
        Characteristic.CarCapacity => Characteristics.CarCapacityLevel,
        Characteristic.CarSpeed => Characteristics.CarSpeedLevel,
        _ => 0,
    };

    public void UpdateCharacteristic(Characteristic characteristic, int level)
    {
        SetLevel(characteristic, level);
        SaveUpdateCharacteristics();
        OnUpdateCharacteristic?.Invoke(characteristic);
    }

    private void SetLevel(Characteristic characteristic, int level)
    {
        var c = Characteristics;
        switch (characteristic)
        {
            case Characteristic.CountDrills: c.CountDrillsLevel = level; break;
            case Characteristic.NumberProngs: c.NumberProngsLevel = level; break;
            case Characteristic.RotationSpeed: c.RotationSpeedLevel = level; break;
            case Characteristic.DroneSpeed: c.DroneSpeedLevel = level; break;
            case Characteristic.DroneCapacity: c.DroneCapacityLevel = level; break;
            case Characteristic.CarCapacity: c.CarCapacityLevel = level; break;
            case Characteristic.CarSpeed: c.CarSpeedLevel = level; break;
        }
    }

    /// <summary>
    /// The value of the current level in the first table for the characteristic; 0 without a table. A stored level
    /// outside the table (the tables were shortened since) reads as the nearest row.
    /// </summary>
    public float GetCharacteristicValue(Characteristic characteristic)
    {
        foreach (var config in upgradeConfigs)
        {
            if (config.characteristic != characteristic) continue;
            var rows = config.uppgradeLevel;
            return rows[Math.Clamp(GetLevel(characteristic), 0, rows.Length - 1)].Value;
        }
        return 0f;
    }

    /// <summary>The cheapest next level still to buy; <see cref="int.MaxValue"/> when everything is at its maximum.</summary>
    public int GetLowerPriceForUpgrade()
    {
        var best = int.MaxValue;
        foreach (var config in upgradeConfigs)
        {
            var next = GetLevel(config.characteristic) + 1;
            if (next >= 0 && next < config.uppgradeLevel.Length && config.uppgradeLevel[next].Price < best)
                best = config.uppgradeLevel[next].Price;
        }
        return best;
    }

    public void SaveUpdateCharacteristics() => Prefs.SetString(UpgradeKey, JsonRecords.ToJson(Characteristics, Core.Saving.SavedRecords.Default.Characteristics));

    private Characteristics LoadCharacteristics()
    {
        if (!Prefs.HasKey(UpgradeKey)) return new Characteristics();
        var stored = Prefs.GetString(UpgradeKey);
        if (TryParse(stored, out var current)) return current;
        // Older builds named the table column "Power"; their saves read once the word is replaced.
        if (TryParse(stored.Replace("Power", "Value"), out var migrated))
        {
            Characteristics = migrated;
            SaveUpdateCharacteristics();
            return migrated;
        }
        // What still reads is kept level by level; the stored text goes aside before anything overwrites it.
        var salvaged = CharacteristicsSalvage.Read(stored, out var found);
        Prefs.KeepAside(UpgradeKey, found > 0
            ? $"could not be read whole; {found} upgrade levels were recovered from it"
            : "could not be read; upgrades start from level zero");
        return salvaged;
    }

    private bool TryParse(string text, out Characteristics result)
    {
        try
        {
            result = _parse(text) ?? throw new JsonException("The stored levels read as nothing.");
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            result = null!;
            return false;
        }
    }
}
