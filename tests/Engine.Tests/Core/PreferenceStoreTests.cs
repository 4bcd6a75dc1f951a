/*
 * Covers the normal life of a PreferenceStore: typed values, the dirty flag, the write to disk,
 * and what happens when reading or writing fails. Most tests write through one store and open a
 * second on the same path, so they see what reached the file and not what is in memory. Those with
 * a TestGame set values through the static Prefs, and let the end of a frame or the shutdown write
 * them. The second class blocks the temporary file to make the write fail.
 */
using Engine.Prefs;

namespace Engine.Tests.Core;

public class PreferenceStoreTests
{
    private static string PrefsFile(TempDir dir) => Path.Combine(dir.Path, "preferences.json");

    [Fact]
    public void Values_round_trip_through_the_file_and_absent_keys_read_their_defaults()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(PrefsFile(dir));
        store.SetInt("i", -7);
        store.SetFloat("f", 0.25f);
        store.SetString("s", "{\"a\":[1]}");
        store.SetInt("gone", 1);
        // Set and deleted before the flush, so the key must leave no trace in the file.
        store.DeleteKey("gone");
        store.Flush();

        var again = new PreferenceStore(PrefsFile(dir));
        Assert.Equal(-7, again.GetInt("i"));
        Assert.Equal(0.25f, again.GetFloat("f"));
        Assert.Equal("{\"a\":[1]}", again.GetString("s"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(0, again.GetInt("missing"));
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.Equal(3, again.GetInt("s", 3)); // a text that is no number reads as the default
    }

    [Fact]
    public void Setting_a_value_it_already_holds_leaves_the_store_clean_and_a_kind_change_still_counts()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(PrefsFile(dir));
        store.SetInt("money", 5);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "yard");
        store.Flush();

        store.SetInt("money", 5);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "yard");
        Assert.False(store.IsDirty);

        // The number is equal but its kind changes from int to float, which must be saved as a
        // change.
        store.SetFloat("money", 5f);
        Assert.True(store.IsDirty);
        store.Flush();
        store.SetInt("money", 6);
        // Differs from the stored text only in case, so a comparison that ignored case would lose
        // this write.
        store.SetString("name", "Yard");
        store.Flush();
        // NaN compares false with everything, so this shows that the check for an unchanged value
        // does not mistake it for the stored 0.5.
        store.SetFloat("volume", float.NaN);
        store.Flush();

        var again = new PreferenceStore(PrefsFile(dir));
        Assert.Equal(6, again.GetInt("money"));
        Assert.Equal("Yard", again.GetString("name"));
        Assert.True(float.IsNaN(again.GetFloat("volume")));
    }

    [Fact]
    public void Writes_persist_at_the_end_of_the_frame_without_an_explicit_flush()
    {
        using var dir = new TempDir();
        using var game = new TestGame(dir.Path);
        game.Host.Step();

        Prefs.Prefs.SetInt("money", 12);
        // Before the frame ends the file may be missing or may exist without the key; both are
        // accepted.
        Assert.False(File.Exists(PrefsFile(dir)) && new PreferenceStore(PrefsFile(dir)).HasKey("money"));
        game.Host.Step();

        Assert.Equal(12, new PreferenceStore(PrefsFile(dir)).GetInt("money"));
        Assert.False(game.Runtime.Preferences.IsDirty);
    }

    [Fact]
    public void Floats_that_are_not_numbers_are_written_and_read_back()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(PrefsFile(dir));
        // JSON has no number literal for NaN or infinity, so these need a form of their own in the
        // file and must come back from it as floats.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.Flush();

        var again = new PreferenceStore(PrefsFile(dir));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("inf"));
    }

    [Fact]
    public void A_dirty_store_is_written_when_the_game_shuts_down()
    {
        using var dir = new TempDir();
        var game = new TestGame(dir.Path);
        Prefs.Prefs.SetString("name", "x");
        // No frame has run since the value was set, so only the shutdown can have written it.
        game.Dispose();

        Assert.Equal("x", new PreferenceStore(PrefsFile(dir)).GetString("name"));
    }

    [Fact]
    public void Writing_goes_through_a_temporary_file_that_replaces_the_old_one_whole()
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        var store = new PreferenceStore(path);
        store.SetInt("a", 1);
        store.Flush();
        File.WriteAllText(path + ".tmp", "half a file from a crash"); // left over from an earlier run

        store.SetInt("a", 2);
        store.Flush();

        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(2, new PreferenceStore(path).GetInt("a"));
        Assert.Equal(1, new PreferenceStore(path + ".bak").GetInt("a")); // the previous complete write
        // The main file and its backup are all that remain, with no temporary file and no copy set
        // aside.
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    /// <summary>
    /// One of these, the array, is valid JSON but has no keyed entries, so it is treated like text
    /// that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0001 not json at all")]
    public void A_file_with_nothing_readable_is_kept_aside_logged_and_the_game_starts_on_defaults(string garbage)
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        File.WriteAllText(path, garbage);

        using var game = new TestGame(dir.Path);

        Assert.Empty(game.Runtime.Preferences.Keys);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "preferences.json.corrupt-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        var error = Assert.Single(game.Runtime.Logger.Errors);
        // The error names the copy, so a reader of the log can find the old contents.
        Assert.Contains(Path.GetFileName(aside), error);

        // The store stays usable after the failure: the next frame writes a readable file at the
        // usual path.
        Prefs.Prefs.SetInt("fresh", 1);
        game.Host.Step();
        Assert.Equal(1, new PreferenceStore(path).GetInt("fresh"));
    }

    [Fact]
    public void A_fresh_start_moves_an_existing_file_aside_instead_of_deleting_it()
    {
        using var dir = new TempDir();
        var seed = new PreferenceStore(PrefsFile(dir));
        seed.SetInt("money", 5);
        seed.Flush();

        using var rt = new EngineRuntime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataDirectory = dir.Path,
            FreshPreferences = true,
        });

        Assert.False(rt.Preferences.HasKey("money"));
        // Creating the runtime is enough to move the file; no frame is run.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "preferences.json.before-fresh-*"));
        Assert.Equal(5, new PreferenceStore(aside).GetInt("money"));
    }
}

public class PreferenceFlushFailureTests
{
    [Fact]
    public void A_write_that_fails_is_logged_and_tried_again_at_the_next_frame()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "preferences.json");
        using var game = new TestGame(dir.Path);
        // A directory at that path makes creating the temporary file fail on every attempt until
        // it is removed.
        Directory.CreateDirectory(path + ".tmp"); // something in the way of the temporary file

        Prefs.Prefs.SetInt("money", 3);
        game.Host.RunFrames(3);
        // Three frames ran and failed to write, yet one error is logged, so repeated failures do
        // not fill the log.
        Assert.Single(game.Runtime.Logger.Errors);
        Assert.False(File.Exists(path));
        // The store stays dirty after a failed write, and that is what makes a later frame try
        // again.
        Assert.True(game.Runtime.Preferences.IsDirty);

        Directory.Delete(path + ".tmp");
        game.Host.Step();
        Assert.Equal(3, new PreferenceStore(path).GetInt("money"));
    }
}
