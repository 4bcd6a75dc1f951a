/*
 * Applies the requested icon, size, position and fullscreen state to an open raylib window, and
 * reads its placement back. The window host calls Apply once after opening the window, then Read
 * in each frame with the last known geometry. Nothing is stored here: the caller keeps the
 * geometry between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>Puts a freshly opened window where it was asked to be, kept on the screens that exist now.</summary>
internal static class WindowPlacement
{
    public static unsafe void Apply(WindowOptions options, Logger log)
    {
        if (options.Icon is { } icon)
        {
            // Throws unless the array holds Width * Height * 4 bytes, the amount raylib reads
            // through the raw pointer below.
            icon = icon.Validated();
            fixed (byte* pixels = icon.Rgba)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = icon.Width,
                    Height = icon.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Raylib.SetWindowIcon(image);
            }
        }

        var monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screen.X > 0 && screen.Y > 0 && (options.Width > screen.X || options.Height > screen.Y))
        {
            var w = (int)Math.Min(options.Width, screen.X);
            var h = (int)Math.Min(options.Height, screen.Y);
            Raylib.SetWindowSize(w, h);
            log.Info($"The window was larger than the screen; it opens at {w}x{h}.");
        }
        if (options.X is { } x && options.Y is { } y && OnSomeScreen(x, y, options.Width, options.Height))
            Raylib.SetWindowPosition(x, y);
        // This is a toggle, so it relies on the window still being windowed here; size and
        // position are set before it.
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's place and windowed size now.</summary>
    public static WindowGeometry Read(WindowGeometry previous)
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // The windowed rectangle is carried over from the previous reading, because the current
        // size is the borderless one.
        if (fullscreen) return previous with { Fullscreen = true };
        var at = Raylib.GetWindowPosition();
        return new WindowGeometry((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>True when the middle of the window's title area lies on one of the screens.</summary>
    private static bool OnSomeScreen(int x, int y, int width, int height)
    {
        // A 1280x720 window at (100, 50) is probed at (740, 90); below 80 pixels of height the
        // probe sits at half height.
        var probe = new Vector2(x + width / 2f, y + Math.Min(40, height / 2f));
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var size = new Vector2(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (probe.X >= at.X && probe.Y >= at.Y && probe.X < at.X + size.X && probe.Y < at.Y + size.Y) return true;
        }
        return false;
    }
}
