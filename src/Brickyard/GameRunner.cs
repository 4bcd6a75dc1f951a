using System.Diagnostics;
using Content;
using Engine;

namespace Brickyard;

/// <summary>Sets up a runtime from the launch options, picks the host, plays, and writes the report.</summary>
public static class GameRunner
{
    public const float HeadlessDefaultSeconds = 60f;

    /// <summary>The game's version, as --version prints it (without the build's commit).</summary>
    public static string Version =>
        (typeof(GameRunner).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .FirstOrDefault() as System.Reflection.AssemblyInformationalVersionAttribute)?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Run(LaunchOptions o)
    {
        if (!o.Headless && !Display.IsAvailable)
        {
            Console.Error.WriteLine("brickyard: no display to open a window on (DISPLAY is not set). Run it in a desktop session, under Xvfb, or with --headless.");
            return 2;
        }
        if (o.Headless && o.Screenshot is not null)
        {
            Console.Error.WriteLine("brickyard: --screenshot needs a window; leave out --headless.");
            return 2;
        }

        var settings = new Dictionary<string, string> { ["ads"] = o.Ads };
        if (o.Autoplay) settings["autoplay"] = "1";
        if (o.AdsAutoshow is { } autoshow) settings["ads_autoshow"] = autoshow;
        if (o.LevelFile is not null) settings["level_file"] = Path.GetFullPath(o.LevelFile);
        if (o.OpeningShot is { } shot) settings["opening_shot"] = shot;
        var wall = Stopwatch.StartNew();
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            DataDirectory = o.DataDirectory,
            FreshPreferences = o.Fresh,
            Seed = o.Seed,
            Headless = o.Headless,
            Settings = settings,
            FirstLogLine = $"Brickyard {Version} starting; saves and logs in '{o.DataDirectory}'.",
        });

        GameContent.Register(runtime);
        Content.Reporting.RunStats.Spawn(runtime);
        if (o.Autoplay) Content.Autoplay.AutoPlayer.Spawn(runtime);
        if (o.Level is { } level) runtime.Preferences.SetInt(Core.SaveKeys.CurrentLevel, level);

        var first = o.Scene ?? GameContent.BootstrapScene;
        if (!runtime.Scenes.Exists(first))
        {
            Console.Error.WriteLine($"brickyard: there is no scene named '{first}'. Scenes: {string.Join(", ", runtime.Scenes.BuildOrder)}.");
            return 2;
        }

        var stop = false;
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop = true; };
        FrameTimings timings;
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
            var limit = o.Frames ?? (int)MathF.Ceiling((o.Seconds ?? HeadlessDefaultSeconds) / host.FrameSeconds - 1e-4f);
            for (var i = 0; i < limit && !stop && !runtime.QuitRequested; i++) host.Step();
            timings = host.Timings;
            frames = host.Timings.Count;
        }
        else
        {
            timings = WindowLauncher.Run(runtime, o, () => stop);
            frames = timings.Count;
        }

        runtime.FlushPreferences();
        if (o.Report is { } reportTarget)
            RunReport.Write(reportTarget, runtime, frames, wall.Elapsed.TotalSeconds, timings);
        return 0;
    }
}
