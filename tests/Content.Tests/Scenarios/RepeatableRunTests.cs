/*
 * Checks that a game run is determined by its seed and by its recorded input. Both tests start the
 * game through command-line arguments, read the JSON report it writes and compare the figures
 * named in GameFigures. The seed test goes through RunProcess, which starts a separate dotnet
 * process per run; the recording test goes through Run, which calls CommandLine in the test
 * process. Each run gets its own subfolder of _root, so data and reports do not mix.
 */
using System.Diagnostics;
using System.Text.Json;
using Brickyard;

namespace Content.Tests.Scenarios;

/// <summary>Runs that must play out the same: one seed in separate processes, and a recording played back.</summary>
public sealed class RepeatableRunTests : IDisposable
{
    /// <summary>
    /// Report properties that must match exactly between two equal runs. The playFrames figures
    /// stay out because they include a rate per wall-clock second, which differs from run to run.
    /// </summary>
    private static readonly string[] GameFigures =
        ["digest", "frames", "level", "stage", "progress", "columnsDrilled", "piecesSpawned", "piecesCollected", "bricksSold", "money", "cargo", "levels"];

    /// <summary>
    /// xUnit makes a new instance per test, so each test works in its own folder and Dispose
    /// removes only that one.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "brickyard-repeat-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task The_same_seed_plays_the_same_in_separate_processes_and_another_seed_plays_differently()
    {
        // Runs a and b share seed 5 and must agree; c differs from them only in seed 6, so a
        // different digest can only come from the seed.
        var runs = new[] { ("a", 5), ("b", 5), ("c", 6) }
            .Select(r => Task.Run(() => RunProcess(r.Item1, "--fresh", "--autoplay", "--ads", "instant", "--seconds", "40", "--seed", r.Item2.ToString())))
            .ToArray();
        var results = await Task.WhenAll(runs);
        var (a, b, c) = (results[0], results[1], results[2]);

        // DeepEquals compares by JSON structure, so a figure that is an array or an object is
        // compared as a whole.
        foreach (var key in GameFigures)
            Assert.True(JsonElement.DeepEquals(a.GetProperty(key), b.GetProperty(key)), $"{key}: {a.GetProperty(key)} against {b.GetProperty(key)}");
        Assert.True(a.GetProperty("columnsDrilled").GetInt32() > 5, "the bot got to work");
        Assert.True(a.GetProperty("playFrames").GetProperty("simulatedPerWallSecond").GetDouble() > 1, "a headless run plays faster than the clock");
        Assert.NotEqual(a.GetProperty("digest").GetString(), c.GetProperty("digest").GetString());
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_figures_and_a_broken_recording_is_refused()
    {
        var recording = Path.Combine(_root, "run.rec");
        var played = Run("play", "--fresh", "--autoplay", "--ads", "instant", "--seconds", "15", "--seed", "3", "--record", recording);
        var replayed = Run("replay", "--replay", recording);
        foreach (var key in GameFigures)
            Assert.True(JsonElement.DeepEquals(played.GetProperty(key), replayed.GetProperty(key)), $"{key}: {played.GetProperty(key)} against {replayed.GetProperty(key)}");

        var lines = File.ReadAllLines(recording);
        lines[100] = "0.0166 0 1280 720 not-a-number";
        File.WriteAllLines(recording, lines);
        var broken = Run("broken", "--replay", recording);
        Assert.Contains(broken.GetProperty("errors").EnumerateArray(), e => e.GetString()!.Contains("line 101"));
        // Run has already asserted exit code 0, so a bad line inside a recording ends up in the
        // report's errors, with 98 frames counted. A file that is no recording at all gives exit
        // code 2 instead, as checked below.
        Assert.Equal(98, broken.GetProperty("frames").GetInt32());

        File.WriteAllText(recording, "not a recording\n");
        Assert.Equal(2, CommandLine.Run(["--headless", "--replay", recording, "--data-dir", Path.Combine(_root, "refused")]));
    }

    private JsonElement Run(string name, params string[] args)
    {
        var dir = Path.Combine(_root, name);
        var report = Path.Combine(dir, "report.json");
        Assert.Equal(0, CommandLine.Run([.. args, "--headless", "--data-dir", Path.Combine(dir, "data"), "--report", report]));
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    /// <summary>The game in a process of its own, as a player would start it.</summary>
    private JsonElement RunProcess(string name, params string[] args)
    {
        var dir = Path.Combine(_root, name);
        var report = Path.Combine(dir, "report.json");
        var game = Path.Combine(AppContext.BaseDirectory, "Brickyard.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])[game, .. args, "--headless", "--data-dir", Path.Combine(dir, "data"), "--report", report]) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is read asynchronously while standard output is read to its end. Reading
        // them one after the other could hang, with the child blocked on a full pipe that nobody
        // is emptying.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, stderr.Result);
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }
}
