using System.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Gpu;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Runs the frame loop in a raylib window: one <see cref="EngineRuntime.Frame"/> on the frame's real time, then
/// every draw pass in order. Stops when the window closes or after the frames or seconds asked for, and can
/// save the last frame as a PNG. Refuses to start without a display (opening one there would kill the process).
/// </summary>
public sealed class WindowHost
{
    private bool _hadFocus;
    private bool _reportedPause;
    private bool _stopRequested;
    private DesktopWindow? _desktop;

    public WindowHost(EngineRuntime runtime, WindowOptions? options = null)
    {
        Runtime = runtime;
        Options = options ?? new WindowOptions();
    }

    public EngineRuntime Runtime { get; }
    public WindowOptions Options { get; }
    public FrameTimings Timings { get; } = new();
    public int FramesRun { get; private set; }
    /// <summary>The screenshot written after the last frame, if one was asked for and could be written.</summary>
    public string? ScreenshotWritten { get; private set; }
    /// <summary>Draw counts of the last frame.</summary>
    public RenderStats LastRenderStats { get; private set; }
    /// <summary>Milliseconds the last frame spent simulating, and drawing (the buffer swap included).</summary>
    public double LastSimulationMs { get; private set; }
    public double LastDrawMs { get; private set; }
    /// <summary>Called once the window is open and the draw pass ready, before the first frame.</summary>
    public Action? WindowOpened { get; set; }
    /// <summary>Called after each frame's draw while the window is open (benchmarks read stats here).</summary>
    public Action<WindowHost>? AfterFrame { get; set; }

    /// <summary>
    /// Called before each frame with its measured length; returns the length to play it with, or null to stop
    /// (a replay sets the recorded input and pause here).
    /// </summary>
    public Func<float, float?>? BeforeFrame { get; set; }

    /// <summary>Ends the run after the current frame (a quit button, a finished benchmark).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Opens the window, runs until a stop condition, closes it; returns the number of frames run.</summary>
    public int Run()
    {
        if (!Display.IsAvailable)
            throw new WindowUnavailableException(
                "There is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set). " +
                "Run with --headless, or start the game under xvfb-run.");

        WindowLog.Install(Runtime.Logger);
        // the labels' glyphs render on a thread of their own while the window opens
        UI.UiFonts.Prepare();
        var flags = (Options.Resizable ? ConfigFlags.ResizableWindow : 0) | (Options.VSync ? ConfigFlags.VSyncHint : 0);
        if (flags != 0) Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib.IsWindowReady())
        {
            WindowLog.Uninstall();
            throw new WindowUnavailableException("The window could not be opened (no usable OpenGL 3.3 context).");
        }

        WorldDrawPass? pass = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 240);
            WindowPlacement.Apply(Options, Runtime.Logger);
            _desktop = DesktopWindow.Of(Runtime);
            _desktop.HasWindow = true;
            Raylib.SetTargetFPS(Math.Max(0, Options.TargetFps));
            pass = new WorldDrawPass(Runtime);
            Runtime.AddDrawPass(pass);
            WindowOpened?.Invoke();
            Loop(pass);
        }
        finally
        {
            if (_desktop is not null) _desktop.HasWindow = false;
            if (pass is not null)
            {
                Runtime.RemoveDrawPass(pass);
                pass.Dispose();
            }
            Raylib.CloseWindow();
            WindowLog.Uninstall();
        }
        return FramesRun;
    }

    private void Loop(WorldDrawPass pass)
    {
        var world = RenderWorld.Of(Runtime);
        double elapsed = 0;
        while (!Raylib.WindowShouldClose())
        {
            var dt = Options.FixedFrameSeconds ?? Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            if (dt <= 0) dt = 1f / 60f;
            ReportFocus();
            if (BeforeFrame is { } before)
            {
                if (before(dt) is not { } given) break;
                dt = given;
            }
            var last = (Options.MaxFrames is { } n && FramesRun + 1 >= n) ||
                       (Options.MaxSeconds is { } s && elapsed + dt >= s - 1e-6);

            if (_desktop!.TakeToggleRequest()) Raylib.ToggleBorderlessWindowed();
            _desktop.Report(WindowPlacement.Read(_desktop.Geometry));
            world.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
            world.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());

            var simStart = Stopwatch.GetTimestamp();
            Runtime.Frame(dt);
            LastSimulationMs = Stopwatch.GetElapsedTime(simStart).TotalMilliseconds;
            Timings.AddSimulation(LastSimulationMs);

            var drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing(); // the world pass clears the screen
            var passes = Runtime.DrawPasses;
            for (var i = 0; i < passes.Count; i++)
            {
                try
                {
                    passes[i].Draw();
                }
                catch (Exception e)
                {
                    Runtime.ReportException(e, null);
                }
            }
            // Read the picture before the buffers swap.
            if (last && Options.ScreenshotPath is { } path) ScreenshotWritten = SaveScreenshot(path, out _) ?? ScreenshotWritten;
            if (_desktop.TakeScreenshotRequest(out var asked, out var done))
            {
                var written = SaveScreenshot(asked, out var error);
                done(written, error);
            }
            Raylib.EndDrawing();
            LastDrawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
            Timings.AddDraw(LastDrawMs);

            LastRenderStats = pass.Stats;
            FramesRun++;
            elapsed += dt;
            AfterFrame?.Invoke(this);
            if (last || _stopRequested || Runtime.QuitRequested) break;
        }
    }

    /// <summary>Losing focus (after having had it) or minimising pauses the game; getting it back resumes.</summary>
    private void ReportFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused) _hadFocus = true;
        var paused = Raylib.IsWindowMinimized() || (_hadFocus && !focused);
        if (paused == _reportedPause) return;
        _reportedPause = paused;
        Runtime.SetPaused(paused);
    }

    /// <summary>Writes the back buffer as a PNG; the full path written, or null with the reason (also logged).</summary>
    private string? SaveScreenshot(string path, out string? error)
    {
        error = null;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) return full;
            error = $"The screenshot could not be written to {full}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The screenshot could not be written to {path}: {e.Message}";
        }
        Runtime.Logger.Error(error);
        return null;
    }
}
