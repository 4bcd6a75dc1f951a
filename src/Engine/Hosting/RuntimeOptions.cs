namespace Engine;

/// <summary>How a runtime is set up: where it saves and logs, its seed, and test switches.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Folder for preferences and logs; none keeps preferences in memory.</summary>
    public string? DataDirectory { get; init; }
    public bool FreshPreferences { get; init; }
    public int Seed { get; init; } = 12345;
    public bool LogToConsole { get; init; } = true;
    public bool LogToFile { get; init; } = true;
    public bool CaptureLog { get; init; }
    /// <summary>Name of the log file in the data folder.</summary>
    public string LogFileName { get; init; } = "game.log";
    /// <summary>Preference writes go to a background thread (the game does this; tests write at once).</summary>
    public bool BackgroundPreferenceWrites { get; init; }
    /// <summary>Tests may ask for exceptions in game code to fail loudly instead of being logged.</summary>
    public bool RethrowExceptions { get; init; }
    /// <summary>True when the game runs without a window (tests, the autoplayer).</summary>
    public bool Headless { get; init; } = true;
    /// <summary>
    /// A full collection once a newly loaded scene has run its first frame, while the load is still on screen:
    /// what building the scene left behind is swept then instead of ripening into a full collection during play.
    /// The game sets it; tests, which load scenes by the hundred on parallel threads, do not.
    /// </summary>
    public bool CollectAfterLoads { get; init; }
    /// <summary>Free-form settings for services (ad behaviour, keys...).</summary>
    /// <summary>Logged before anything else (the game's name and version, say).</summary>
    public string? FirstLogLine { get; init; }
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
