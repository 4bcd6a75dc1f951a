/*
 * Measures how long the sculpture takes to build and construct, without and with baked data, and
 * what one update of the drill director costs. Main first calls Bake, whose result the baked half
 * of each round needs, then lets Timed append one sample per call to a list and hands the lists to
 * Report. DirectorFrame comes last, in a runtime of its own, and drives the director directly
 * instead of through the frame loop while it measures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Brick;
using Gameplay.Brick.Baking;
using Gameplay.Drill;

namespace DrillBench;

/// <summary>
/// Set-up time of a 20 000-brick sculpture, unbaked (segmented at start) and baked (segmentation loaded), and
/// the drill director's frame with four drills in contact, with the bytes it allocates.
/// Run: dotnet run -c Release --project bench/DrillBench [rounds]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // A missing, unreadable, zero or negative argument gives 7 rounds.
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) && r > 0 ? r : 7;
        var cells = Sculpture.Cells();
        Console.WriteLine($"sculpture {Sculpture.Width} x {Sculpture.Height} x {Sculpture.Depth} = {cells.Count} bricks, {rounds} rounds (the first, cold one is shown apart)");

        var baked = Bake(cells);
        Console.WriteLine($"baked data: {baked.GetColumnCount()} columns, {baked.HiddenBricks.Length} hidden, {baked.CollidersOff.Length} colliders off, " +
                          $"{System.Text.Json.JsonSerializer.Serialize(baked).Length / 1024} KiB as JSON");

        var buildPlain = new List<double>();
        var buildBaked = new List<double>();
        var unbaked = new List<double>();
        var bakedSetUp = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            // Each variant builds into its own runtime, disposed before the next one starts.
            using (NewRuntime())
            {
                var shape = Timed(buildPlain, () => ShapeBuilder.Build("sculpture", Vector3.Zero, cells, new Material(Color.White)));
                // The 0 only satisfies the Func that Timed expects; the time is what counts.
                Timed(unbaked, () => { shape.Construct(); return 0; });
            }

            using (NewRuntime())
            {
                var shape = Timed(buildBaked, () => ShapeBuilder.Build("sculpture", Vector3.Zero, cells, new Material(Color.White), baked));
                Timed(bakedSetUp, () => { shape.Construct(); return 0; });
            }
        }

        Report("building the bricks, unbaked (level loading, not set-up)", buildPlain);
        Report("building the bricks with the baked data put on them (level loading)", buildBaked);
        Report("unbaked set-up: Construct segments the shape (goal < 150 ms)", unbaked);
        Report("baked set-up: Construct of the baked shape (goal < 30 ms)", bakedSetUp);

        DirectorFrame(cells);
        return 0;
    }

    /// <summary>
    /// Constructs a shape with ConstructPreWarm in a short-lived runtime and returns the BakedData
    /// read afterwards. The rounds use that object after this runtime has been disposed.
    /// </summary>
    private static BakedShape Bake(List<BrickCell> cells)
    {
        using var rt = NewRuntime();
        var shape = ShapeBuilder.Build("sculpture", Vector3.Zero, cells, new Material(Color.White));
        shape.ConstructPreWarm();
        return shape.BakedData!;
    }

    /// <summary>Four drills, each in contact with four bricks of tall hit points, worn every frame.</summary>
    private static void DirectorFrame(List<BrickCell> cells)
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt);
        // Raised hit points keep the bricks in contact through the 320 000 updates below (20 000 +
        // 200 000 + 50 × 2000).
        var tall = cells.Select(c => c with { Hp = 1e9f }).ToList();
        var shape = ShapeBuilder.Build("sculpture", Vector3.Zero, tall, new Material(Color.White));
        shape.Construct();
        var director = new SceneObject("director").AddComponent<DrillDirector>();
        // Both delegates are created once, so the measured loops do not allocate one per call.
        Action<SceneObject, Collider> enter = director.OnDrillTriggerEnter;
        Action update = () => director.Advance(1f / 60f);

        // The loop below reads up to index 3 * 10 + 3 = 33, so at least 34 bricks must pass this
        // filter.
        var front = shape.Bricks.Where(b => b.Transform.Position.Y < 1f && b.Transform.Position.Z < 0.5f).ToList();
        for (var d = 0; d < 4; d++)
        {
            var obj = new SceneObject($"drill{d}");
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            var drill = obj.AddComponent<Drill>();
            drill.SetPower(5);
            for (var k = 0; k < 4; k++)
            {
                // Drill 0 takes entries 0 to 3, drill 1 takes 10 to 13, and so on, so no two
                // drills share a brick.
                var brick = front[d * 10 + k];
                enter(obj, brick.SceneObject.GetComponent<Collider>()!);
            }
        }

        host.RunFrames(3);
        const int warm = 20_000, measured = 200_000;
        // Run before the counters are read, to keep first-call costs such as JIT compilation out
        // of the figures.
        for (var i = 0; i < warm; i++) update();
        // Counts the current thread only; allocations on other threads would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var t = Stopwatch.GetTimestamp();
        for (var i = 0; i < measured; i++) update();
        var elapsed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        // Read before the samples list is created, so that the list is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var samples = new List<double>();
        // The batches show spikes that the overall mean would smooth out.
        for (var s = 0; s < 50; s++)
        {
            var w = Stopwatch.GetTimestamp();
            for (var i = 0; i < 2000; i++) update();
            samples.Add(Stopwatch.GetElapsedTime(w).TotalMilliseconds / 2000);
        }

        samples.Sort();
        Console.WriteLine($"drill director frame, 4 drills x 4 bricks: mean {elapsed / measured * 1000:F2} us, " +
                          $"median of batches {samples[samples.Count / 2] * 1000:F2} us, worst batch {samples[^1] * 1000:F2} us (goal < 50 us); " +
                          $"allocated {allocated} bytes over {measured} frames (goal 0); still drilling: {director.IsDrilling()}");
    }

    /// <summary>Times one call, after collecting the garbage of earlier rounds so that it is not charged here.</summary>
    private static T Timed<T>(List<double> into, Func<T> work)
    {
        // The second collection frees objects whose finalizers ran in between.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var start = Stopwatch.GetTimestamp();
        var result = work();
        into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return result;
    }

    private static EngineRuntime NewRuntime() =>
        new(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });

    /// <summary>
    /// Leaves out the cold first sample, so ms must hold at least one entry. For an even count the
    /// median is the upper middle value: 7 rounds leave 6 samples, and index 3 is taken.
    /// </summary>
    private static void Report(string what, List<double> ms)
    {
        var sorted = ms.Skip(1).OrderBy(x => x).ToList();
        // After a single round nothing is left, so the cold sample itself is reported.
        if (sorted.Count == 0) sorted = ms.ToList();
        Console.WriteLine($"{what}: median {sorted[sorted.Count / 2]:F1} ms, best {sorted[0]:F1} ms, worst {sorted[^1]:F1} ms; first (cold) {ms[0]:F1} ms");
    }
}
