namespace Brickyard;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public bool Autoplay { get; init; }
    public int? Level { get; init; }
    public string? LevelFile { get; init; }
    public string? Scene { get; init; }
    public string DataDirectory { get; init; } = DefaultDataDirectory();
    public bool Fresh { get; init; }
    public int Seed { get; init; } = 12345;
    public string Ads { get; init; } = "normal";
    public string? AdsAutoshow { get; init; }
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    /// <summary>Time the frames' parts and put the split in the report.</summary>
    public bool Profile { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    /// <summary>The size was asked for on the command line (else the stored window size is used).</summary>
    public bool WindowSizeGiven { get; init; }
    public int? FpsCap { get; init; }
    /// <summary>"on" or "off"; null leaves it to the host (on with a window, off headless).</summary>
    public string? OpeningShot { get; init; }
    /// <summary>Stop once this many levels are played through (with the yard after the last).</summary>
    public int? UntilLevel { get; init; }
    /// <summary>Write the player's input frame by frame to this file.</summary>
    public string? Record { get; init; }
    /// <summary>Play the input recorded in this file instead of reading the player.</summary>
    public string? Replay { get; init; }
    /// <summary>A window or panel to open at start (see Content.Tour.WindowTour).</summary>
    public string? Show { get; init; }

    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset. With XDG_DATA_HOME=/data the result is
        // /data/brickyard; without it, .local/share/brickyard under the user's home folder.
        var baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "brickyard");
    }
}
