namespace Engine.Services.Haptics;

/// <summary>The haptics state of one game: whether it was set up and what was played.</summary>
public sealed class HapticsModule : IEngineModule
{
    /// <summary>How many of the latest vibrations <see cref="Played"/> keeps.</summary>
    public const int Kept = 512;

    private readonly List<HapticType> _played = new();

    public static HapticsModule Of(EngineRuntime runtime) => runtime.GetModule(() => new HapticsModule());

    public bool IsInitialized { get; internal set; }
    /// <summary>The latest vibrations that would have reached a device, in order (at most <see cref="Kept"/>).</summary>
    public IReadOnlyList<HapticType> Played => _played;

    /// <summary>Every vibration of the run.</summary>
    public long Count { get; private set; }

    internal void Add(HapticType type)
    {
        if (_played.Count >= Kept) _played.RemoveAt(0);
        _played.Add(type);
        Count++;
    }
}
