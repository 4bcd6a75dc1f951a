using Engine;
using Engine.Audio;

namespace Brickyard;

/// <summary>Plays in a window until the limits of the launch options or the window closes.</summary>
public static class WindowLauncher
{
    public static FrameTimings Run(EngineRuntime runtime, LaunchOptions o, Func<bool> shouldStop, out string? screenshotWritten)
    {
        WindowLog.Install(runtime.Logger);
        AudioSystem.TryOpenDevice();
        var host = new WindowHost(runtime, new WindowOptions
        {
            Title = "Brickyard",
            Width = o.WindowWidth,
            Height = o.WindowHeight,
            TargetFps = o.FpsCap ?? 60,
            MaxFrames = o.Frames,
            MaxSeconds = o.Seconds,
            ScreenshotPath = o.Screenshot,
        });
        host.AfterFrame = h =>
        {
            if (shouldStop()) h.RequestStop();
        };
        host.Run();
        screenshotWritten = host.ScreenshotWritten;
        if (host.ScreenshotWritten is { } shot) runtime.Logger.Info($"Screenshot written to '{shot}'.");
        return host.Timings;
    }
}
