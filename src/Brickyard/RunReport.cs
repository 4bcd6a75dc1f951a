using System.Text.Json;
using Engine;

namespace Brickyard;

/// <summary>The JSON summary written at exit: what ran, what was saved, what went wrong, how fast.</summary>
public static class RunReport
{
    public static void Write(string target, EngineRuntime runtime, long frames, double wallSeconds, FrameTimings timings)
    {
        var report = new Dictionary<string, object?>
        {
            ["scene"] = runtime.Scenes.ActiveScene.Name,
            ["frames"] = frames,
            ["simulatedSeconds"] = Math.Round(runtime.Clock.RealTime, 3),
            // game time: stands still while the game is paused
            ["gameSeconds"] = Math.Round(runtime.Clock.Time, 3),
            ["wallSeconds"] = Math.Round(wallSeconds, 3),
            ["prefs"] = runtime.Preferences.Keys.OrderBy(k => k, StringComparer.Ordinal).ToDictionary(k => k, k => Reportable(runtime.Preferences.GetRaw(k))),
            ["errors"] = runtime.Logger.Errors.ToList(),
            ["errorCount"] = runtime.Logger.ErrorCount,
            // memory at the end of the run: what the process holds, and the live managed heap after a full collection
            ["rssMb"] = Math.Round(Environment.WorkingSet / 1048576.0, 1),
            ["managedMb"] = Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, 1),
            ["exceptions"] = runtime.Exceptions.ToList(),
            ["frameMs"] = Stats(timings.Total),
            ["simulationMs"] = Stats(timings.Simulation),
            ["drawMs"] = Stats(timings.Draw),
        };
        runtime.ContributeToReport(report);
        var json = JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
        if (target == "-")
        {
            Console.Out.WriteLine(json);
        }
        else
        {
            var full = Path.GetFullPath(target);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, json);
        }
    }

    /// <summary>JSON has no NaN or infinity: such a stored float is reported as its text.</summary>
    private static object? Reportable(object? value) =>
        value is float f && !float.IsFinite(f) ? f.ToString(System.Globalization.CultureInfo.InvariantCulture) : value;

    private static Dictionary<string, double> Stats((double mean, double p99) s) =>
        new() { ["mean"] = Math.Round(s.mean, 4), ["p99"] = Math.Round(s.p99, 4) };
}
