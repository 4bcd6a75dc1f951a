/*
 * Runs the command line with bad options, paths and folder states and checks the exit code, what
 * reaches standard error and the save's bytes. The constructor lays out a fresh root with a save,
 * a plain file, a folder to be locked and a broken level; a case may then change permissions or
 * take the data folder's lock. Run captures the error output. The set-ups use Unix file modes, so
 * the tests need a Unix system.
 */
using Brickyard;

namespace Content.Tests.Scenarios;

/// <summary>Odd command lines and set-ups: each is refused with one line and exit code 2, and the save is left as it was.</summary>
[Collection("standard error")]
public sealed class RefusalTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "brickyard-refuse-" + Guid.NewGuid().ToString("N"));
    private readonly string _data;
    /// <summary>
    /// Kept as bytes so that the save is compared exactly, formatting included.
    /// </summary>
    private readonly byte[] _save = "{\"money_progress_key\":{\"int\":4321}}"u8.ToArray();

    public RefusalTests()
    {
        _data = Path.Combine(_root, "data");
        Directory.CreateDirectory(_data);
        File.WriteAllBytes(Path.Combine(_data, "preferences.json"), _save);
        File.WriteAllText(Path.Combine(_root, "a-file"), "x");
        Directory.CreateDirectory(Path.Combine(_root, "locked"));
        File.WriteAllText(Path.Combine(_root, "broken.level"), "arena 40 x 60\nstart 0 0 1e19\n");
    }

    public void Dispose()
    {
        // 0x1ff is octal 777, all permissions for everyone. A folder left without write permission
        // would not let its contents be deleted, so every folder is opened up first.
        foreach (var d in Directory.GetDirectories(_root, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(d, (UnixFileMode)0x1ff);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Attribute arguments must be constants, so cases write ROOT and DATA for paths known only at
    /// run time: "ROOT/a-file/below" becomes a path beneath a plain file.
    /// </summary>
    private string At(string name) => name.Replace("ROOT", _root).Replace("DATA", _data);

    [Theory]
    [InlineData("--data-dir", "ROOT/a-file")]
    [InlineData("--data-dir", "ROOT/a-file/below")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "LONG")]
    [InlineData("--data-dir", "ROOT/locked/data", "lock folder")]
    [InlineData("--report", "")]
    [InlineData("--report", "ROOT")]
    [InlineData("--report", "ROOT/a-file/report.json")]
    [InlineData("--report", "ROOT/locked/report.json", "lock folder")]
    [InlineData("--level-file", "")]
    [InlineData("--level-file", "ROOT")]
    [InlineData("--level-file", "ROOT/missing.level")]
    [InlineData("--level-file", "/dev/zero")]
    [InlineData("--level-file", "ROOT/broken.level")]
    [InlineData("--seconds", "1,5")]
    [InlineData("--seconds", "1e30")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--frames", "1_000")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--level", "+-1")]
    [InlineData("--seed", "12.5")]
    [InlineData("--data-dir", "DATA", "read-only save")]
    [InlineData("--data-dir", "DATA", "save is a folder")]
    [InlineData("--data-dir", "DATA", "second game")]
    public void Refused_with_one_line_and_exit_2_before_the_save_is_touched(string option, string value, string setUp = "")
    {
        // A single name of 300 characters is over the 255-byte limit of common Unix file systems,
        // so the folder cannot be created.
        value = value == "LONG" ? Path.Combine(_root, new string('d', 300)) : At(value);
        var prefs = Path.Combine(_data, "preferences.json");
        // Read and execute without write: the folder can be listed and entered, but nothing can be
        // created in it.
        if (setUp == "lock folder") File.SetUnixFileMode(Path.Combine(_root, "locked"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (setUp == "read-only save") File.SetUnixFileMode(prefs, UnixFileMode.UserRead);
        // A folder takes the name of the save's backup, so no backup file can be written there.
        if (setUp == "save is a folder") Directory.CreateDirectory(Path.Combine(_data, "preferences.json.bak"));
        // Held until the method ends, so the run finds the data folder taken. In other cases this
        // is null, which using accepts.
        using var other = setUp == "second game" ? Engine.DataFolderLock.TryTake(_data) : null;

        var args = new List<string> { "--headless", "--frames", "2" };
        // Cases about other options still point at the prepared data folder, so the save checked
        // below is the one the run could have changed. Cases about --data-dir pass their own and
        // must not give it twice.
        if (option != "--data-dir") args.AddRange(["--data-dir", _data]);
        args.AddRange([option, value]);
        var (code, lines) = Run(args.ToArray());

        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        Assert.StartsWith("brickyard: ", line);
        Assert.Equal(_save, File.ReadAllBytes(prefs));
        // File.Exists is false for a folder, so the backup folder made by one set-up does not
        // count; only a real backup file fails.
        Assert.False(File.Exists(prefs + ".bak") && !Directory.Exists(prefs + ".bak"));
    }

    [Fact]
    public void Bake_refuses_a_read_only_folder_a_missing_file_and_a_broken_level_in_one_line()
    {
        var level = Path.Combine(_root, "locked", "cottage.level");
        // Copied before the folder is locked, since afterwards nothing can be added to it.
        File.Copy(Path.Combine(GameContent.ContentDirectory, "levels", "01-cottage.level"), level);
        var before = File.ReadAllText(level);
        File.SetUnixFileMode(Path.Combine(_root, "locked"), UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // The first target is a valid level that cannot be replaced in its folder; the others fail
        // because of the file itself or the empty path.
        foreach (var target in new[] { level, Path.Combine(_root, "missing.level"), Path.Combine(_root, "broken.level"), "" })
        {
            var (code, lines) = Run(["bake", target]);
            Assert.Equal(2, code);
            Assert.Single(lines);
        }
        Assert.Equal(before, File.ReadAllText(level));
    }

    [Fact]
    public void A_report_of_a_save_holding_NaN_is_written()
    {
        // Replaces the constructor's save. JSON has no NaN literal, so the value is stored as a
        // string.
        File.WriteAllText(Path.Combine(_data, "preferences.json"), "{\"odd\":{\"float\":\"NaN\"}}");
        var report = Path.Combine(_root, "report.json");
        var (code, _) = Run(["--headless", "--frames", "2", "--data-dir", _data, "--report", report]);
        Assert.Equal(0, code);
        // The report must write NaN as a string too, or it would not be valid JSON.
        Assert.Contains("\"odd\": \"NaN\"", File.ReadAllText(report));
    }

    /// <summary>Runs the command line and returns the code and the lines it wrote to standard error for the player.</summary>
    private static (int code, List<string> lines) Run(string[] args)
    {
        // Console.Error belongs to the whole process, so it is put back in a finally even when the
        // run throws. Tests in the same xUnit collection do not run in parallel, which keeps their
        // output out of this capture.
        var before = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        int code;
        try
        {
            code = CommandLine.Run(args);
        }
        finally
        {
            Console.SetError(before);
        }
        // Besides the player's own lines this keeps stack trace lines and any that mention an
        // exception, so a leaked trace breaks the one-line check. Other output is ignored.
        var lines = captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith("brickyard:", StringComparison.Ordinal) || l.StartsWith("   at ", StringComparison.Ordinal) || l.Contains("Exception")).ToList();
        return (code, lines);
    }
}
