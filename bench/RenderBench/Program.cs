/*
 * Compares the engine's frame rate, with and without brick detail, to a bare raylib loop, and
 * reports what a column release costs. Main either shows the gallery or calls Compare, which runs
 * three rounds. Within a round the detailed engine run must come first, because the bare loop
 * draws the chunk data it captured. The detailed run of the last round also releases the columns
 * and supplies the scene figures that are printed.
 */
using System.Globalization;
using Engine;
using Engine.Gallery;

namespace RenderBench;

/// <summary>
/// Frame rate of a 20 000-brick sculpture drawn by the engine against a bare raylib loop drawing the same chunks,
/// and the time to rebuild chunks after a column is released. Run under Xvfb:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/RenderBench
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (!Display.IsAvailable)
        {
            Console.Error.WriteLine("RenderBench needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            // Differs from the 1 that ShowGallery returns when exceptions were recorded.
            return 2;
        }
        // The gallery takes an optional image path and frame count; a count that is not a number
        // throws, while an unreadable duration below falls back to 4 seconds.
        if (args.Length > 0 && args[0] == "gallery")
            return ShowGallery(args.Length > 1 ? args[1] : "gallery.png", args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120);
        var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 4.0;
        var shots = args.Length > 1 ? args[1] : null;
        return Compare(seconds, shots);
    }

    private static int Compare(double seconds, string? shotFolder)
    {
        const int warmup = 30;
        const int rounds = 3;
        var detail = new List<double>();
        var plain = new List<double>();
        var bare = new List<double>();
        OurLayerRun? last = null;
        // Interleaved rounds, so a machine that gets busier or quieter weighs on all three alike.
        for (var round = 0; round < rounds; round++)
        {
            // Only the last round releases columns. The releases start after Fps has been fixed,
            // so they do not affect the frame rate of that round.
            var run = new OurLayerRun(warmup, seconds, columnReleases: round == rounds - 1 ? 25 : 0, brickDetail: true);
            run.Run(null);
            detail.Add(run.Fps);
            var flat = new OurLayerRun(warmup, seconds, columnReleases: 0, brickDetail: false);
            flat.Run(null);
            plain.Add(flat.Fps);
            // Draws the chunks with seams and bevels, so both engine variants are divided by the
            // same bare figure.
            bare.Add(BareRaylibRun.Run(run.ChunkData, warmup, seconds, null));
            last = run;
            Console.WriteLine($"round {round + 1}: engine with seams and bevels {run.Fps:F1} fps ({run.BytesPerFrame:F0} bytes allocated per frame), " +
                              $"engine plain {flat.Fps:F1} fps, bare raylib {bare[^1]:F1} fps");
        }
        if (shotFolder is not null)
        {
            Directory.CreateDirectory(shotFolder);
            // The screenshots come from extra runs, after the timed ones, so writing them does not
            // touch the figures.
            new OurLayerRun(warmup, 0.1, 0, true).Run(Path.GetFullPath(Path.Combine(shotFolder, "bench_engine.png")));
            BareRaylibRun.Run(last!.ChunkData, warmup, 0.1, Path.GetFullPath(Path.Combine(shotFolder, "bench_bare.png")));
        }

        var r = last!;
        // The ratio is taken within each round before the median, so a slow spell of the machine
        // weighs on both sides. Rounds of 90/100, 80/100 and 99/110 give 0.90, 0.80 and 0.90,
        // hence 0.90.
        var detailRatio = Median(detail.Zip(bare, (a, b) => a / b).ToList());
        var plainRatio = Median(plain.Zip(bare, (a, b) => a / b).ToList());
        // Both lists get one entry per release, so Zip adds the two costs of the same release.
        var rebuild = r.RebuildMs.Zip(r.UploadMs, (a, b) => a + b).OrderBy(x => x).ToList();
        // Two triangles per face: 2000 + 1000 + 800 = 3800 faces make 7600 triangles.
        var shellTriangles = BenchScene.ShellFaces * 2;
        Console.WriteLine($"bricks {BenchScene.SizeX * BenchScene.SizeY * BenchScene.SizeZ} ({r.HiddenBricks} hidden inside), chunks drawn {r.Chunks}, " +
                          $"triangles {r.Triangles} (visible shell {shellTriangles}: {(double)r.Triangles / shellTriangles:F2}x) and {r.ShadowTriangles} of ground shadow, 1280x720, no frame cap");
        Console.WriteLine($"median fps: engine with seams and bevels {Median(detail):F1}, engine plain {Median(plain):F1}, bare raylib {Median(bare):F1}");
        Console.WriteLine($"engine plain / bare: {plainRatio:F2} (goal >= 0.90); engine with seams and bevels / bare: {detailRatio:F2} (goal >= 0.85)" +
                          "  (medians of each round's ratio)");
        // Average and Max throw on an empty list.
        if (rebuild.Count > 0)
        {
            Console.WriteLine($"column release -> chunk rebuild ({r.ChunksRebuilt.Average():F1} chunks each): " +
                              $"CPU median {Median(r.RebuildMs):F2} ms, upload median {Median(r.UploadMs):F2} ms, " +
                              $"total median {Median(rebuild):F2} ms, max {rebuild.Max():F2} ms (goal < 2 ms)");
        }
        // The Linux load average, printed so that figures from a busy machine can be recognised.
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}");
        return 0;
    }

    /// <summary>
    /// Sorts a copy, so the caller's order, which Zip depends on, is kept. Four values give the
    /// third smallest, and an empty list gives 0.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(x => x).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    private static int ShowGallery(string png, int frames)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToFile = false, Headless = false });
        GalleryScene.Register(runtime);
        runtime.Scenes.LoadScene(GalleryScene.Name);
        // The fixed frame time makes the default 120 frames cover two seconds of scene time,
        // however fast they are drawn.
        var host = new WindowHost(runtime, new WindowOptions { MaxFrames = frames, ScreenshotPath = png, TargetFps = 0, FixedFrameSeconds = 1f / 60f });
        host.Run();
        var st = host.LastRenderStats;
        Console.WriteLine($"frames {host.FramesRun}, screenshot {host.ScreenshotWritten}; chunks {st.ChunksDrawn}, meshes {st.MeshesDrawn}, triangles {st.Triangles}, particles {st.ParticlesDrawn}");
        Console.WriteLine($"sculpture bricks {GalleryScene.SculptureBrickCount}, shadow cells {Engine.Rendering.RenderWorld.Of(runtime).Batcher.Shadows.CellCount} ({Engine.Rendering.RenderWorld.Of(runtime).Batcher.Shadows.VertexCount} vertices), exceptions {runtime.Exceptions.Count}");
        foreach (var e in runtime.Exceptions) Console.WriteLine(e);
        // Exceptions that the runtime recorded turn into a failing exit code.
        return runtime.Exceptions.Count == 0 ? 0 : 1;
    }
}
