/*
 * Checks the upgrade table loader against the JSON tables in content/Upgrades and against small
 * texts written in the tests. LoadDirectory logs a broken table and carries on with the others,
 * while Parse throws InvalidDataException for the one text it is given. The directory tests
 * therefore open an EngineRuntime and read its error log, and the Parse tests get by without one.
 */
using System.Runtime.CompilerServices;
using Engine;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;

namespace Game.Tests.Upgrade;

public sealed class UpgradeTablesTests
{
    /// <summary>
    /// These characteristics must offer at least ten purchases each. The two drone characteristics
    /// are left out and may have shorter tables.
    /// </summary>
    private static readonly Characteristic[] HarvesterOwn =
    {
        Characteristic.CountDrills, Characteristic.NumberProngs, Characteristic.RotationSpeed,
        Characteristic.CarCapacity, Characteristic.CarSpeed,
    };

    /// <summary>
    /// The compiler fills in thisFile with the path of this source, and the search climbs from
    /// there to the root. It works only where the sources still lie at the path they were compiled
    /// from.
    /// </summary>
    private static string ContentFolder([CallerFilePath] string thisFile = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(thisFile)!); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Upgrades");
            // Both the folder and the solution file must be present, so a content/Upgrades folder
            // lower down without the solution beside it is passed over.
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
        // Sorting both sides makes the file order irrelevant, while a missing characteristic or a
        // second table for one still fails.
        Assert.Equal(Enum.GetValues<Characteristic>().OrderBy(c => c), tables.Select(t => t.characteristic).OrderBy(c => c));
        foreach (var table in tables)
        {
            var rows = table.uppgradeLevel;
            // Starts at 2 because row 0 is the starting level and is not bought, so its price is
            // no measure for row 1. Values are compared from level 1, since the first purchase
            // must already be worth more than the start.
            for (var level = 2; level < rows.Length; level++)
                Assert.True(rows[level].Price > rows[level - 1].Price, $"{table.characteristic} level {level} is not dearer");
            for (var level = 1; level < rows.Length; level++)
                Assert.True(rows[level].Value > rows[level - 1].Value, $"{table.characteristic} level {level} is worth no more");
            // Row 0 is not a purchase, so 11 rows mean ten purchases. The message subtracts the
            // same one.
            if (HarvesterOwn.Contains(table.characteristic))
                Assert.True(rows.Length >= 11, $"{table.characteristic} has only {rows.Length - 1} purchases");
        }
    }

    /// <summary>
    /// Each of the three bad files fails for a different reason: no rows, JSON that is cut short,
    /// and a name that is no characteristic. The good file must still load, and each bad one must
    /// add exactly one error that names it.
    /// </summary>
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
            File.WriteAllText(Path.Combine(dir, "Unknown.json"), "{ \"characteristic\": \"Wings\", \"uppgradeLevel\": [ { \"Value\": 1 } ] }");

            var tables = UpgradeDataLoader.LoadDirectory(dir);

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

    /// <summary>
    /// The three texts must give the same table. The number 6 stands for CarSpeed, and the third
    /// text shows that the name is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("{ \"characteristic\": \"CarSpeed\", \"uppgradeLevel\": [ { \"Value\": 4, \"Price\": 0 } ] }")]
    [InlineData("{ \"characteristic\": 6, \"uppgradeLevel\": [ { \"Value\": 4, \"Price\": 0 } ] }")]
    [InlineData("// car speed\n{ \"characteristic\": \"carSpeed\", /* rows */ \"uppgradeLevel\": [ { \"Value\": 4, \"Price\": 0, }, ], }")]
    public void A_table_names_its_characteristic_or_numbers_it_and_may_hold_comments_and_trailing_commas(string json)
    {
        var table = UpgradeDataLoader.Parse(json, "t.json");
        Assert.Equal(Characteristic.CarSpeed, table.characteristic);
        Assert.Equal(4f, Assert.Single(table.uppgradeLevel).Value);
    }

    /// <summary>
    /// Each text breaks one rule. A number in quotes is refused both as a characteristic and as a
    /// value, and 1e50 is valid JSON but exceeds the float range, which ends near 3.4e38. An absent
    /// Price is not among the reasons, so most of the rows leave it out.
    /// </summary>
    [Theory]
    [InlineData("{ \"characteristic\": true, \"uppgradeLevel\": [ { \"Value\": 4 } ] }", "not a characteristic")]
    [InlineData("{ \"characteristic\": \"6\", \"uppgradeLevel\": [ { \"Value\": 4 } ] }", "not a characteristic")]
    [InlineData("{ \"characteristic\": 6, \"uppgradeLevel\": { \"Value\": 4 } }", "should be array")]
    [InlineData("{ \"characteristic\": 6, \"uppgradeLevel\": [ 4 ] }", "should be object")]
    [InlineData("{ \"characteristic\": 6, \"uppgradeLevel\": [ { \"Value\": \"4\" } ] }", "not a number")]
    [InlineData("{ \"characteristic\": 6, \"uppgradeLevel\": [ { \"Value\": 1e50 } ] }", "no finite value")]
    [InlineData("{ \"characteristic\": 6, \"uppgradeLevel\": [ { \"Value\": 4, \"Price\": 1.5 } ] }", "not a whole number")]
    [InlineData("[ 6 ]", "should be object")]
    [InlineData("null", "holds no table")]
    [InlineData("{ \"characteristic\": 6, \"uppgradeLevel\": [ null ] }", "level 0 is empty")]
    public void A_table_of_the_wrong_shape_is_refused_with_what_is_wrong(string json, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => UpgradeDataLoader.Parse(json, "t.json"));
        // The name handed to Parse has to lead the message, as it is what tells the reader which
        // table is wrong.
        Assert.StartsWith("t.json: ", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
