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
}
