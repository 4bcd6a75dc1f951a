/*
 * Checks how the saved game record is loaded, mended and written back as JSON text in the
 * preferences. A test first creates a BootFixture, seeding stored text where needed, then builds
 * the services and calls LoadProgress or SaveProgress. The services are handed no store, yet their
 * writes appear in the fixture's preferences, so the fixture has to exist first. What a load does
 * to the store depends on the record: a missing or unreadable one is not written, while one
 * without player progress or with damaged values is replaced by its completed form.
 */
using Implementation.Data;
using Implementation.Services.PersistentProgress;
using Implementation.Services.SaveLoad;

namespace Game.Tests.Boot;

public class ProgressTests
{
    /// <summary>
    /// Compared as a plain string, so member order, names and the absence of spaces all count.
    /// </summary>
    private const string FreshText =
        "{\"MetaProgress\":{\"areas\":[]},\"PlayerProgress\":{\"selectHarvesterIdentifier\":0,\"purchasedHarvesters\":[0]}}";

    /// <summary>
    /// Builds a new, unconnected set of services on each call. The list gets one entry per
    /// OnUpdateProgress, which lets a test tell a load that saved from one that only read.
    /// </summary>
    private static (SaveLoadService saveLoad, PersistentProgressService progress, List<string> updates) Services()
    {
        var progress = new PersistentProgressService();
        var updates = new List<string>();
        progress.OnUpdateProgress += () => updates.Add("update");
        return (new SaveLoadService(progress), progress, updates);
    }

    [Fact]
    public void A_first_run_has_harvester_0_owned_and_selected_and_saves_the_exact_fresh_text()
    {
        using var game = new BootFixture();
        var (saveLoad, _, updates) = Services();

        var record = saveLoad.LoadProgress();
        Assert.Equal(0, record.PlayerProgress!.selectHarvesterIdentifier);
        Assert.Equal(new[] { 0 }, record.PlayerProgress.purchasedHarvesters);
        Assert.Empty(record.MetaProgress!.areas);
        // Loading alone neither stores the fresh record nor raises an update. Both happen with the
        // explicit save below.
        Assert.False(game.Prefs.HasKey(SaveLoadService.GameProgressKey));
        Assert.Empty(updates);

        saveLoad.SaveProgress(record);
        Assert.Equal(FreshText, game.Prefs.GetString(SaveLoadService.GameProgressKey));
        Assert.Equal(new[] { "update" }, updates);
    }

    [Fact]
    public void A_record_with_areas_and_harvesters_round_trips_in_member_order()
    {
        using var game = new BootFixture();
        var (saveLoad, _, _) = Services();
        var record = GameProgress.CreateNew();
        record.MetaProgress!.areas.Add(new AreaInfo { completedBuild = 3, spentOnLastBuilding = 40 });
        record.PlayerProgress!.selectHarvesterIdentifier = 2;
        record.PlayerProgress.purchasedHarvesters.Add(2);

        saveLoad.SaveProgress(record);

        // Pins the stored format. Since unknown keys are ignored on load, a renamed member would
        // silently lose its value from existing saves.
        Assert.Equal(
            "{\"MetaProgress\":{\"areas\":[{\"completedBuild\":3,\"spentOnLastBuilding\":40}]},\"PlayerProgress\":{\"selectHarvesterIdentifier\":2,\"purchasedHarvesters\":[0,2]}}",
            game.Prefs.GetString(SaveLoadService.GameProgressKey));
        // New services are used so that the record has to come from the stored text and not from
        // an object the first set may hold.
        var back = Services().saveLoad.LoadProgress();
        Assert.Equal(40, back.MetaProgress!.areas.Single().spentOnLastBuilding);
        Assert.Equal(new[] { 0, 2 }, back.PlayerProgress!.purchasedHarvesters);
    }

    [Fact]
    public void A_stored_record_without_player_progress_gets_a_new_one_and_is_written_back_at_once()
    {
        using var game = new BootFixture(stored: p => p.SetString(SaveLoadService.GameProgressKey, "{\"MetaProgress\":{\"areas\":[]}}"));
        var (saveLoad, _, updates) = Services();

        var record = saveLoad.LoadProgress();

        Assert.Equal(new[] { 0 }, record.PlayerProgress!.purchasedHarvesters);
        // The stored empty areas plus the new player progress add up to exactly the fresh text.
        // The single update comes from the save made inside LoadProgress.
        Assert.Equal(FreshText, game.Prefs.GetString(SaveLoadService.GameProgressKey));
        Assert.Equal(new[] { "update" }, updates);
    }

    [Fact]
    public void A_stored_record_without_meta_progress_loads_with_none_and_unknown_keys_are_ignored()
    {
        const string stored = "{\"PlayerProgress\":{\"selectHarvesterIdentifier\":1,\"purchasedHarvesters\":[0,1]},\"Extra\":7}";
        using var game = new BootFixture(stored: p => p.SetString(SaveLoadService.GameProgressKey, stored));

        var record = Services().saveLoad.LoadProgress();

        // Missing meta progress is left null and not filled in, unlike missing player progress, so
        // callers have to allow for it.
        Assert.Null(record.MetaProgress);
        Assert.Equal(1, record.PlayerProgress!.selectHarvesterIdentifier);
        // The extra key makes this check sharp: writing the record back would drop "Extra" and
        // change the text.
        Assert.Equal(stored, game.Prefs.GetString(SaveLoadService.GameProgressKey)); // not rewritten
    }

    /// <summary>
    /// The cases fail at different depths, among them text that is not JSON, a bare null, a number
    /// where an object belongs and a string where a count belongs.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"PlayerProgress\":5}")]
    [InlineData("{\"MetaProgress\":{\"areas\":[{\"completedBuild\":\"x\"}]}}")]
    public void Unreadable_saved_progress_starts_a_fresh_record_with_an_error_and_touches_no_other_key(string garbage)
    {
        using var game = new BootFixture(stored: p =>
        {
            p.SetString(SaveLoadService.GameProgressKey, garbage);
            // Neighbouring keys, seeded to show that recovery does not clear or rewrite the rest
            // of the store.
            p.SetInt("money_progress_key", 12);
            p.SetString("level_config", "[]");
        });
        var (saveLoad, _, updates) = Services();

        var record = saveLoad.LoadProgress();

        Assert.Equal(new[] { 0 }, record.PlayerProgress!.purchasedHarvesters);
        Assert.NotNull(record.MetaProgress);
        Assert.Single(game.Runtime.Logger.Errors);
        Assert.Empty(updates);
        Assert.Equal(12, game.Prefs.GetInt("money_progress_key"));
        Assert.Equal("[]", game.Prefs.GetString("level_config"));
        // The unreadable text stays in place after the load, and the count of three keys shows
        // that no extra key was added beside it.
        Assert.Equal(garbage, game.Prefs.GetString(SaveLoadService.GameProgressKey));
        Assert.Equal(3, game.Prefs.Keys.Count());
    }

    [Theory]
    [InlineData("{\"MetaProgress\":{\"areas\":null},\"PlayerProgress\":{\"selectHarvesterIdentifier\":0,\"purchasedHarvesters\":[0]}}", "'areas' was null")]
    [InlineData("{\"MetaProgress\":{\"areas\":[null,{\"completedBuild\":2,\"spentOnLastBuilding\":5}]},\"PlayerProgress\":{\"selectHarvesterIdentifier\":0,\"purchasedHarvesters\":[0]}}", "area 0 was null")]
    [InlineData("{\"MetaProgress\":{\"areas\":[{\"completedBuild\":-4,\"spentOnLastBuilding\":5}]},\"PlayerProgress\":{\"selectHarvesterIdentifier\":0,\"purchasedHarvesters\":[0]}}", "negative counts")]
    [InlineData("{\"MetaProgress\":{\"areas\":[]},\"PlayerProgress\":{\"selectHarvesterIdentifier\":2,\"purchasedHarvesters\":null}}", "'purchasedHarvesters' was null")]
    public void A_damaged_record_is_mended_logged_once_kept_aside_and_stored_mended(string stored, string logged)
    {
        using var game = new BootFixture(stored: p => p.SetString(SaveLoadService.GameProgressKey, stored));
        var (saveLoad, _, _) = Services();

        var record = saveLoad.LoadProgress();
        // The second load reads the mended text, so it finds nothing to report. If the mended
        // record had not been stored, the single-error check below would see two.
        saveLoad.LoadProgress();

        Assert.NotNull(record.MetaProgress!.areas);
        // This also passes for an empty list, so it allows a bad area to be either dropped or
        // corrected.
        Assert.All(record.MetaProgress.areas, a => Assert.True(a is { completedBuild: >= 0, spentOnLastBuilding: >= 0 }));
        Assert.Contains(0, record.PlayerProgress!.purchasedHarvesters);
        // In the last case harvester 2 is selected but the owned list is null. Either owning 2 or
        // falling back to 0 satisfies this rule: the selected harvester must be an owned one.
        Assert.Contains(record.PlayerProgress.selectHarvesterIdentifier, record.PlayerProgress.purchasedHarvesters);
        var line = Assert.Single(game.Runtime.Logger.Errors);
        Assert.Contains(logged, line);
        // The log line carries the whole stored text, which keeps the damaged record readable
        // after the store has been overwritten.
        Assert.Contains(stored, line);
        Assert.DoesNotContain("null", game.Prefs.GetString(SaveLoadService.GameProgressKey));
        // Applies to the case with a null area beside a sound one: mending must not throw away the
        // sound area.
        if (stored.Contains("\"completedBuild\":2")) Assert.Contains("\"completedBuild\":2", game.Prefs.GetString(SaveLoadService.GameProgressKey));
    }
}
