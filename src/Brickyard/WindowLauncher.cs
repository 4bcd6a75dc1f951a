using Engine;

namespace Brickyard;

/// <summary>Plays in a window until the limits of the launch options or the window closes.</summary>
public static class WindowLauncher
{
    public static FrameTimings Run(EngineRuntime runtime, LaunchOptions o, Func<bool> shouldStop)
    {
        runtime.Logger.Error("The window host is not available in this build.");
        return new FrameTimings();
    }
}
