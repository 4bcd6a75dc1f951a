/// <summary>Where every routine reads the length of the frame it is advancing by.</summary>
public static class MotionClock
{
    /// <summary>Seconds since the previous frame; the game points this at the engine's scaled frame time at boot.</summary>
    public static Func<float> DeltaTime { get; set; } = () => 1f / 60f;
}
