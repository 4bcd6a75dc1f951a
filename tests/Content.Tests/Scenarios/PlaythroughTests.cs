/*
 * Runs the game headless through its command line and judges it by the JSON report and the stored
 * preferences. Play does one run and returns the report's root. Runs within a test share one data
 * folder, so a second run without --fresh continues from the save the first one left. xUnit
 * creates the class anew for each test case, which gives each its own folder.
 */
using System.Text.Json;
using Brickyard;

namespace Content.Tests.Scenarios;

/// <summary>Whole levels played headless by the autoplayer, read back through the run report.</summary>
[Collection("standard error")]
public sealed class PlaythroughTests : IDisposable
{
    private readonly TempDir _dir = new("brickyard-play-");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Runs in this process and requires exit code 0, so tests that expect a refusal call
    /// CommandLine directly. Each call overwrites report.json, but an element returned earlier
    /// reads from its own parsed text and stays usable. The extra options come last.
    /// </summary>
    private JsonElement Play(params string[] extra)
    {
        var report = Path.Combine(_dir.Path, "report.json");
        var args = new[] { "--headless", "--data-dir", _dir.Path, "--report", report }.Concat(extra).ToArray();
        Assert.Equal(0, CommandLine.Run(args));
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    [Fact]
    public void The_autoplayer_plays_the_first_level_to_its_stars_buys_upgrades_and_the_money_carries_over()
    {
        var first = Play("--fresh", "--autoplay", "--seconds", "300");

        // Level indexes start at 0, so 1 or more means the run moved on from the first level.
        Assert.True(first.GetProperty("level").GetInt32() >= 1, "NEXT was pressed once the stars were in");
        Assert.True(first.GetProperty("columnsDrilled").GetInt32() >= 30, first.ToString());
        Assert.True(first.GetProperty("piecesCollected").GetInt32() >= 10, first.ToString());
        // The first entry is the level the run started in, whatever level it ended in.
        var level = first.GetProperty("levels")[0];
        Assert.Equal(3, level.GetProperty("starSeconds").GetArrayLength());
        Assert.True(level.GetProperty("upgradesBought").GetInt32() >= 1, level.ToString());
        // drilled, sold at the pad and bought an upgrade: the level tutorial walked to its end
        Assert.Equal(3, first.GetProperty("prefs").GetProperty(Gameplay.Tutorial.LevelTutorialManager.TUTORIAL_STEP).GetInt32());
        Assert.True(level.GetProperty("moneyEarned").GetInt64() >= 300, level.ToString());
        var money = first.GetProperty("money").GetInt32();
        Assert.True(money > 0);
        Assert.Equal(0, first.GetProperty("exceptions").GetArrayLength());
        Assert.Equal(0, first.GetProperty("errors").GetArrayLength());
        // Reads the save from disk rather than the report, so each top-level key really stored
        // must be one SaveKeys knows. A new stored key fails here until it is listed there.
        var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir.Path, "preferences.json"))).RootElement;
        var unlisted = stored.EnumerateObject().Select(p => p.Name).Where(k => !Core.SaveKeys.IsKnown(k)).ToList();
        Assert.True(unlisted.Count == 0, $"stored keys missing from SaveKeys: {string.Join(", ", unlisted)}");

        // Without --fresh this run loads the first one's save, and without --autoplay nobody
        // plays, so the balance should not fall.
        var second = Play("--seconds", "2");
        Assert.True(second.GetProperty("money").GetInt32() >= money, "the money earned in the first run is still there");
    }

    [Fact]
    public void A_fresh_start_boots_into_the_first_level_with_the_first_run_keys()
    {
        var report = Play("--fresh", "--frames", "120");

        Assert.Equal("01-cottage", report.GetProperty("scene").GetString());
        var prefs = report.GetProperty("prefs");
        Assert.Equal(0, prefs.GetProperty("current_level").GetInt32());
        Assert.True(prefs.GetProperty("Level_count").GetInt32() >= 8);
        Assert.Equal(0, prefs.GetProperty("money_progress_key").GetInt32());
        Assert.Equal(0, prefs.GetProperty("gems_progress_key").GetInt32());
        Assert.Equal(1, prefs.GetProperty("sound_key").GetInt32());
        // Only keys a first run writes may be there; this one must be absent, not merely zero.
        Assert.False(prefs.TryGetProperty("GameProgress", out _));
    }

    [Fact]
    public void A_stored_level_past_the_list_plays_the_scene_it_loops_to()
    {
        // Creates a save first, so the next run starts from existing preferences and not from an
        // empty folder.
        Play("--fresh", "--frames", "2");
        var report = Play("--level", "9", "--frames", "30");
        Assert.Equal("02-duck-pond", report.GetProperty("scene").GetString());
        // The stored index stays 9; looping picks the scene without rewriting the progress.
        Assert.Equal(9, report.GetProperty("prefs").GetProperty("current_level").GetInt32());
    }

    [Fact]
    public void A_garbage_preferences_file_is_kept_aside_and_the_game_starts_on_defaults()
    {
        Directory.CreateDirectory(_dir.Path);
        // Starts with a control character, so no JSON reader can take it for a value.
        File.WriteAllText(Path.Combine(_dir.Path, "preferences.json"), "\u0001 not json at all");
        var report = Play("--frames", "30");

        Assert.Equal("01-cottage", report.GetProperty("scene").GetString());
        // The damage is reported as an error, yet the run still ends with code 0, which Play has
        // already asserted.
        Assert.Contains(report.GetProperty("errors").EnumerateArray(), e => e.GetString()!.Contains("corrupt"));
        // The bad file is renamed with a varying suffix, hence the wildcard; exactly one copy is
        // expected.
        Assert.Single(Directory.GetFiles(_dir.Path, "preferences.json.corrupt-*"));
    }

    /// <summary>
    /// Each value fails for its own option: words where a number, a size or a known mode is needed,
    /// and a negative level.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--window", "big")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--level", "-3")]
    public void A_wrong_option_value_exits_with_code_2(string option, string value) =>
        Assert.Equal(2, CommandLine.Run(["--headless", "--data-dir", _dir.Path, option, value]));
}
