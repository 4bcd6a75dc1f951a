/*
 * Carries one run from launch options to exit code. Run makes the checks that can refuse it, takes
 * the lock on the data folder and calls Play, which builds the runtime, registers the content and
 * the optional helpers, loads the first scene and steps frames. The frames come from one of three
 * loops: a headless replay, a headless run with a frame limit, or the window. All of them end
 * through the same tail, which finishes the recording, drains the preferences and writes the
 * report. Exit code 2 means refused, 1 a missing screenshot and 0 a completed run.
 */
using System.Diagnostics;
using Content;
using Engine;

namespace Brickyard;

/// <summary>Sets up a runtime from the launch options, picks the host, plays, and writes the report.</summary>
public static class GameRunner
{
    public const float HeadlessDefaultSeconds = 60f;
    /// <summary>Headless runs with --until-level and no time limit stop here at the latest.</summary>
    public const float UntilLevelMaxSeconds = 4 * 3600f;

    /// <summary>The game's version, as --version prints it (without the build's commit).</summary>
    public static string Version =>
        (typeof(GameRunner).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .FirstOrDefault() as System.Reflection.AssemblyInformationalVersionAttribute)?.InformationalVersion.Split('+')[0] ?? "0";

    /// <summary>
    /// The order of the checks matters. LaunchChecks makes the data folder that the lock is then
    /// taken on, and it has tested the level file's kind and size before LevelFileRefusal parses
    /// it.
    /// </summary>
    public static int Run(LaunchOptions o)
    {
        // Ctrl+C, a closing desktop session and a system shutdown all end the run the same clean way
        using var stopSignals = new StopSignals();
        if (o.Headless && o.Screenshot is not null) return Refuse("--screenshot needs a window; leave out --headless.");
        if (LaunchChecks.Refusal(o) is { } refusal) return Refuse(refusal + ".");
        if (RecordingRefusal(o) is { } recording) return Refuse(recording + ".");
        if (o.LevelFile is { } levelFile && LevelFileRefusal(levelFile) is { } levelProblem) return Refuse(levelProblem);
        if (!o.Headless && !Display.CanOpen(out var displayProblem))
            return Refuse($"{displayProblem}. Run it in a desktop session, under Xvfb, or with --headless.");

        // Held until Play has returned and disposed its runtime, so that a second game cannot use
        // the folder while this one is still saving. A null result means the lock was not
        // obtained.
        using var folderLock = DataFolderLock.TryTake(o.DataDirectory);
        if (folderLock is null)
            return Refuse($"another Brickyard is already running on the data folder '{o.DataDirectory}'; close it first or give another --data-dir.");
        try
        {
            return Play(o, stopSignals);
        }
        catch (Engine.Prefs.PreferencesUnreadableException e)
        {
            return Refuse(e.Message + ".");
        }
        catch (Content.Data.ContentFileException e)
        {
            return Refuse($"the game's data is broken: {e.Message}.");
        }
    }

    /// <summary>
    /// Returns null when neither option stands in the way, otherwise a problem without its final
    /// full stop, which Run adds. The --record target is tested first, so its problem is reported
    /// ahead of a clash with --replay.
    /// </summary>
    private static string? RecordingRefusal(LaunchOptions o)
    {
        if (o.Record is { } record && LaunchChecks.WritableTarget("--record", record) is { } problem) return problem;
        if (o.Replay is null) return null;
        if (o.Record is not null) return "--record and --replay cannot go together";
        if (o.Autoplay) return "--replay plays the recorded input; leave out --autoplay";
        if (!File.Exists(o.Replay)) return $"there is no recording '{o.Replay}'";
        // A replay places its own starting save in the data folder, so a folder that already holds
        // one is refused rather than overwritten.
        if (File.Exists(Path.Combine(o.DataDirectory, "preferences.json")))
            return $"--replay plays in a data folder of its own, and '{o.DataDirectory}' already holds a save";
        return null;
    }

    private static int Refuse(string line)
    {
        Console.Error.WriteLine($"brickyard: {line}");
        return 2;
    }

    /// <summary>The level file is read in full before the save is opened, so a broken one never touches it.</summary>
    private static string? LevelFileRefusal(string path)
    {
        try
        {
            // The parsed level is dropped; only whether parsing throws matters here.
            Content.Levels.LevelFileParser.ParseFile(path);
            return null;
        }
        catch (Content.Levels.LevelFileException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--level-file '{path}' cannot be read ({e.Message}).";
        }
    }

    /// <summary>
    /// Needs the checks done and the folder lock held by Run. Its using variables are disposed in
    /// reverse order: the recorder first, then the runtime, then the replay.
    /// </summary>
    private static int Play(LaunchOptions o, StopSignals stopSignals)
    {
        string? replayProblem = null;
        using var replay = o.Replay is { } replayPath ? SessionReplay.Open(replayPath, out replayProblem) : null;
        if (o.Replay is not null && replay is null) return Refuse(replayProblem + ".");
        var settings = new Dictionary<string, string> { ["ads"] = o.Ads };
        if (o.Autoplay) settings["autoplay"] = "1";
        if (o.AdsAutoshow is { } autoshow) settings["ads_autoshow"] = autoshow;
        if (o.LevelFile is not null) settings["level_file"] = Path.GetFullPath(o.LevelFile);
        if (o.OpeningShot is { } openingShot) settings["opening_shot"] = openingShot;
        // A replay has to start as the recorded run did, so settings and seed come from the
        // recording instead of the command line. Fresh and Level are cleared so that they do not
        // alter the placed save, and Frames and Seconds so that they do not cut the input short.
        // Scene, Show, Profile and UntilLevel still come from the command line. The save is placed
        // before the runtime is created on that folder.
        if (replay is not null)
        {
            settings = new Dictionary<string, string>(replay.Header.Settings);
            o = o with { Seed = replay.Header.Seed, Fresh = false, Level = null, Autoplay = false, Frames = null, Seconds = null };
            replay.PlaceSave(o.DataDirectory);
        }
        var wall = Stopwatch.StartNew();
        // A stop signal is only looked at between frames, so the run leaves its loop normally and
        // still reaches the saving and reporting below.
        Func<bool> shouldStop = () => stopSignals.Requested;
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            DataDirectory = o.DataDirectory,
            FreshPreferences = o.Fresh,
            LogFileName = "brickyard.log",
            Seed = o.Seed,
            Headless = o.Headless,
            Settings = settings,
            BackgroundPreferenceWrites = true,
            CollectAfterLoads = true,
            FirstLogLine = $"Brickyard {Version} starting; saves and logs in '{o.DataDirectory}'.",
        });

        var first = o.Scene ?? GameContent.BootstrapScene;
        var startup = new StartupTimeline(first);
        startup.Mark("runtime");
        GameContent.Register(runtime);
        startup.Watch(runtime);
        var play = new PlayFrameWatch();
        play.Watch(runtime);
        if (o.Profile)
        {
            var profile = runtime.Profile = new FrameProfile();
            runtime.AddReportContributor(report => report["profile"] = profile.Summary());
        }
        var ledger = Content.Reporting.LevelLedger.Spawn(runtime, Content.Reporting.RunStats.Spawn(runtime));
        if (o.UntilLevel is { } lastLevel)
        {
            // The old condition is copied to a local because a lambda captures the variable, not
            // its value: calling shouldStop inside its own replacement would recurse without end.
            var previous = shouldStop;
            shouldStop = () => previous() || ledger.HasFinished(lastLevel);
        }
        Content.Reporting.EconomyStats.Spawn(runtime);
        if (o.Autoplay) Content.Autoplay.AutoPlayer.Spawn(runtime);
        if (o.Show is { } shown) Content.Tour.ShowOnStart.Spawn(runtime, shown);
        // Stored before the first scene is loaded and before the recorder starts, so both begin
        // with the chosen level in place.
        if (o.Level is { } level) runtime.Preferences.SetInt(Core.SaveKeys.CurrentLevel, level);
        using var recorder = o.Record is { } recordPath ? SessionRecording.Start(runtime, recordPath, o, settings) : null;
        startup.Mark("content");
        if (!runtime.Scenes.Exists(first))
        {
            Console.Error.WriteLine($"brickyard: there is no scene named '{first}'. Scenes: {string.Join(", ", runtime.Scenes.BuildOrder)}.");
            return 2;
        }

        FrameTimings timings;
        string? screenshotWritten = null;
        long frames;
        // An exception while the first scene loads is reported to the runtime and does not end the
        // run; the frame loop below still starts.
        try
        {
            runtime.Scenes.LoadScene(first);
        }
        catch (Exception e)
        {
            runtime.ReportException(e, null);
        }
        startup.Mark("firstScene");

        if (o.Headless && replay is not null)
        {
            var host = new HeadlessHost(runtime);
            // NextFrame gives the length of the next recorded frame, and null ends the loop. It
            // stands last in the condition so that no frame is taken from the recording when the
            // run is already stopping.
            while (!shouldStop() && !runtime.QuitRequested && replay.NextFrame(runtime) is { } seconds)
            {
                host.Step(seconds);
                startup.FrameDone();
                play.FrameDone();
            }
            timings = host.Timings;
            frames = host.Timings.Count;
        }
        else if (o.Headless)
        {
            var host = new HeadlessHost(runtime);
            // --frames wins over --seconds, which wins over the defaults: 60 seconds, or four
            // hours with --until-level. Seconds are rounded up to whole frames, less a small
            // tolerance for float error: a quotient of 6.00001 gives 6 frames, while 6.5 gives 7.
            var limit = o.Frames ?? (int)MathF.Ceiling((o.Seconds ?? (o.UntilLevel is null ? HeadlessDefaultSeconds : UntilLevelMaxSeconds)) / host.FrameSeconds - 1e-4f);
            for (var i = 0; i < limit && !shouldStop() && !runtime.QuitRequested; i++)
            {
                host.Step();
                startup.FrameDone();
                play.FrameDone();
            }
            timings = host.Timings;
            frames = host.Timings.Count;
        }
        else
        {
            // A replay uses the recorded window size in place of --window.
            var window = replay is null ? o : o with { WindowWidth = replay.Header.Width, WindowHeight = replay.Header.Height, WindowSizeGiven = true };
            // The replay hands the window loop its frames through the last argument, which is null
            // for a live run. screenshotWritten stays null unless a screenshot was written, and
            // the exit code below depends on that.
            timings = WindowLauncher.Run(runtime, window, shouldStop, startup, play, out screenshotWritten, replay is null ? null : _ => replay.NextFrame(runtime));
            frames = timings.Count;
        }

        // The recording is closed first. Preferences are written in the background, so they are
        // drained before the report is written and the process can exit.
        recorder?.Finish();
        runtime.DrainPreferences();
        if (o.Report is { } reportTarget)
        {
            try
            {
                RunReport.Write(reportTarget, runtime, frames, wall.Elapsed.TotalSeconds, timings);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Refuse($"the report could not be written to '{reportTarget}' ({e.Message}).");
            }
        }
        // Reached only when the report, if asked for, was written; a failed report has already
        // returned 2.
        if (o.Screenshot is { } shot && screenshotWritten is null)
        {
            Console.Error.WriteLine($"brickyard: the screenshot '{shot}' could not be written.");
            return 1;
        }
        return 0;
    }
}
