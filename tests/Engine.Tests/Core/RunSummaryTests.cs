/*
 * Checks that timing figures and logs stay bounded without losing what a summary needs. The
 * histogram is compared with percentiles taken from the full list of samples, and the frame
 * timings with sums worked out by hand. The logger tests write past its limits for file size and
 * kept errors.
 */
namespace Engine.Tests.Core;

/// <summary>What a long run keeps: a fixed-size timing summary and a log that rotates.</summary>
public class RunSummaryTests
{
    [Fact]
    public void The_timing_histogram_gives_mean_max_and_percentiles_within_a_bucket_of_the_exact_ones()
    {
        var h = new TimingHistogram();
        var values = Enumerable.Range(1, 10_000).Select(i => i * 0.01).ToArray(); // 0.01 .. 100 ms
        foreach (var v in values) h.Add(v);

        Assert.Equal(values.Average(), h.Mean, 9);
        Assert.Equal(100, h.Max);
        foreach (var q in new[] { 0.5, 0.9, 0.99, 0.999 })
        {
            // The values ascend, so the exact percentile is found by position: for 0.5, index 4999
            // holds 50.0. The histogram may then answer from 50 to 53, too high by up to 6 percent
            // but never too low.
            var exact = values[(int)Math.Ceiling(q * values.Length) - 1];
            Assert.InRange(h.Percentile(q), exact, exact * 1.06);
        }
        Assert.Equal(0, new TimingHistogram().Percentile(0.99));
    }

    [Fact]
    public void Frame_timings_total_simulation_and_drawing_per_frame_headless_or_windowed()
    {
        var t = new FrameTimings();
        t.AddSimulation(2);
        t.AddDraw(3);
        t.AddSimulation(4); // a headless frame: nothing drawn
        Assert.Equal(2, t.Count);
        // Each simulation time starts a frame and the draw time joins it: (2 + 3) and 4 average to
        // 4.5.
        Assert.Equal(4.5, t.Total.mean, 9);
        Assert.Equal(3, t.Simulation.mean, 9);
    }

    [Fact]
    public void The_log_file_rotates_at_its_size_limit_and_keeps_two_older_files()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "brickyard.log");
        using (var log = new Logger { WriteToConsole = false, MaxBytesPerFile = 10_000 })
        {
            log.OpenFile(path);
            // At 47 bytes or more a line this writes over 94,000 bytes, enough to rotate well past
            // the two older files kept.
            for (var i = 0; i < 2_000; i++) log.Info($"line {i} {new string('x', 40)}");
        }
        Assert.True(new FileInfo(path).Length < 11_000);
        Assert.True(File.Exists(path + ".1") && File.Exists(path + ".2"));
        Assert.False(File.Exists(path + ".3"));
        Assert.Contains("line 1999", File.ReadAllText(path));
    }

    [Fact]
    public void Errors_kept_in_memory_stop_at_their_cap_but_all_are_counted()
    {
        using var log = new Logger { WriteToConsole = false };
        for (var i = 0; i < Logger.MaxKeptErrors + 50; i++) log.Error("bad " + i);
        Assert.Equal(Logger.MaxKeptErrors, log.Errors.Count);
        Assert.Equal(Logger.MaxKeptErrors + 50, log.ErrorCount);
    }
}
