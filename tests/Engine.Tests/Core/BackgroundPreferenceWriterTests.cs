/*
 * Tests how preferences reach the disk when a background thread writes them, and the lock on the
 * data folder. SetInt and SetString change the store in memory, Flush hands the state over, and
 * Drain waits until it is written, so a test must drain or dispose before it relies on the file.
 */
using Engine.Prefs;

namespace Engine.Tests.Core;

public class BackgroundPreferenceWriterTests
{
    [Fact]
    public void Writes_land_in_order_newest_last_and_the_file_is_whole_at_every_moment()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "preferences.json");
        var store = new PreferenceStore(path);
        store.WriteInBackground();
        var seen = new List<int>();
        var reading = true;
        // Reads the file over and over while writes go on, so a half-written state would fail
        // IsWhole. Only this thread touches seen until Join returns, which is why the list needs
        // no lock.
        var reader = new Thread(() =>
        {
            while (Volatile.Read(ref reading))
            {
                // Until the first write lands there is no file to read.
                if (!File.Exists(path)) continue;
                var content = PreferenceFileReader.Read(File.ReadAllBytes(path));
                Assert.True(content.IsWhole);
                seen.Add((int)content.Values["money"]);
            }
        });
        reader.Start();
        for (var i = 1; i <= 400; i++)
        {
            store.SetInt("money", i);
            store.Flush();
        }
        store.Drain();
        Volatile.Write(ref reading, false);
        reader.Join();
        store.Dispose();

        Assert.Equal(400, new PreferenceStore(path).GetInt("money"));
        // Repeats and gaps are fine, because the reader runs at its own pace: 3, 3, 7 passes,
        // while 7, 3 fails.
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], "a write went backwards");
        Assert.True(new PreferenceStore(path + ".bak").GetInt("money") < 400);
    }

    /// <summary>States are copied into the buffers of states already written, which may be longer: only the state's own bytes reach the file.</summary>
    [Fact]
    public void A_shorter_state_written_into_a_longer_buffer_leaves_nothing_of_the_longer_one_in_the_file()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "preferences.json");
        var store = new PreferenceStore(path);
        store.WriteInBackground();
        // Long and short lengths alternate. If the 20-character state kept the tail of the
        // 400-character one, the file would differ from Serialize.
        foreach (var length in new[] { 400, 20, 300, 1, 250, 3 })
        {
            store.SetString("note", new string('x', length));
            store.Flush();
            store.Drain();
            Assert.Equal(store.Serialize(), File.ReadAllBytes(path));
        }
        store.Dispose();
        Assert.Equal(new string('x', 3), new PreferenceStore(path).GetString("note"));
    }

    [Fact]
    public void A_game_that_ends_drains_the_writer_first()
    {
        using var dir = new TempDir();
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataDirectory = dir.Path,
            BackgroundPreferenceWrites = true,
        });
        var host = new HeadlessHost(runtime);
        for (var i = 0; i < 50; i++)
        {
            runtime.Preferences.SetInt("blocks", i);
            host.Step();
        }
        // Set after the last step and never flushed here, so only Dispose can bring 999 to the
        // disk.
        runtime.Preferences.SetInt("blocks", 999);
        runtime.Dispose();

        Assert.Equal(999, new PreferenceStore(Path.Combine(dir.Path, "preferences.json")).GetInt("blocks"));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_cannot_take_its_lock_until_the_first_lets_go()
    {
        using var dir = new TempDir();
        // The using block holds the lock. The second attempt gets null rather than waiting, and
        // leaving the block frees the folder for the third.
        using (var first = DataFolderLock.TryTake(dir.Path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(dir.Path));
        }
        using var again = DataFolderLock.TryTake(dir.Path);
        Assert.NotNull(again);
    }
}
