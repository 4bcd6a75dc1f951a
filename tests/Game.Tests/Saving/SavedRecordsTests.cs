/*
 * Holds the compiled JSON records of SavedRecords.Default to the behaviour of the general reader
 * and writer in JsonRecords. Objects are compared through their written text, so no equality on
 * the data classes is needed. The tests cover writing and reading back, texts with unknown or
 * missing keys, and broken texts that must fail on both paths.
 */
using Core.Saving;
using Engine.Json;
using Gameplay.Levels.Scripts.Data;
using Gameplay.Upgrade.Characteristics;
using Implementation.Data;

namespace Game.Tests.Saving;

public class SavedRecordsTests
{
    /// <summary>
    /// Pairs a filled area with a default one, so nested lists are written with both set and unset
    /// values.
    /// </summary>
    private static GameProgress Progress() => new()
    {
        MetaProgress = new MetaProgress { areas = [new AreaInfo { completedBuild = 3, spentOnLastBuilding = 40 }, new AreaInfo()] },
        PlayerProgress = new PlayerProgress { selectHarvesterIdentifier = 2, purchasedHarvesters = [0, 2] },
    };

    [Fact]
    public void The_compiled_records_write_the_same_text_as_the_general_writer_and_read_it_back()
    {
        // The values all differ and include a negative and a two-digit one, so two swapped members
        // would change the text.
        var upgrades = new Characteristics { CountDrillsLevel = 3, NumberProngsLevel = 1, RotationSpeedLevel = 7, DroneSpeedLevel = -1, CarSpeedLevel = 12 };
        var levels = new List<LevelData> { new() { completeStages = 3, isCompleted = true }, new() { isLock = true } };
        var progress = Progress();

        Assert.Equal(JsonRecords.ToJson(upgrades), JsonRecords.ToJson(upgrades, SavedRecords.Default.Characteristics));
        Assert.Equal(JsonRecords.ToJson(levels), JsonRecords.ToJson(levels, SavedRecords.Default.ListLevelData));
        Assert.Equal(JsonRecords.ToJson(progress), JsonRecords.ToJson(progress, SavedRecords.Default.GameProgress));
        // An empty record checks that members left unset are written alike by both writers.
        Assert.Equal(JsonRecords.ToJson(new GameProgress()), JsonRecords.ToJson(new GameProgress(), SavedRecords.Default.GameProgress));

        // The compiled records do the reading, while the general writer produces both texts; a
        // mistake in the compiled reader therefore cannot be hidden by a matching one in the
        // compiled writer.
        var read = JsonRecords.FromJson(JsonRecords.ToJson(progress), SavedRecords.Default.GameProgress)!;
        Assert.Equal(JsonRecords.ToJson(progress), JsonRecords.ToJson(read));
    }

    /// <summary>
    /// The unknown key holds an array, which must be skipped whole for the key after it to be read.
    /// The text null yields no object at all.
    /// </summary>
    [Theory]
    [InlineData("{\"CarSpeedLevel\":4,\"Unknown\":[1,2],\"CountDrillsLevel\":2}")]
    [InlineData("{}")]
    [InlineData("null")]
    public void Texts_with_unknown_or_missing_keys_read_as_the_general_reader_reads_them(string text)
    {
        var general = JsonRecords.FromJson<Characteristics>(text);
        var compiled = JsonRecords.FromJson(text, SavedRecords.Default.Characteristics);
        // Both readers must agree on null first; only then is there an object to write and
        // compare.
        Assert.Equal(general is null, compiled is null);
        if (general is not null) Assert.Equal(JsonRecords.ToJson(general), JsonRecords.ToJson(compiled!));
    }

    [Theory]
    [InlineData("{\"CarSpeedLevel\":\"fast\"}")]
    [InlineData("{\"CarSpeedLevel\":")]
    [InlineData("[{\"completeStages\":1}")]
    public void Broken_texts_fail_as_they_did(string text)
    {
        // ThrowsAny also accepts types derived from JsonException, which the JSON library throws
        // for malformed text. The cases are a wrong value type, a text cut off after a key, and an
        // unclosed array where an object is expected.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonRecords.FromJson<Characteristics>(text));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonRecords.FromJson(text, SavedRecords.Default.Characteristics));
    }
}
