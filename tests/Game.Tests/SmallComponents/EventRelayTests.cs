/*
 * Tests components that pass on an engine moment, such as an enable or an elapsed delay, as an
 * event. Listeners count calls or note the frame or time of each one while the headless host steps
 * the engine. The two timers differ in their clock: one is checked by frame count, the other by
 * real time with the game paused.
 */
using Core.Component;
using Engine;

namespace Game.Tests.SmallComponents;

public sealed class EventRelayTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    private readonly HeadlessHost _host;

    public EventRelayTests() => _host = new HeadlessHost(_runtime);

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Enable_component_calls_its_event_on_every_enable()
    {
        var obj = new SceneObject("panel");
        // Switched off before the component is added, so adding it does not count as an enable;
        // on, off, on then gives exactly 2.
        obj.SetActive(false);
        var calls = 0;
        obj.AddComponent<EnableComponent>().EnabledEvent.AddListener(() => calls++);

        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(0f, 1)]       // on its very first frame
    [InlineData(0.5f, 30)]    // 30 frames of 1/60 s
    public void Invoke_after_time_fires_once_when_the_delay_is_reached_and_removes_itself(float delay, int expectedFrame)
    {
        var obj = new SceneObject("timer");
        var timer = obj.AddComponent<InvokeAfterTime>();
        timer.invokeDelay = delay;
        var firedAt = new List<int>();
        var frame = 0;
        timer.complete.AddListener(() => firedAt.Add(frame));

        // The listener captures this loop variable, so it records the number of the frame being
        // run. Ten extra frames would expose a second firing.
        for (frame = 1; frame <= expectedFrame + 10; frame++) _host.RunFrames(1);

        Assert.Equal(new[] { expectedFrame }, firedAt);
        Assert.True(timer.IsDestroyed);
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void Delay_component_waits_real_time_and_overlapping_calls_each_wait_their_own_delay()
    {
        var delayed = new SceneObject("delayed").AddComponent<DelayComponent>();
        delayed.delay = 0.5f;
        var firedAt = new List<float>();
        delayed.OnExecute.AddListener(() => firedAt.Add(Time.RealTimeSinceStart));
        Time.TimeScale = 0f;                                  // a paused game still counts real time

        delayed.Execute();
        _host.RunSeconds(0.25f);
        var secondStart = Time.RealTimeSinceStart;
        delayed.Execute();
        // The second call starts at about 0.25 s and is due at about 0.75 s, so neither call may
        // restart or swallow the other.
        _host.RunSeconds(1f);

        Assert.Equal(2, firedAt.Count);
        // Compared with the clock itself, because the first Execute comes before any frame; up to
        // two frames of lateness are allowed.
        Assert.InRange(firedAt[0], 0.5f, 0.5f + 2f / 60f);
        Assert.InRange(firedAt[1] - secondStart, 0.5f, 0.5f + 2f / 60f);
    }
}
