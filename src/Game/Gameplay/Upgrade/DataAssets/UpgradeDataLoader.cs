using System.Text.Json;
using Engine;
using Engine.Resources;
using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.DataAssets;

/// <summary>
/// Reads the upgrade tables from the JSON files of a folder. A file looks like
/// <c>{"characteristic":"CarSpeed","uppgradeLevel":[{"Value":4,"Price":0},{"Value":4.4,"Price":90}]}</c>;
/// the characteristic may also be given by its number, and comments are allowed.
/// </summary>
public static class UpgradeDataLoader
{
    public const string ResourceFolder = "Upgrades/";

    /// <summary>
    /// Every readable table of the folder, ordered by file name. A broken file is reported in the log and left out,
    /// so the other tables still load.
    /// </summary>
    public static List<NamedUpgradeData> LoadDirectory(string directory)
    {
        var tables = new List<NamedUpgradeData>();
        if (!Directory.Exists(directory))
        {
            Log.Error($"Upgrade tables: folder \"{directory}\" does not exist; no upgrades can be bought.");
            return tables;
        }
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                tables.Add(new NamedUpgradeData(Path.GetFileNameWithoutExtension(file), Parse(File.ReadAllText(file), file)));
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                Log.Error($"Upgrade table skipped: {e.Message}");
            }
        }
        return tables;
    }

    /// <summary>Registers every table of the folder at "Upgrades/&lt;file name&gt;".</summary>
    public static void Register(ResourceRegistry resources, string directory)
    {
        foreach (var table in LoadDirectory(directory))
            resources.Register(ResourceFolder + table.Name, table.Data);
    }

    /// <summary>Reads one table; anything unusable throws <see cref="InvalidDataException"/> naming the source.</summary>
    public static UpgradeData Parse(string json, string source)
    {
        UpgradeData? data;
        try
        {
            data = UpgradeTableReader.Read(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not a readable upgrade table ({e.Message})", e);
        }
        if (data is null) throw new InvalidDataException($"{source}: the file holds no table.");
        if (!Enum.IsDefined(data.characteristic))
            throw new InvalidDataException($"{source}: unknown characteristic {(int)data.characteristic}.");
        if (data.uppgradeLevel is null || data.uppgradeLevel.Length == 0)
            throw new InvalidDataException($"{source}: \"uppgradeLevel\" needs at least one row (the starting level).");
        for (var level = 0; level < data.uppgradeLevel.Length; level++)
        {
            var row = data.uppgradeLevel[level];
            if (row is null) throw new InvalidDataException($"{source}: level {level} is empty.");
            if (row.Price < 0) throw new InvalidDataException($"{source}: level {level} has a negative price.");
            if (!float.IsFinite(row.Value)) throw new InvalidDataException($"{source}: level {level} has no finite value.");
        }
        return data;
    }
}
