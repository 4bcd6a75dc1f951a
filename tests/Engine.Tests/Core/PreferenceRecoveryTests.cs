/*
 * Damages saved preference files in several ways and checks what a newly opened PreferenceStore
 * gives back. WriteSave sends the sample through a real store, and the tests then replace, cut or
 * flip parts of the resulting file, using EntryStart and EntryEnd to tell which keys the damage
 * touches. Open attaches a silent logger so that the reported errors can be read. The backup
 * beside the file decides what to expect: a second flush creates it, so after a single flush a
 * broken key has nowhere else to come from.
 */
using System.Text;
using Engine.Prefs;

namespace Engine.Tests.Core;

/// <summary>Damaged preference files: whatever can still be read keeps its value, and only the broken key resets.</summary>
public class PreferenceRecoveryTests
{
    /// <summary>Every key the game stores, with a value of its kind as a real save holds it.</summary>
    private static readonly (string Key, object Value)[] Save =
    [
        ("GameProgress", "{\"MetaProgress\":{\"areas\":[{\"completedBuild\":2,\"spentOnLastBuilding\":40}]},\"PlayerProgress\":{\"selectHarvesterIdentifier\":1,\"purchasedHarvesters\":[0,1]}}"),
        ("money_progress_key", 48210),
        ("gems_progress_key", 77),
        ("block_progress_key", 315),
        ("current_level", 5),
        ("Level_count", 8),
        ("level_config", "[{\"completedStage\":3},{\"completedStage\":2}]"),
        ("load_level_key", 5),
        ("max_level_start_key", 5),
        ("max_level_complete_key", 4),
        ("upgrade_key", "{\"CountDrillsLevel\":3,\"NumberProngsLevel\":2,\"RotationSpeedLevel\":1,\"DroneSpeedLevel\":0,\"DroneCapacityLevel\":1,\"CarCapacityLevel\":4,\"CarSpeedLevel\":2}"),
        ("sound_key", 1),
        ("music_key", 0),
        ("vibration_key", 1),
        ("tutorial step", 3),
        ("meta_tutorial_step", 2),
        ("isFirstLaunch", 1),
        ("ind_booster_spawn_key", 6),
        ("drone_use_first_key", 1),
        ("first_use_MagnetBooster", 1),
        ("FirstUpgradeKey", 1),
        ("window_scale", 1.25f),
    ];

    /// <summary>
    /// Each text replaces the whole {"kind": value} object of a key. All are valid JSON, so the
    /// entries around them can still be parsed; they fail by value type, by shape, by naming two
    /// kinds, or by range, as 99999999999 is above the int limit of 2147483647.
    /// </summary>
    private static readonly string[] WrongKinds =
    [
        "{\"int\":\"seven\"}", "{\"int\":null}", "{\"int\":1.5}", "{\"int\":99999999999}", "{\"string\":5}",
        "{\"bool\":true}", "5", "null", "[]", "{}", "{\"int\":1,\"float\":2}", "{\"float\":\"lots\"}", "{\"string\":[1]}",
    ];

    private static string PrefsFile(TempDir dir) => Path.Combine(dir.Path, "preferences.json");

    /// <summary>
    /// Flushes once into a path with no earlier file, so no backup exists afterwards. The bytes
    /// returned are the reference the tests cut, flip or put back.
    /// </summary>
    private static byte[] WriteSave(string path)
    {
        var store = new PreferenceStore(path);
        foreach (var (key, value) in Save) Set(store, key, value);
        store.Flush();
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// The boxed type of the value picks the setter. There is no default case, so a sample value of
    /// a fourth type would be skipped here and show up only when a test reads it back.
    /// </summary>
    private static void Set(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }

    /// <summary>
    /// Reads without a typed getter, so no conversion or default can hide a lost value: the
    /// comparison sees the stored kind as well as the number.
    /// </summary>
    private static object? Read(PreferenceStore store, string key) => store.GetRaw(key);

    private static (PreferenceStore store, Logger log) Open(string path)
    {
        var log = new Logger { WriteToConsole = false };
        return (new PreferenceStore(path, log), log);
    }

    [Fact]
    public void Every_key_with_every_wrong_kind_resets_only_that_key_with_one_line_naming_the_stored_text()
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        var whole = Encoding.UTF8.GetString(WriteSave(path));
        foreach (var (key, _) in Save)
        {
            // The first brace after the key opens its value object. Braces inside a stored text
            // come later, so they cannot be picked by mistake.
            var valueStart = whole.IndexOf('{', EntryStart(whole, key));
            var valueEnd = EntryEnd(whole, key);
            foreach (var wrong in WrongKinds)
            {
                // Only the value object is swapped; the key, the colon and the following comma
                // stay, which keeps exactly one entry wrong.
                File.WriteAllText(path, whole[..valueStart] + wrong + whole[valueEnd..]);
                var (store, log) = Open(path);

                // With no backup to fill it in, the broken key must be absent, while the others
                // must match in both kind and value.
                foreach (var (other, value) in Save)
                {
                    if (other == key) Assert.False(store.HasKey(other), $"{key} = {wrong}");
                    else Assert.Equal(value, Read(store, other));
                }
                Assert.Contains(log.Errors, e => e.Contains($"'{key}'") && e.Contains(wrong));
                Assert.True(store.IsDirty); // a clean file is written over it at the next flush
            }
        }
        // Each opening leaves one copy, 22 keys times 13 wrong values making 286. Two copies
        // sharing a name would lower the count.
        Assert.Equal(Save.Length * WrongKinds.Length, Directory.GetFiles(dir.Path, "preferences.json.corrupt-*").Length);
    }

    [Fact]
    public void A_broken_key_takes_its_last_good_value_from_the_backup()
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        var store = new PreferenceStore(path);
        store.SetInt("money_progress_key", 900);
        store.SetInt("gems_progress_key", 4);
        // This write, with 900, becomes the backup when the second flush puts 950 in the main
        // file.
        store.Flush();
        store.SetInt("money_progress_key", 950);
        store.Flush();
        // 950 occurs once in the file, so only the money entry breaks and the gems entry is still
        // read from the main file.
        File.WriteAllText(path, File.ReadAllText(path).Replace("950", "\"lots\""));

        var (again, log) = Open(path);

        Assert.Equal(900, again.GetInt("money_progress_key"));
        Assert.Equal(4, again.GetInt("gems_progress_key"));
        Assert.Contains(log.Errors, e => e.Contains("money_progress_key") && e.Contains("\"lots\"") && e.Contains(".bak"));
    }

    [Fact]
    public void A_file_cut_short_anywhere_keeps_every_entry_before_the_cut_and_the_rest_comes_from_the_backup()
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        var previous = WriteSave(path);
        var store = new PreferenceStore(path);
        store.SetInt("money_progress_key", 50000);
        store.Flush(); // the backup now holds the first write
        var current = File.ReadAllBytes(path);
        var text = Encoding.UTF8.GetString(current);

        // The cuts run from an empty file to one lacking at least its last two bytes, so the outer
        // object is never complete. Steps of 11 bytes land at varied places inside keys, values
        // and punctuation.
        for (var cut = 0; cut < current.Length - 1; cut += 11)
        {
            File.WriteAllBytes(path, current[..cut]);
            // Put back on every round, because the second half of the loop deletes it.
            File.WriteAllBytes(path + ".bak", previous);
            var (again, _) = Open(path);
            foreach (var (key, value) in Save)
            {
                // The new amount counts only if its closing brace survived: an end at 60 is kept
                // by a cut at 60 but lost by one at 59. A lost entry falls back to the backup's
                // 48210; the other keys are equal in both files.
                var expected = key == "money_progress_key" && EntryEnd(text, key) <= cut ? 50000 : value;
                Assert.Equal(expected, Read(again, key));
            }

            File.Delete(path + ".bak");
            // The same cut file is read again without a backup, so whatever is found must come
            // from the part before the cut.
            var (alone, _) = Open(path);
            foreach (var (key, value) in Save)
            {
                if (EntryEnd(text, key) > cut) continue; // lost with the cut and no backup to fill it in
                Assert.Equal(key == "money_progress_key" ? 50000 : value, Read(alone, key));
            }
        }
    }

    [Fact]
    public void A_byte_flipped_anywhere_leaves_every_other_key_as_it_was()
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        var bytes = WriteSave(path);
        var text = Encoding.UTF8.GetString(bytes);
        // WriteSave flushed once, so there is no backup and each surviving value must be read from
        // the damaged file itself.
        for (var at = 0; at < bytes.Length; at += 5)
        {
            var flipped = (byte[])bytes.Clone();
            flipped[at] = 0xFF; // never valid in UTF-8 text
            File.WriteAllBytes(path, flipped);
            var (store, _) = Open(path);
            foreach (var (key, value) in Save)
            {
                // The range starts at the key's opening quote and ends before the byte after its
                // closing brace. A flip in the punctuation between entries lies in no range, so
                // then every key must survive.
                if (at >= EntryStart(text, key) && at < EntryEnd(text, key)) continue; // the broken entry itself
                Assert.Equal(value, Read(store, key));
            }
        }
    }

    /// <summary>
    /// The quotes and colon in the pattern keep a key from matching inside a longer one. The result
    /// counts characters, which equals the byte offset only while the saved text is ASCII, as the
    /// sample is. A missing key gives -1.
    /// </summary>
    private static int EntryStart(string text, string key) => text.IndexOf($"\"{key}\":", StringComparison.Ordinal);

    /// <summary>Just past the closing brace of the key's {"kind": value}, found by reading the JSON.</summary>
    private static int EntryEnd(string text, string key)
    {
        // A key of the outer object sits at depth 1, and so does the brace that closes its value,
        // while the names inside that value are at depth 2. For {"a":{"int":1}} and key a, the
        // reader has consumed 14 bytes at the inner closing brace, so 14 is returned.
        var reader = new System.Text.Json.Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        var inKey = false;
        while (reader.Read())
        {
            if (reader.CurrentDepth == 1 && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
                inKey = reader.GetString() == key;
            else if (inKey && reader.CurrentDepth == 1 && reader.TokenType == System.Text.Json.JsonTokenType.EndObject)
                return (int)reader.BytesConsumed;
        }
        // A key that is not in the text fails the test at once instead of yielding a wrong offset.
        throw new InvalidOperationException(key);
    }

    /// <summary>
    /// The first four texts all hold exactly 480 in some form. The last three cannot become an int
    /// without loss: a fraction, trailing words, and 1e12, which is beyond the int range. Those
    /// read as the default 0.
    /// </summary>
    [Theory]
    [InlineData("{\"string\":\"480\"}", 480)]
    [InlineData("{\"float\":480.0}", 480)]
    [InlineData("{\"int\":\"480\"}", 480)]
    [InlineData("{\"int\":480.0}", 480)]
    [InlineData("{\"float\":480.5}", 0)]
    [InlineData("{\"string\":\"480 coins\"}", 0)]
    [InlineData("{\"float\":1e12}", 0)]
    public void An_amount_stored_as_another_kind_converts_only_when_exact_otherwise_it_is_logged_and_kept_aside(string stored, int expected)
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        File.WriteAllText(path, $"{{\"money_progress_key\":{stored},\"gems_progress_key\":{{\"int\":3}}}}");
        var (store, log) = Open(path);

        Assert.Equal(expected, store.GetInt("money_progress_key"));
        // The second read must agree with the first, and the single error checked below shows that
        // repeating a failed read adds no further line.
        Assert.Equal(expected, store.GetInt("money_progress_key"));
        Assert.Equal(3, store.GetInt("gems_progress_key"));
        if (expected != 0) return;
        var line = Assert.Single(log.Errors);
        Assert.Contains("money_progress_key", line);
        // The copy is named unreadable, not corrupt: these entries are well formed for their own
        // kind and fail only when asked for as an int.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "preferences.json.unreadable-*"));
        Assert.Contains("money_progress_key", File.ReadAllText(aside));
    }

    [Fact]
    public void Copies_kept_aside_in_the_same_moment_never_overwrite_each_other()
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        for (var i = 0; i < 5; i++)
        {
            File.WriteAllText(path, $"broken {i}");
            Open(path);
        }
        // Sorted by content, so the check does not depend on the order in which the directory
        // lists the copies.
        var asides = Directory.GetFiles(dir.Path, "preferences.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"broken {i}"), asides);

        for (var i = 0; i < 3; i++)
        {
            var store = new PreferenceStore(path);
            store.SetInt("money", i + 1);
            store.Flush();
            // Creating the runtime with FreshPreferences moves the file just written aside, so the
            // next round starts without it. The three rounds leave amounts 1, 2 and 3, and a clash
            // of names would lose one.
            new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, DataDirectory = dir.Path, FreshPreferences = true }).Dispose();
        }
        // Names containing .bak. are left out, so only the copies of the main file are counted.
        var fresh = Directory.GetFiles(dir.Path, "preferences.json.before-fresh-*")
            .Where(f => !f.Contains(".bak.")).Select(f => new PreferenceStore(f).GetInt("money")).Order();
        Assert.Equal(new[] { 1, 2, 3 }, fresh);
    }

    [Fact]
    public void A_missing_file_is_read_from_its_backup()
    {
        using var dir = new TempDir();
        var path = PrefsFile(dir);
        var store = new PreferenceStore(path);
        store.SetInt("money", 7);
        store.Flush();
        store.SetInt("money", 8);
        store.Flush();
        File.Delete(path); // a crash between the two renames of an older build, or a hand slip

        var (again, log) = Open(path);
        // 8 was only in the deleted file; the backup holds the flush before it.
        Assert.Equal(7, again.GetInt("money"));
        Assert.Single(log.Errors);
    }
}
