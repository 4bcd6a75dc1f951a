/*
 * Checks the upgrade tables in the content folder and how UpgradeDataLoader treats broken files.
 * The first test finds the folder by climbing from this source file and tests the rules a balanced
 * table must keep. The second writes one good and three bad tables to a temporary folder and reads
 * the errors the runtime logged. Both create the runtime before loading, because those errors are
 * read from its logger.
 */
using System.Runtime.CompilerServices;
using Engine;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;

namespace Game.Tests.Upgrade;

public sealed class UpgradeTablesTests
{
    /// <summary>
    /// The characteristics held to a minimum table length below; the drone ones are left out.
    /// </summary>
    private static readonly Characteristic[] HarvesterOwn =
    {
        Characteristic.CountDrills, Characteristic.NumberProngs, Characteristic.RotationSpeed,
        Characteristic.CarCapacity, Characteristic.CarSpeed,
    };

    /// <summary>
    /// The compiler fills in thisFile with the path of this source file, so the test needs the
    /// sources to be on the machine where it runs.
    /// </summary>
    private static string ContentFolder([CallerFilePath] string thisFile = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(thisFile)!); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Upgrades");
            // A folder counts only if it holds both content/Upgrades and the solution file, so an
            // Upgrades folder elsewhere on the way up is passed over.
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Brickyard.sln"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/Upgrades not found above the test sources.");
    }

    [Fact]
    public void The_shipped_tables_give_one_rising_table_per_characteristic()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false });
        var tables = UpgradeDataLoader.LoadDirectory(ContentFolder()).Select(t => t.Data).ToList();

        Assert.Empty(runtime.Logger.Errors);
        // Both lists are sorted before comparing, so a missing characteristic and a second table
        // for the same one both fail.
        Assert.Equal(Enum.GetValues<Characteristic>().OrderBy(c => c), tables.Select(t => t.characteristic).OrderBy(c => c));
        foreach (var table in tables)
        {
            var rows = table.uppgradeLevel;
            // Prices are compared from level 2, so the first purchase is not measured against row
            // 0, which is never bought. Values must rise from level 1.
            for (var level = 2; level < rows.Length; level++)
                Assert.True(rows[level].Price > rows[level - 1].Price, $"{table.characteristic} level {level} is not dearer");
            for (var level = 1; level < rows.Length; level++)
                Assert.True(rows[level].Value > rows[level - 1].Value, $"{table.characteristic} level {level} is worth no more");
            // Eleven rows are the starting row plus ten purchases.
            if (HarvesterOwn.Contains(table.characteristic))
                Assert.True(rows.Length >= 11, $"{table.characteristic} has only {rows.Length - 1} purchases");
        }
    }

    [Fact]
    public void A_broken_table_is_reported_by_file_and_the_others_still_load()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false });
        var dir = Directory.CreateTempSubdirectory("upgrades").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "CarSpeed.json"),
                "{ \"characteristic\": \"CarSpeed\", \"uppgradeLevel\": [ { \"Value\": 4, \"Price\": 0 } ] }");
            File.WriteAllText(Path.Combine(dir, "Empty.json"), "{ \"characteristic\": 5, \"uppgradeLevel\": [] }");
            File.WriteAllText(Path.Combine(dir, "Garbled.json"), "{ \"characteristic\": ");
            // "Wings" is not a Characteristic, so this file fails on its name although its JSON is
            // well formed.
            File.WriteAllText(Path.Combine(dir, "Unknown.json"), "{ \"characteristic\": \"Wings\", \"uppgradeLevel\": [ { \"Value\": 1 } ] }");

            var tables = UpgradeDataLoader.LoadDirectory(dir);

            // Name is the file name without its extension. The three bad files must give one error
            // apiece and leave this one loaded.
            Assert.Equal(new[] { "CarSpeed" }, tables.Select(t => t.Name));
            Assert.Equal(3, runtime.Logger.Errors.Count);
            Assert.Contains(runtime.Logger.Errors, e => e.Contains("Empty.json") && e.Contains("at least one row"));
            Assert.Contains(runtime.Logger.Errors, e => e.Contains("Garbled.json"));
            Assert.Contains(runtime.Logger.Errors, e => e.Contains("Unknown.json"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
