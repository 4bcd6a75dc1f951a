/*
 * Checks the game's tuning values from two sides. The shipped tuning, taken from
 * GameTuning.Current, is measured against the upgrade tables on disk through Rows. The reader
 * itself is fed JSON text held here: Good must read whole, and a copy with one edit must be
 * refused with a message that names the file and the key.
 */
using Content.Data;
using Gameplay.Upgrade.DataAssets;

namespace Content.Tests.Data;

public sealed class TuningTests
{
    /// <summary>
    /// Counts the rows by parsing the real table, so adding an upgrade row without extending the
    /// matching tuning list fails the first test.
    /// </summary>
    private static int Rows(string table) =>
        UpgradeDataLoader.Parse(File.ReadAllText(Path.Combine(GameContent.ContentDirectory, "Upgrades", table + ".json")), table).uppgradeLevel.Length;

    [Fact]
    public void Each_per_level_list_has_one_entry_for_every_row_of_the_upgrade_table_that_indexes_it()
    {
        var tuning = GameTuning.Current;

        Assert.Equal(Rows("CountDrills"), tuning.DrillsPerLevel.Length);
        Assert.Equal(Rows("NumberProngs"), tuning.ProngsPerLevel.Length);
        Assert.Equal(Rows("RotationSpeed"), tuning.SpinPerLevel.Length);
        Assert.Equal(3, tuning.StarThresholds.Length);
    }

    /// <summary>
    /// The theory edits this text by exact string replacement, so its spacing must match the
    /// fragments in the InlineData rows.
    /// </summary>
    private const string Good = """
        { "moneyPerBrick": 10, "hardBrickRatio": 0.4, "startingPower": 100, "starThresholds": [0.3, 0.65, 1],
          "harvester": { "drillsPerLevel": [1, 2], "prongsPerLevel": [0, 2], "spinPerLevel": [360, 430] } }
        """;

    [Theory]
    [InlineData("\"moneyPerBrick\": 10", "\"moneyPerBrick\": \"ten\"", "'moneyPerBrick' must be a whole number, not \"ten\"")]
    [InlineData("\"moneyPerBrick\": 10, ", "", "'moneyPerBrick' is missing")]
    [InlineData("[0.3, 0.65, 1]", "[0.3, 0.65]", "'starThresholds' needs 3 entries, not 2")]
    [InlineData("[0.3, 0.65, 1]", "[0.65, 0.3, 1]", "'starThresholds' must rise from star to star")]
    [InlineData("[0.3, 0.65, 1]", "[0.3, 0.65, 0.9]", "'starThresholds' must end at 1")]
    [InlineData("\"drillsPerLevel\": [1, 2]", "\"drillsPerLevel\": [1, 0]", "'harvester.drillsPerLevel[1]' must be from 1 to 8, not 0")]
    [InlineData("\"hardBrickRatio\": 0.4", "\"hardBrickRatio\": -1", "'hardBrickRatio' must be from 0.001 to 100, not -1")]
    [InlineData("{ \"moneyPerBrick\"", "{ , \"moneyPerBrick\"", "tuning.json: not readable JSON")]
    public void A_broken_tuning_file_is_refused_with_the_file_and_the_key(string from, string to, string expected)
    {
        // For example, turning [1, 2] into [1, 0] for drillsPerLevel must be reported at index 1
        // with the value 0.
        var text = Good.Replace(from, to);
        // Replace returns the text unchanged when the fragment is not found; without this check a
        // stale case would show up only as a missing exception.
        Assert.NotEqual(Good, text);

        var e = Assert.Throws<ContentFileException>(() => GameTuning.Read(ContentFile.Parse(text, "tuning.json")));
        Assert.StartsWith("tuning.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_good_file_reads_whole()
    {
        var tuning = GameTuning.Read(ContentFile.Parse(Good, "tuning.json"));

        Assert.Equal((10, 0.4f, 100f), (tuning.MoneyPerBrick, tuning.HardBrickRatio, tuning.StartingPower));
        Assert.Equal([0.3f, 0.65f, 1f], tuning.StarThresholds);
        Assert.Equal([1, 2], tuning.DrillsPerLevel);
    }
}
