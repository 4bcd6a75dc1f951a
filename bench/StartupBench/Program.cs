/*
 * Compares two start-up times by running child processes in turn and printing medians. Main is the
 * parent: per round it starts this same program with the argument "bare", reads one number from
 * its output, then starts the game and reads the times from its JSON report. BareWindow is what
 * the child with "bare" runs, so its standard output is the contract between the two. Run starts a
 * child and collects its output, and Median sums up the rounds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;

namespace StartupBench;

/// <summary>
/// Start-up of the game against a bare raylib window, in the same run: each round starts a bare window that
/// draws one frame, then the game on a fresh save until the first frame of level 1 is drawn (the game's own
/// <c>startupMs</c>), both measured from their process start. Run under Xvfb, after a Release build:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/StartupBench [-- rounds]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length > 0 && args[0] == "bare") return BareWindow();
        // At least one round is needed, because the phase names printed at the end come from the
        // first round.
        var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var here = AppContext.BaseDirectory;
        // Five steps up from bench/StartupBench/bin/Release/net10.0 is the repository root, so the
        // path depends on that build layout.
        var root = Path.GetFullPath(Path.Combine(here, "../../../../.."));
        var game = Path.Combine(root, "src/Brickyard/bin/Release/net10.0/Brickyard.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"Build the game first (dotnet build -c Release): '{game}' is missing.");
            return 2;
        }
        var bare = new List<double>();
        var ours = new List<double>();
        var phases = new List<Dictionary<string, double>>();
        for (var r = 0; r < rounds; r++)
        {
            bare.Add(double.Parse(Run(Path.Combine(here, "StartupBench.dll"), "bare").Trim(), CultureInfo.InvariantCulture));
            // Process id and round number give each game start a folder of its own, which is
            // deleted once its report is read, so no round sees the save of another.
            var data = Path.Combine(Path.GetTempPath(), $"startupbench-{Environment.ProcessId}-{r}");
            var report = Path.Combine(data, "report.json");
            Run(game, $"--fresh --data-dir {data} --frames 3 --report {report}");
            var startup = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("startupMs");
            var p = startup.EnumerateObject().ToDictionary(x => x.Name, x => x.Value.GetDouble());
            phases.Add(p);
            ours.Add(p["total"]);
            Directory.Delete(data, recursive: true);
            Console.WriteLine($"round {r + 1}: bare window {bare[^1]:F0} ms, game {p["total"]:F0} ms ({string.Join(", ", p.Where(x => x.Key != "total").Select(x => $"{x.Key} {x.Value:F0}"))})");
        }
        // The median of the ratios of each round, not the ratio of the two medians printed beside
        // it, so a slow spell that hits both starts of a round largely cancels out.
        var ratio = Median(ours.Zip(bare, (a, b) => a / b).ToList());
        Console.WriteLine($"median: bare window {Median(bare):F0} ms, game {Median(ours):F0} ms, ratio {ratio:F2} (goal <= 2.5)");
        // A phase that is missing from a round's report counts as 0 in its median.
        foreach (var key in phases[0].Keys.Where(k => k != "total"))
            Console.WriteLine($"  {key,-11} median {Median(phases.Select(p => p.GetValueOrDefault(key)).ToList()):F0} ms");
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}");
        return 0;
    }

    private static int BareWindow()
    {
        // Raylib logs to standard output, where the parent expects a single number, so its
        // information lines are turned off before the window opens.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        // Taken before CloseWindow, so that closing the window is not counted.
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(ms.ToString("F1", CultureInfo.InvariantCulture));
        return 0;
    }

    private static string Run(string dll, string arguments)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}") { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(info)!;
        // Both streams are read while the child runs; if the parent only waited, a child that
        // fills a pipe would block and never exit. The error text is read and dropped.
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return output.Result;
    }

    /// <summary>
    /// The upper of the two middle values for an even count: 1, 2, 3, 4 gives 3. An empty list
    /// gives 0.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(x => x).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
