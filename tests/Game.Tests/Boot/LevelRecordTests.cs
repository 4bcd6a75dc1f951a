/*
 * Checks how the level service builds, extends and reads its list of level records, one per level
 * scene. Each test seeds the stored preferences through BootFixture, lets InitService start the
 * run-wide services, and then looks at the records, the text under the level key or the logged
 * errors. Seeding has to happen as the fixture is created, because the service reads the stored
 * text during start-up. Records builds stored and expected text alike, so both sides of a
 * comparison share one format.
 */
using Core.Infrastructure.AssetManagement;
using Gameplay.Levels.Scripts.Data;
using Gameplay.Levels.Scripts.Services;

namespace Game.Tests.Boot;

public class LevelRecordTests
{
    private const string Key = LevelConfig.LevelConfigKey;

    /// <summary>
    /// Exact text is compared, so the member order here must match what saving writes. isCompleted
    /// is derived from the stage: (2, false) becomes
    /// {"completeStages":2,"isLock":false,"isCompleted":true}. The booleans are spelled out because
    /// C# would format them as True and False, which is not JSON.
    /// </summary>
    private static string Records(params (int stages, bool locked)[] levels) =>
        "[" + string.Join(",", levels.Select(l =>
            $"{{\"completeStages\":{l.stages},\"isLock\":{(l.locked ? "true" : "false")},\"isCompleted\":{(l.stages != 0 ? "true" : "false")}}}")) + "]";

    private static LevelService InitService(BootFixture game)
    {
        // The run-wide start must come before resolving. The cast throws if the interface is bound
        // to another implementation.
        game.StartRunWide();
        return (LevelService)game.Resolve<ILevelService>();
    }

    [Fact]
    public void A_first_run_makes_one_record_per_level_scene_with_only_level_0_unlocked_and_saves_them_in_text_form()
    {
        using var game = new BootFixture(levelScenes: 3);
        var service = InitService(game);
        var config = service.GetLevelConfig();

        Assert.Equal(3, game.Prefs.GetInt(AssetPath.GetLevelCount()));
        Assert.Equal(3, config.Count);
        Assert.Equal(new[] { false, true, true }, Enumerable.Range(0, 3).Select(config.IsLock));
        // Creating the records changes memory only, while the level count asserted above is
        // already stored. This check must stay ahead of Save, which creates the key.
        Assert.False(game.Prefs.HasKey(Key));

        config.Save();
        Assert.Equal(
            "[{\"completeStages\":0,\"isLock\":false,\"isCompleted\":false},{\"completeStages\":0,\"isLock\":true,\"isCompleted\":false},{\"completeStages\":0,\"isLock\":true,\"isCompleted\":false}]",
            game.Prefs.GetString(Key));
    }

    [Fact]
    public void A_release_with_more_level_scenes_keeps_the_stored_records_and_appends_locked_ones()
    {
        // Two records meet four scenes, so indices 2 and 3 are appended locked, although level 1
        // before them is open. The two stages of level 0 must survive.
        using var game = new BootFixture(levelScenes: 4, stored: p => p.SetString(Key, Records((2, false), (0, false))));
        var config = InitService(game).GetLevelConfig();

        config.Save();
        Assert.Equal(Records((2, false), (0, false), (0, true), (0, true)), game.Prefs.GetString(Key));
    }

    [Fact]
    public void A_stored_list_longer_than_the_level_scenes_stays_whole()
    {
        // Three records against two scenes: a count of 3 shows that the surplus record is not
        // trimmed.
        using var game = new BootFixture(levelScenes: 2, stored: p => p.SetString(Key, Records((1, false), (1, false), (0, false))));
        Assert.Equal(3, InitService(game).GetLevelConfig().Count);
    }

    [Theory]
    [InlineData(0, 1, "unlocks the next")]
    [InlineData(2, 1, "last: unlocks nothing")]
    [InlineData(1, 0, "stage 0 is not completed")]
    public void SetCompleteStage_records_the_stage_and_unlocks_only_an_existing_next_level(int level, int stage, string why)
    {
        using var game = new BootFixture(levelScenes: 3);
        var config = InitService(game).GetLevelConfig();
        // ToArray takes a snapshot. Select is lazy, so without it the locks would be read after
        // SetCompleteStage and the comparison would prove nothing.
        var lockedBefore = Enumerable.Range(0, 3).Select(config.IsLock).ToArray();

        config.SetCompleteStage(level, stage);

        Assert.Equal(stage, config.GetData(level).completeStages);
        Assert.Equal(stage != 0, config.GetData(level).isCompleted);
        var expected = lockedBefore.ToArray();
        // Fresh locks are false, true, true. Level 0 opens index 1, and level 2 has no index 3 to
        // open. Level 1 with stage 0 still opens level 2, since unlocking does not depend on the
        // stage; only isCompleted does.
        if (level + 1 < 3) expected[level + 1] = false;
        Assert.True(expected.SequenceEqual(Enumerable.Range(0, 3).Select(config.IsLock)), why);
    }

    [Theory]
    [InlineData(new[] { false, false, true, false }, 1)]
    [InlineData(new[] { true, false, false, false }, 0)]
    [InlineData(new[] { false, false, false, false }, 3)]
    [InlineData(new[] { false, true, true, true }, 0)]
    public void GetUnlockedLevel_is_the_end_of_the_unbroken_unlocked_run_from_level_0(bool[] locked, int expected)
    {
        // Only the lock flags vary. With false, false, true, false the run stops at 1, and the
        // open level 3 behind the gap does not count. A locked level 0 still gives 0, and four
        // open levels give the last index, 3.
        var stored = Records(locked.Select(l => (0, l)).ToArray());
        using var game = new BootFixture(levelScenes: 4, stored: p => p.SetString(Key, stored));
        Assert.Equal(expected, InitService(game).GetUnlockedLevel());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("null")]
    [InlineData("[null]")]
    [InlineData("{\"completeStages\":1}")]
    [InlineData("[{\"completeStages\":\"two\"}]")]
    public void Unreadable_level_records_start_afresh_with_an_error_and_the_key_is_left_alone(string garbage)
    {
        // The inputs cover broken JSON, a JSON null, a null element, an object in place of the
        // array and a member of the wrong type. The money key is there to show that recovery
        // leaves other keys alone.
        using var game = new BootFixture(levelScenes: 2, stored: p =>
        {
            p.SetString(Key, garbage);
            p.SetInt("money_progress_key", 4);
        });
        var config = InitService(game).GetLevelConfig();

        Assert.Equal(new[] { false, true }, new[] { config.IsLock(0), config.IsLock(1) });
        Assert.Contains(game.Runtime.Logger.Errors, e => e.Contains(Key));
        // Loading replaces the records in memory only, so the unreadable text is still stored
        // until something saves.
        Assert.Equal(garbage, game.Prefs.GetString(Key));
        Assert.Equal(4, game.Prefs.GetInt("money_progress_key"));
    }

    [Fact]
    public void Level_indices_outside_the_records_are_read_safely()
    {
        using var game = new BootFixture(levelScenes: 2, stored: p => p.SetInt(AssetPath.GetCurrentLevel(), -3));
        var service = InitService(game);
        var config = service.GetLevelConfig();

        // Same compares references: index 9 is clamped to the last record, 1, and index -1 to the
        // first.
        Assert.Same(config.GetData(1), service.GetLevelData(9));
        Assert.Same(config.GetData(0), service.GetLevelData(-1));
        Assert.True(config.IsLock(9));
        config.SetCompleteStage(9, 1); // ignored
        Assert.False(config.HasNextLevel(1));
        // The stored -3 is read as level 0, and the logged error names the bad value.
        Assert.Equal(0, service.CurrentLevel);
        Assert.Contains(game.Runtime.Logger.Errors, e => e.Contains("-3"));
    }
}
