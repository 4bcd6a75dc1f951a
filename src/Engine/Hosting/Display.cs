using System.Runtime.InteropServices;

namespace Engine;

public static class Display
{
    /// <summary>True when a window can be opened (an X or Wayland display is named).</summary>
    public static bool IsAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens and closes a connection to the named display before the window library is called: a display that is
    /// named but cannot be reached would otherwise crash the process inside the library.
    /// </summary>
    public static unsafe bool CanOpen(out string problem)
    {
        problem = "";
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            if (!string.IsNullOrEmpty(wayland)) return true;
            problem = "no display to open a window on (DISPLAY is not set)";
            return false;
        }
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true; // no X library: the window library reports it
        try
        {
            // plain function pointers: no marshalling stubs to generate at the start
            var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
            var display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                problem = $"the display '{x}' cannot be opened (DISPLAY names a display that is not running or not reachable)";
                return false;
            }
            close(display);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }
}
