using Content.Reporting;
using Engine;

namespace Content.Tests.Reporting;

public class RunTimelineTests
{
    /// <summary>
    /// The report's money chart is sampled all run long; kept one point per ten seconds it grew the live heap by
    /// about a megabyte every 1.2M frames, so a soak run's memory climbed in steps with no end.
    /// </summary>
    [Fact]
    public void A_long_run_keeps_a_timeline_of_bounded_size_that_still_spans_the_whole_run()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
        runtime.Scenes.Register("Empty", _ => { });
        runtime.Scenes.LoadScene("Empty");
        LevelLedger.Spawn(runtime, RunStats.Spawn(runtime));
        // long frames (as long as the clock takes) make 40,000 s of play, 4,000 points at one per ten seconds
        var host = new HeadlessHost(runtime, frameSeconds: FrameClock.MaxFrameDelta);
        host.RunSeconds(40_000f);
        var runSeconds = runtime.Clock.Time;

        var report = new Dictionary<string, object?>();
        runtime.ContributeToReport(report);
        var timeline = Assert.IsAssignableFrom<IList<Dictionary<string, object?>>>(report["timeline"]);
        Assert.InRange(timeline.Count, 100, 1000);
        Assert.InRange(Convert.ToDouble(timeline[0]["t"]), 0, LevelLedger.TimelineStep);
        Assert.InRange(Convert.ToDouble(timeline[^1]["t"]), runSeconds * 0.95, runSeconds);
        var times = timeline.Select(p => Convert.ToDouble(p["t"])).ToList();
        Assert.Equal(times.Order(), times);
    }

    /// <summary>The points' upgrade levels are kept in arrays handed back when a point is thinned out: a point kept must still hold its own.</summary>
    [Fact]
    public void Thinned_points_give_their_levels_back_without_touching_the_points_kept()
    {
        var timeline = new RunTimeline(1f);
        for (var t = 0; t < 3 * RunTimeline.MaxSamples; t++)
        {
            var now = t;
            timeline.Add(now, level: 0, money: now, upgradeLevel: c => now * 10 + (int)c);
        }
        Assert.InRange(timeline.Samples.Count, 2, RunTimeline.MaxSamples);
        foreach (var sample in timeline.Samples)
        {
            Assert.NotEmpty(sample.UpgradeLevels);
            for (var i = 0; i < sample.UpgradeLevels.Length; i++) Assert.Equal(sample.Money * 10 + i, sample.UpgradeLevels[i]);
        }
    }
}
