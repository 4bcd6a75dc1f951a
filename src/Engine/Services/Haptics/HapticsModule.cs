namespace Engine.Services.Haptics;

/// <summary>The haptics state of one game: whether it was set up and what was played.</summary>
public sealed class HapticsModule : IEngineModule
{
    private readonly List<HapticType> _played = new();

    public static HapticsModule Of(EngineRuntime runtime) => runtime.GetModule(() => new HapticsModule());

    public bool IsInitialized { get; internal set; }
    /// <summary>Every vibration that would have reached a device, in order.</summary>
    public IReadOnlyList<HapticType> Played => _played;

    internal void Add(HapticType type) => _played.Add(type);
}
