namespace Engine;

/// <summary>Runs the frame loop on a virtual clock with no window; used by tests and the autoplayer.</summary>
public sealed class HeadlessHost(EngineRuntime runtime, float frameSeconds = 1f / 60f)
{
    public EngineRuntime Runtime { get; } = runtime;
    public float FrameSeconds { get; } = frameSeconds;
    public FrameTimings Timings { get; } = new();

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        RunFrames(frames);
    }

    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++) Step();
    }

    public void Step() => Step(FrameSeconds);

    /// <summary>One frame of the given length (a replay plays each frame at its recorded length).</summary>
    public void Step(float seconds)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Runtime.Frame(seconds);
        Timings.AddSimulation(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
