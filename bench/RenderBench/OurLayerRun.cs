/*
 * Draws the benchmark sculpture in a window and gathers its figures in the host's AfterFrame
 * callback. The callback goes through phases: warm-up, a snapshot of statistics and chunk
 * geometry, a timed stretch, and then the column releases, after which it stops the host. Run is
 * meant for one call per instance, because the lists only grow and a non-zero Fps marks the timed
 * stretch as finished.
 */
using System.Diagnostics;
using Engine;
using Engine.Rendering;

namespace RenderBench;

/// <summary>
/// The sculpture drawn by the engine's window host and draw pass, with or without the bricks' seams and bevels;
/// then columns released one at a time.
/// </summary>
internal sealed class OurLayerRun(int warmupFrames, double measureSeconds, int columnReleases, bool brickDetail)
{
    public double Fps { get; private set; }
    public double BytesPerFrame { get; private set; }
    public long Triangles { get; private set; }
    public long ShadowTriangles { get; private set; }
    public int Chunks { get; private set; }
    public int HiddenBricks { get; private set; }
    public List<double> RebuildMs { get; } = new();
    public List<double> UploadMs { get; } = new();
    public List<int> ChunksRebuilt { get; } = new();
    /// <summary>
    /// Copies that outlive the runtime, so a later run can draw the same geometry.
    /// </summary>
    public List<(float[] positions, float[] normals, byte[] colors, int vertexCount)> ChunkData { get; } = new();
    public string? Screenshot { get; private set; }

    public void Run(string? screenshot)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, Headless = false });
        RenderWorld.Of(runtime).BrickDetail = brickDetail;
        // Loading the scene fills Bricks, which the release phase indexes.
        runtime.Scenes.Register("Bench", _ => Bricks = BenchScene.Build());
        runtime.Scenes.LoadScene("Bench");
        // With a screenshot path the run is limited to the warm-up frames; without one, the
        // callback ends it.
        var host = new WindowHost(runtime, new WindowOptions { TargetFps = 0, Title = "RenderBench: engine layer", ScreenshotPath = screenshot, MaxFrames = screenshot is null ? null : warmupFrames });

        var frame = 0;
        long measureStart = 0;
        long allocStart = 0;
        var measuredFrames = 0;
        var releasesDone = 0;
        var pendingRelease = false;
        // The fixed seed makes each run release the same sequence of columns.
        var rng = new System.Random(7);
        host.AfterFrame = h =>
        {
            frame++;
            // The release was made after the previous frame had been drawn, so this frame's
            // statistics hold its rebuild cost. The three lists are filled together and stay
            // aligned by index.
            if (pendingRelease)
            {
                var s = h.LastRenderStats;
                RebuildMs.Add(s.RebuildMilliseconds);
                UploadMs.Add(s.UploadMilliseconds);
                ChunksRebuilt.Add(s.ChunksRebuilt);
                pendingRelease = false;
            }
            if (frame == warmupFrames)
            {
                // Copied before the clock and the allocation counter are read, so the cost of
                // copying stays out of the measurement.
                CaptureChunks(RenderWorld.Of(runtime));
                measureStart = Stopwatch.GetTimestamp();
                allocStart = GC.GetAllocatedBytesForCurrentThread();
                Triangles = h.LastRenderStats.Triangles;
                ShadowTriangles = h.LastRenderStats.ShadowTriangles;
                HiddenBricks = RenderWorld.Of(runtime).Batcher.HiddenCount;
                Chunks = h.LastRenderStats.ChunksDrawn;
                return;
            }
            if (measureStart == 0) return;
            // Zero means that the timed stretch is still running.
            if (Fps == 0)
            {
                measuredFrames++;
                var elapsed = Stopwatch.GetElapsedTime(measureStart).TotalSeconds;
                if (elapsed >= measureSeconds)
                {
                    // 600 frames in 4 seconds give 150; the frame that started the clock is not
                    // counted.
                    Fps = measuredFrames / elapsed;
                    BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)measuredFrames;
                }
                return;
            }
            // The last release has already been recorded at the top of the callback. With zero
            // releases the run stops on the first frame after the timed stretch.
            if (releasesDone == columnReleases)
            {
                h.RequestStop();
                return;
            }
            // Releasing on every third frame leaves the next frame free to record the rebuild
            // before another release.
            if (frame % 3 != 0) return;
            // Release one column: every brick at one (x, z) goes, as when a drilled column drops.
            int x = rng.Next(BenchScene.SizeX), z = rng.Next(BenchScene.SizeZ);
            for (var y = 0; y < BenchScene.SizeY; y++)
            {
                // The random draw can pick the same column twice, so its bricks may already be
                // gone.
                if (Bricks![x, y, z].IsAlive()) SceneObject.Destroy(Bricks[x, y, z].SceneObject);
                // the bricks around the hole come into view, as the game shows a drilled column's neighbours
                foreach (var (dx, dz) in Around)
                {
                    int nx = x + dx, nz = z + dz;
                    // Columns at the edge have fewer than four neighbours.
                    if (nx < 0 || nz < 0 || nx >= BenchScene.SizeX || nz >= BenchScene.SizeZ) continue;
                    if (Bricks[nx, y, nz].IsAlive()) Bricks[nx, y, nz].SceneObject.SetActive(true);
                }
            }
            releasesDone++;
            pendingRelease = true;
        };
        host.Run();
        Screenshot = host.ScreenshotWritten;
    }

    private MeshRenderer[,,]? Bricks { get; set; }
    private static readonly (int, int)[] Around = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>
    /// Flattens the first VertexCount vertices of each chunk into plain arrays, three floats per
    /// position and normal and four bytes per colour. Vertex 2 therefore starts at float 6 and byte
    /// 8.
    /// </summary>
    private void CaptureChunks(RenderWorld world)
    {
        foreach (var chunk in world.Batcher.Chunks)
        {
            var n = chunk.VertexCount;
            var p = new float[n * 3];
            var nn = new float[n * 3];
            var c = new byte[n * 4];
            for (var i = 0; i < n; i++)
            {
                p[i * 3] = chunk.Positions[i].X; p[i * 3 + 1] = chunk.Positions[i].Y; p[i * 3 + 2] = chunk.Positions[i].Z;
                nn[i * 3] = chunk.Normals[i].X; nn[i * 3 + 1] = chunk.Normals[i].Y; nn[i * 3 + 2] = chunk.Normals[i].Z;
                c[i * 4] = chunk.Colors[i].R; c[i * 4 + 1] = chunk.Colors[i].G; c[i * 4 + 2] = chunk.Colors[i].B; c[i * 4 + 3] = chunk.Colors[i].A;
            }
            ChunkData.Add((p, nn, c, n));
        }
    }
}
