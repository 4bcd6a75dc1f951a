using System.Diagnostics;
using System.Globalization;
using Content;
using Content.Levels;
using Engine;
using Engine.Rendering;

namespace ScaleBench;

/// <summary>
/// How the game scales with the size of a sculpture: for 1k to 100k bricks, a level made in code is set up,
/// played for a few seconds without a window, and unloaded. Set-up is building the level scene and running its
/// first frame, in which the level starts (its sculpture is set up and segmented, the physics world and the
/// chunks are made); both parts are printed too. Prints set-up, steady frame, unload and managed memory per brick.
/// dotnet run -c Release --project bench/ScaleBench [-- 1000 20000 ...]
/// </summary>
public static class Program
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 300;

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        int[] sizes = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [1000, 5000, 20000, 50000, 100000];
        Console.WriteLine("bricks   set-up ms (scene + first frame)  steady frame ms (mean / p99)  unload ms (collections)  bytes per brick");
        foreach (var n in sizes)
        {
            var r = Measure(n);
            var parts = $"({r.SceneMs:F0} + {r.FirstFrameMs:F0})";
            Console.WriteLine($"{r.Bricks,7}  {r.SceneMs + r.FirstFrameMs,9:F0} {parts,-22}  {r.FrameMeanMs,12:F3} / {r.FrameP99Ms,-12:F3}  {r.UnloadMs,9:F1} ({r.UnloadCollections})  {r.BytesPerBrick,15:F0}");
        }
        return 0;
    }

    private sealed record Result(int Bricks, double SceneMs, double FirstFrameMs, double FrameMeanMs, double FrameP99Ms, double UnloadMs, double BytesPerBrick, int UnloadCollections);

    private static Result Measure(int requested)
    {
        var data = Path.Combine(Path.GetTempPath(), $"scalebench-{Environment.ProcessId}");
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            DataDirectory = data,
            FreshPreferences = true,
            Headless = true,
            LogToConsole = false,
            LogToFile = false,
        });
        GameContent.Register(runtime);
        var (tinyText, _) = ScaleLevel.Make(1);
        var (text, bricks) = ScaleLevel.Make(requested);
        var tiny = LevelFileParser.Parse(tinyText, "tiny.level");
        var level = LevelFileParser.Parse(text, $"scale-{requested}.level");
        runtime.Scenes.Register("Tiny", scene => LevelSceneBuilder.Build(scene, tiny, 1, []));
        runtime.Scenes.Register("Scale", scene => LevelSceneBuilder.Build(scene, level, 1, []));
        runtime.Scenes.Register("Empty", _ => { });
        var host = new HeadlessHost(runtime);

        // The same level with one brick, settled, is what the bricks' memory is measured against.
        runtime.Scenes.LoadScene("Tiny");
        host.RunFrames(WarmupFrames);
        var baseline = SettledMemory();

        var setup = Stopwatch.StartNew();
        runtime.Scenes.LoadScene("Scale");
        var sceneMs = setup.Elapsed.TotalMilliseconds;
        var first = Stopwatch.StartNew();
        host.Step();
        var firstMs = first.Elapsed.TotalMilliseconds;
        host.RunFrames(WarmupFrames);

        var frames = new double[MeasuredFrames];
        for (var i = 0; i < frames.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.Step();
            frames[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        var memory = SettledMemory();
        var batched = RenderWorld.Of(runtime).Batcher.BrickCount;
        if (batched < bricks * 0.95) Console.Error.WriteLine($"only {batched} of {bricks} bricks are in the chunks");

        var collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        var unload = Stopwatch.StartNew();
        runtime.Scenes.LoadScene("Empty");
        var unloadMs = unload.Elapsed.TotalMilliseconds;
        collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - collections;

        Array.Sort(frames);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return new Result(bricks, sceneMs, firstMs, frames.Average(), frames[(int)(frames.Length * 0.99)], unloadMs,
            (memory - baseline) / (double)bricks, collections);
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
