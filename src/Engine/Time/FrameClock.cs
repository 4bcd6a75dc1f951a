namespace Engine;

/// <summary>Scaled and unscaled time of the running game, advanced once per frame by the host.</summary>
public sealed class FrameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    /// <summary>Longest frame the simulation accepts; a longer stall is simulated as this.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    private float _timeScale = 1f;

    public long FrameCount { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double RealTime { get; private set; }

    /// <summary>
    /// Real time that stands still while <see cref="Paused"/>: routines' real-time waits count this, so a game
    /// paused under its menu resumes its timers where they were, while menus animate on real time.
    /// </summary>
    public double UnpausedRealTime { get; private set; }

    /// <summary>The game is paused (its pause menu is open, its window in the background).</summary>
    public bool Paused { get; set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public bool InFixedStep { get; internal set; }
    public double FixedTime { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaxFrameDelta);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        RealTime += unscaledDelta;
        if (!Paused) UnpausedRealTime += unscaledDelta;
        Time += DeltaTime;
    }
}
