namespace Engine;

/// <summary>The running game's clock. Inside a physics step the frame time is the fixed step.</summary>
public static class Time
{
    private static FrameClock Clock => EngineRuntime.Current.Clock;

    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Real frame time that stands still while the game is paused (effects that ignore the time scale).</summary>
    public static float UnpausedDeltaTime => Clock.Paused ? 0f : Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    /// <summary>Game (scaled) seconds since the start.</summary>
    public static float TimeSinceStart => (float)Clock.Time;
    /// <summary>Real seconds since the start; the time scale does not affect it.</summary>
    public static float RealTimeSinceStart => (float)Clock.RealTime;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
