/*
 * Turns the arguments into one LaunchOptions value and hands it to GameRunner. Run sets the
 * culture, starts the content preload, parses with the command from CreateRoot and invokes it. The
 * root command's action then reads the options back, has TryValidate check the number ranges and
 * the window size, and checks the --show name before it builds the options. A command line refused
 * here gives one line on standard error and exit code 2; otherwise the exit code is the one the
 * game run or the bake returns.
 */
using System.CommandLine;
using System.Globalization;

namespace Brickyard;

/// <summary>The game's command line: options for the run, and the level bake command.</summary>
public static class CommandLine
{
    /// <summary>About 115 days of game time: enough for any soak, small enough that the frame count fits.</summary>
    public const float MaxSeconds = 10_000_000f;

    public static int Run(string[] args)
    {
        // numbers on screen, in saves, reports and logs read the same on every machine
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Started before parsing, so it is also started for bake, --help and a command line that
        // is then refused.
        Content.ContentPreload.Start();
        var parsed = CreateRoot().Parse(args);
        // Catches what the parser itself refuses, such as an unknown option or a value outside an
        // AcceptOnlyFromAmong list. Only the first error is shown. Number ranges are checked
        // later, in the root action.
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine($"brickyard: {parsed.Errors[0].Message} (see --help)");
            return 2;
        }

        return parsed.Invoke();
    }

    /// <summary>The command with every option of the game; --help and --version come with it.</summary>
    public static RootCommand CreateRoot()
    {
        // An omitted option reads back as null, or as false for the plain switches. The root
        // action relies on this to tell "not given" from a given value, so a new option with a
        // default should keep its null here and get the default where LaunchOptions is filled.
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a virtual clock." };
        var frames = StrictNumbers.Int("--frames", "Stop after N frames.");
        var seconds = StrictNumbers.Float("--seconds", "Stop after S seconds of simulated time.");
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player bot play." };
        var level = StrictNumbers.Int("--level", "Start at level index N (stored as the current level).");
        var levelFile = new Option<string?>("--level-file") { Description = "Play a level file instead of the level list." };
        var scene = new Option<string?>("--scene") { Description = "Open this scene first (for example Gallery)." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs." };
        var fresh = new Option<bool>("--fresh") { Description = "Start from empty preferences (an existing file is kept aside)." };
        var seed = StrictNumbers.Int("--seed", "Seed of the game's random numbers.");
        var ads = new Option<string?>("--ads") { Description = "Ad stand-in behaviour: normal, none, fail or instant." };
        ads.AcceptOnlyFromAmong("normal", "none", "fail", "instant");
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to FILE." };
        var report = new Option<string?>("--report") { Description = "Write a JSON summary at exit to FILE, or - for standard output." };
        var profile = new Option<bool>("--profile") { Description = "Time each frame phase, module, physics phase and component type; the report's \"profile\" says where the time went." };
        var window = new Option<string?>("--window") { Description = "Window size as WxH, e.g. 1280x720." };
        var fps = StrictNumbers.Int("--fps", "Frame-rate cap of the window.");
        var adsAutoshow = new Option<string?>("--ads-autoshow") { Description = "Show a rewarded or interstitial stand-in ad as soon as one is loaded (for screenshots)." };
        adsAutoshow.AcceptOnlyFromAmong("rewarded", "interstitial");
        var show = new Option<string?>("--show") { Description = "Open this window or panel at start (a screenshot tour); an unknown name lists the valid ones." };
        var openingShot = new Option<string?>("--opening-shot") { Description = "Open each level on its whole sculpture: on or off (default: on with a window, off headless)." };
        openingShot.AcceptOnlyFromAmong("on", "off");

        var record = new Option<string?>("--record") { Description = "Record the input frame by frame, with the seed, settings and starting save, to FILE." };
        var replay = new Option<string?>("--replay") { Description = "Play the input recorded in FILE (in a data folder of its own unless --data-dir names an empty one)." };
        var untilLevel = StrictNumbers.Int("--until-level", "Stop once N levels are played through to all their stars (and the yard after the last).");

        var root = new RootCommand("Brickyard: drill brick sculptures, collect the bricks, sell them, upgrade, build.");
        // The parser knows only the options added here. One that is declared above but left out of
        // this array would be refused as unknown on the command line.
        foreach (var o in new Option[] { headless, frames, seconds, autoplay, level, levelFile, scene, dataDir, fresh, seed, ads, adsAutoshow, screenshot, report, profile, window, fps, untilLevel, openingShot, record, replay, show })
            root.Options.Add(o);

        var bakeFile = new Argument<string>("LEVELFILE") { Description = "The level file to bake in place." };
        var bake = new Command("bake", "Store the sculptures' segmentation in a level file so it starts without computing it.");
        bake.Arguments.Add(bakeFile);
        root.Subcommands.Add(bake);

        // The value an action returns becomes the exit code of Invoke. For bake the root action
        // does not run, so neither its checks nor the game are reached.
        bake.SetAction(r => LevelBaker.Bake(r.GetValue(bakeFile)!));
        root.SetAction(r =>
        {
            // Runs before any option is used. It also supplies the window size: w and h are the
            // parsed --window, or 1280 x 720 without one.
            if (!TryValidate(r.GetValue(frames), r.GetValue(seconds), r.GetValue(level), r.GetValue(window), r.GetValue(fps), r.GetValue(untilLevel), out var w, out var h, out var error))
            {
                Console.Error.WriteLine($"brickyard: {error} (see --help)");
                return 2;
            }
            // Only a given name is tested, as null does not match the pattern. An unknown one ends
            // the run here, before a folder or a save is touched.
            if (r.GetValue(show) is { } shown && !Content.Tour.WindowTour.IsKnown(shown))
            {
                Console.Error.WriteLine($"brickyard: {Content.Tour.WindowTour.Refusal(shown)}");
                return 2;
            }
            // Relative data folder, screenshot and record paths are resolved against the current
            // folder. An empty one is passed on unchanged, because Path.GetFullPath throws on an
            // empty string and LaunchChecks has a message for it. The report path stays as typed,
            // since "-" means standard output. A replay without --data-dir gets a new folder name
            // under the temp folder, so that it does not meet an existing save. Without --seed the
            // seed is 12345, the same for each run.
            var options = new LaunchOptions
            {
                Headless = r.GetValue(headless),
                Frames = r.GetValue(frames),
                Seconds = r.GetValue(seconds),
                Autoplay = r.GetValue(autoplay),
                Level = r.GetValue(level),
                LevelFile = r.GetValue(levelFile),
                Scene = r.GetValue(scene),
                DataDirectory = r.GetValue(replay) is not null && r.GetValue(dataDir) is null
                    ? Path.Combine(Path.GetTempPath(), "brickyard-replay-" + Guid.NewGuid().ToString("N")[..12])
                    : DataDirectoryOf(r.GetValue(dataDir)),
                Fresh = r.GetValue(fresh),
                Seed = r.GetValue(seed) ?? 12345,
                Ads = r.GetValue(ads) ?? "normal",
                AdsAutoshow = r.GetValue(adsAutoshow),
                Screenshot = r.GetValue(screenshot) is { } s ? (s.Length > 0 ? Path.GetFullPath(s) : s) : null,
                Report = r.GetValue(report),
                Profile = r.GetValue(profile),
                WindowWidth = w,
                WindowHeight = h,
                WindowSizeGiven = r.GetValue(window) is not null,
                FpsCap = r.GetValue(fps),
                OpeningShot = r.GetValue(openingShot),
                UntilLevel = r.GetValue(untilLevel),
                Record = r.GetValue(record) is { Length: > 0 } rec ? Path.GetFullPath(rec) : r.GetValue(record),
                Replay = r.GetValue(replay),
                Show = r.GetValue(show),
            };
            return GameRunner.Run(options);
        });
        return root;
    }

    /// <summary>An empty --data-dir is refused by the launch checks, not quietly replaced by the default folder.</summary>
    private static string DataDirectoryOf(string? given) =>
        given is null ? LaunchOptions.DefaultDataDirectory() : given.Length == 0 ? "" : Path.GetFullPath(given);

    /// <summary>
    /// Stops at the first problem and describes it in error. Patterns such as "is &lt; 1" do not
    /// match null, so omitted options pass. The out values are set first because each return path
    /// must have assigned them.
    /// </summary>
    private static bool TryValidate(int? frames, float? seconds, int? level, string? window, int? fps, int? untilLevel, out int width, out int height, out string error)
    {
        width = 1280;
        height = 720;
        error = "";
        if (frames is < 1) { error = "--frames must be at least 1"; return false; }
        // NaN needs its own test, because comparing it with 0 or MaxSeconds is false both times.
        // MaxSeconds itself is still accepted.
        if (seconds is { } s && (s <= 0 || float.IsNaN(s) || float.IsInfinity(s) || s > MaxSeconds)) { error = $"--seconds must be a positive number up to {MaxSeconds:0}"; return false; }
        if (level is < 0) { error = "--level must be 0 or more"; return false; }
        if (fps is < 1) { error = "--fps must be at least 1"; return false; }
        if (untilLevel is < 1) { error = "--until-level must be at least 1"; return false; }
        if (window is not null)
        {
            // A size that parses replaces the 1280 x 720 from above. After a failure the caller
            // returns without using width or height.
            if (!Engine.WindowOptions.TryParseSize(window, out width, out height))
            {
                error = $"--window takes WxH with each side from {Engine.WindowOptions.MinSide} to {Engine.WindowOptions.MaxSide}, not '{window}'";
                return false;
            }
        }
        return true;
    }
}
