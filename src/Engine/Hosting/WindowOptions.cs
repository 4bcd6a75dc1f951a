namespace Engine;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Game";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Resizable { get; init; } = true;
    /// <summary>Frame-rate cap; 0 draws as fast as possible.</summary>
    public int TargetFps { get; init; } = 60;
    public bool VSync { get; init; }
    /// <summary>Stop after this many frames (null: run until the window closes).</summary>
    public int? MaxFrames { get; init; }
    /// <summary>Stop after this many seconds of game clock (unscaled).</summary>
    public float? MaxSeconds { get; init; }
    /// <summary>Write a PNG of the last frame here (full path; folders are created).</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>The window's icon (none: the system's default).</summary>
    public WindowIcon? Icon { get; init; }
    /// <summary>Where to put the window's top-left corner; kept only where it lies on a screen.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }
    /// <summary>Open borderless at the desktop's resolution.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Fixed seconds per frame instead of the wall clock (repeatable runs, screenshots).</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Smallest and largest window side the game opens, in pixels.</summary>
    public const int MinSide = 200, MaxSide = 8192;

    /// <summary>Reads "WIDTHxHEIGHT" (for example "1280x720"); each side from <see cref="MinSide"/> to <see cref="MaxSide"/>.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height)) return false;
        return width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }
}
