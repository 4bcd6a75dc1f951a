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
            return 2;
        }
        if (args.Length > 0 && args[0] == "gallery")
            return ShowGallery(args.Length > 1 ? args[1] : "gallery.png", args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120);
        var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 4.0;
        var shots = args.Length > 1 ? args[1] : null;
        return Compare(seconds, shots);
    }

    private static int Compare(double seconds, string? shotFolder)
    {
        const int warmup = 30;
        var ours = new List<double>();
        var bare = new List<double>();
        OurLayerRun? last = null;
        for (var round = 0; round < 2; round++)
        {
            var run = new OurLayerRun(warmup, seconds, columnReleases: 25);
            run.Run(null);
            ours.Add(run.Fps);
            bare.Add(BareRaylibRun.Run(run.ChunkData, warmup, seconds, null));
            last = run;
            Console.WriteLine($"round {round + 1}: engine layer {run.Fps:F1} fps ({run.BytesPerFrame:F0} bytes allocated per frame), bare raylib {bare[^1]:F1} fps");
        }
        if (shotFolder is not null)
        {
            Directory.CreateDirectory(shotFolder);
            new OurLayerRun(warmup, 0.1, 0).Run(Path.GetFullPath(Path.Combine(shotFolder, "bench_engine.png")));
            BareRaylibRun.Run(last!.ChunkData, warmup, 0.1, Path.GetFullPath(Path.Combine(shotFolder, "bench_bare.png")));
        }

        var r = last!;
        double oursMean = ours.Average(), bareMean = bare.Average();
        var rebuild = r.RebuildMs.Zip(r.UploadMs, (a, b) => a + b).OrderBy(x => x).ToList();
        Console.WriteLine($"bricks {BenchScene.SizeX * BenchScene.SizeY * BenchScene.SizeZ}, chunks drawn {r.Chunks}, triangles {r.Triangles}, 1280x720, no frame cap");
        Console.WriteLine($"engine layer: {oursMean:F1} fps   bare raylib: {bareMean:F1} fps   ratio {oursMean / bareMean:F2} (goal >= 0.70)");
        Console.WriteLine($"column release -> chunk rebuild ({r.ChunksRebuilt.Average():F1} chunks each): " +
                          $"CPU median {Median(r.RebuildMs):F2} ms, upload median {Median(r.UploadMs):F2} ms, " +
                          $"total median {Median(rebuild):F2} ms, max {rebuild.Max():F2} ms (goal < 2 ms)");
        Console.WriteLine($"  each release, ms: {string.Join(" ", r.RebuildMs.Zip(r.UploadMs, (a, b) => (a + b).ToString("F2")))}");
        return 0;
    }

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
        var host = new WindowHost(runtime, new WindowOptions { MaxFrames = frames, ScreenshotPath = png, TargetFps = 0, FixedFrameSeconds = 1f / 60f });
        host.Run();
        var st = host.LastRenderStats;
        Console.WriteLine($"frames {host.FramesRun}, screenshot {host.ScreenshotWritten}; chunks {st.ChunksDrawn}, meshes {st.MeshesDrawn}, triangles {st.Triangles}, particles {st.ParticlesDrawn}");
        Console.WriteLine($"sculpture bricks {GalleryScene.SculptureBrickCount}, shadow cells {Engine.Rendering.RenderWorld.Of(runtime).Batcher.Shadows.CellCount} ({Engine.Rendering.RenderWorld.Of(runtime).Batcher.Shadows.VertexCount} vertices), exceptions {runtime.Exceptions.Count}");
        foreach (var e in runtime.Exceptions) Console.WriteLine(e);
        return runtime.Exceptions.Count == 0 ? 0 : 1;
    }
}
