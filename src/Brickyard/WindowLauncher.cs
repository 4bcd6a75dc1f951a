/*
 * Joins the launch options and the stored window settings into one window host, and feeds the
 * run's measurements from its callbacks. The callbacks are attached before the host runs, so they
 * cover the opening of the window and the frames. Once the run returns, the screenshot path and
 * the timings are read from the host.
 */
using Content.Desktop;
using Engine;
using Engine.Audio;

namespace Brickyard;

/// <summary>Plays in a window until the limits of the launch options or the window closes.</summary>
public static class WindowLauncher
{
    public static FrameTimings Run(EngineRuntime runtime, LaunchOptions o, Func<bool> shouldStop, StartupTimeline startup, PlayFrameWatch play,
        out string? screenshotWritten,
        Func<float, float?>? beforeFrame = null)
    {
        WindowLog.Install(runtime.Logger);
        AudioSystem.TryOpenDevice();
        // A size given on the command line leaves this null, so the stored position and fullscreen
        // state are ignored too.
        var stored = o.WindowSizeGiven ? null : WindowSettings.Read(runtime.Preferences);
        WindowSettings.StoreChanges(runtime);
        var host = new WindowHost(runtime, new WindowOptions
        {
            Title = "Brickyard",
            Icon = GameIcon.Create(),
            Width = stored?.Width ?? o.WindowWidth,
            Height = stored?.Height ?? o.WindowHeight,
            X = stored is { X: not int.MinValue } s ? s.X : null,
            Y = stored is { Y: not int.MinValue } t ? t.Y : null,
            Fullscreen = stored?.Fullscreen ?? false,
            TargetFps = o.FpsCap ?? 60,
            MaxFrames = o.Frames,
            MaxSeconds = o.Seconds,
            ScreenshotPath = o.Screenshot,
        });
        host.WindowOpened = () => startup.Mark("window");
        host.BeforeFrame = beforeFrame;
        // The stop request is checked last, so the frame that ends the run is still measured.
        host.AfterFrame = h =>
        {
            startup.FrameDone();
            play.FrameDone(h.LastSimulationMs, h.LastDrawMs, h.LastRenderStats);
            if (shouldStop()) h.RequestStop();
        };
        host.Run();
        screenshotWritten = host.ScreenshotWritten;
        if (host.ScreenshotWritten is { } shot) runtime.Logger.Info($"Screenshot written to '{shot}'.");
        return host.Timings;
    }
}
