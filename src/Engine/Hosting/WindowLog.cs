using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Sends raylib's own messages to the game's log (standard error and the log file), never to standard output.
/// The window host installs it; call <see cref="Install"/> earlier to catch messages from opening the audio device.
/// </summary>
public static unsafe class WindowLog
{
    private static Logger? _target;

    public static void Install(Logger logger)
    {
        _target = logger;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static void Uninstall() => _target = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var target = _target;
        if (target is null) return;
        string message;
        try
        {
            message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        }
        catch
        {
            message = new string(text);
        }
        if (level >= (int)TraceLogLevel.Error) target.Error($"raylib: {message}");
        else if (level >= (int)TraceLogLevel.Warning) target.Info($"raylib: {message}");
    }
}
