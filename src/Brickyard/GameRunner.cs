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

    public static int Run(LaunchOptions o)
    {
        if (o.Headless && o.Screenshot is not null) return Refuse("--screenshot needs a window; leave out --headless.");
        if (LaunchChecks.Refusal(o) is { } refusal) return Refuse(refusal + ".");
        if (o.LevelFile is { } levelFile && LevelFileRefusal(levelFile) is { } levelProblem) return Refuse(levelProblem);
        if (!o.Headless && !Display.CanOpen(out var displayProblem))
            return Refuse($"{displayProblem}. Run it in a desktop session, under Xvfb, or with --headless.");

        using var folderLock = DataFolderLock.TryTake(o.DataDirectory);
        if (folderLock is null)
            return Refuse($"another Brickyard is already running on the data folder '{o.DataDirectory}'; close it first or give another --data-dir.");
        try
        {
            return Play(o);
        }
        catch (Engine.Prefs.PreferencesUnreadableException e)
        {
            return Refuse(e.Message + ".");
        }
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

    private static int Play(LaunchOptions o)
    {
        var settings = new Dictionary<string, string> { ["ads"] = o.Ads };
        if (o.Autoplay) settings["autoplay"] = "1";
        if (o.AdsAutoshow is { } autoshow) settings["ads_autoshow"] = autoshow;
        if (o.LevelFile is not null) settings["level_file"] = Path.GetFullPath(o.LevelFile);
        var wall = Stopwatch.StartNew();
        var stop = false;
        Func<bool> shouldStop = () => stop;
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            DataDirectory = o.DataDirectory,
            FreshPreferences = o.Fresh,
            LogFileName = "brickyard.log",
            Seed = o.Seed,
            Headless = o.Headless,
            Settings = settings,
            BackgroundPreferenceWrites = true,
            FirstLogLine = $"Brickyard {Version} starting; saves and logs in '{o.DataDirectory}'.",
        });

        GameContent.Register(runtime);
        var ledger = Content.Reporting.LevelLedger.Spawn(runtime, Content.Reporting.RunStats.Spawn(runtime));
        if (o.UntilLevel is { } lastLevel)
        {
            var previous = shouldStop;
            shouldStop = () => previous() || ledger.HasFinished(lastLevel);
        }
        Content.Reporting.EconomyStats.Spawn(runtime);
        if (o.Autoplay) Content.Autoplay.AutoPlayer.Spawn(runtime);
        if (o.Show is { } shown) Content.Tour.ShowOnStart.Spawn(runtime, shown);
        if (o.Level is { } level) runtime.Preferences.SetInt(Core.SaveKeys.CurrentLevel, level);

        var first = o.Scene ?? GameContent.BootstrapScene;
        if (!runtime.Scenes.Exists(first))
        {
            Console.Error.WriteLine($"brickyard: there is no scene named '{first}'. Scenes: {string.Join(", ", runtime.Scenes.BuildOrder)}.");
            return 2;
        }

        // Ctrl+C, a closing desktop session and a system shutdown all end the run the same clean way
        using var stopSignals = new StopSignals(() => stop = true);
        FrameTimings timings;
        string? screenshotWritten = null;
        long frames;
        try
        {
            runtime.Scenes.LoadScene(first);
        }
        catch (Exception e)
        {
            runtime.ReportException(e, null);
        }

        if (o.Headless)
        {
            var host = new HeadlessHost(runtime);
            var limit = o.Frames ?? (int)MathF.Ceiling((o.Seconds ?? (o.UntilLevel is null ? HeadlessDefaultSeconds : UntilLevelMaxSeconds)) / host.FrameSeconds - 1e-4f);
            for (var i = 0; i < limit && !shouldStop() && !runtime.QuitRequested; i++) host.Step();
            timings = host.Timings;
            frames = host.Timings.Count;
        }
        else
        {
            timings = WindowLauncher.Run(runtime, o, shouldStop, out screenshotWritten);
            frames = timings.Count;
        }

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
        if (o.Screenshot is { } shot && screenshotWritten is null)
        {
            Console.Error.WriteLine($"brickyard: the screenshot '{shot}' could not be written.");
            return 1;
        }
        return 0;
    }
}
