namespace Engine;

/// <summary>
/// What the game may ask of its window: fullscreen on and off, a screenshot of the next frame, and where the
/// window is. The window host carries the requests out between frames; without a window (headless) there is
/// nothing to toggle and a screenshot reports that it could not be taken.
/// </summary>
public sealed class DesktopWindow : IEngineModule
{
    private bool _toggleRequested;
    private string? _screenshotPath;
    private Action<string?, string?>? _screenshotDone;

    public static DesktopWindow Of(EngineRuntime runtime) => runtime.GetModule(() => new DesktopWindow());

    public int Order => 900;

    /// <summary>True while a window host runs this game.</summary>
    public bool HasWindow { get; internal set; }

    public bool IsFullscreen => Geometry.Fullscreen;

    /// <summary>The window's place and size (the windowed size while fullscreen).</summary>
    public WindowGeometry Geometry { get; private set; }

    /// <summary>Raised once per change of place, size or fullscreen.</summary>
    public event Action<WindowGeometry>? GeometryChanged;

    public void ToggleFullscreen() => _toggleRequested = HasWindow;

    /// <summary>
    /// Writes a PNG of the next drawn frame to <paramref name="path"/>; <paramref name="done"/> gets the full path
    /// written, or null and the reason.
    /// </summary>
    public void TakeScreenshot(string path, Action<string?, string?> done)
    {
        if (!HasWindow)
        {
            done(null, "there is no window to take a screenshot of");
            return;
        }
        _screenshotPath = path;
        _screenshotDone = done;
    }

    internal bool TakeToggleRequest()
    {
        var requested = _toggleRequested;
        _toggleRequested = false;
        return requested;
    }

    internal bool TakeScreenshotRequest(out string path, out Action<string?, string?> done)
    {
        path = _screenshotPath ?? "";
        done = _screenshotDone!;
        if (_screenshotPath is null) return false;
        _screenshotPath = null;
        _screenshotDone = null;
        return true;
    }

    internal void Report(WindowGeometry geometry)
    {
        if (geometry == Geometry) return;
        Geometry = geometry;
        GeometryChanged?.Invoke(geometry);
    }
}
