using Engine;
using Engine.Prefs;

namespace Content.Desktop;

/// <summary>The window's size, place and fullscreen, stored with the other settings and read at the next start.</summary>
public static class WindowSettings
{
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string FullscreenKey = "window_fullscreen";

    /// <summary>The stored window, or null when none was stored (or what was stored is not a usable size).</summary>
    public static WindowGeometry? Read(PreferenceStore prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey)) return null;
        var w = prefs.GetInt(WidthKey);
        var h = prefs.GetInt(HeightKey);
        if (w is < 320 or > 16384 || h is < 240 or > 16384) return null;
        return new WindowGeometry(prefs.GetInt(XKey, int.MinValue), prefs.GetInt(YKey, int.MinValue), w, h, prefs.GetInt(FullscreenKey) == 1);
    }

    /// <summary>Stores every change of the window from now on.</summary>
    public static void StoreChanges(EngineRuntime runtime)
    {
        DesktopWindow.Of(runtime).GeometryChanged += g =>
        {
            var prefs = runtime.Preferences;
            if (g.Width >= 320 && g.Height >= 240)
            {
                prefs.SetInt(WidthKey, g.Width);
                prefs.SetInt(HeightKey, g.Height);
                prefs.SetInt(XKey, g.X);
                prefs.SetInt(YKey, g.Y);
            }
            prefs.SetInt(FullscreenKey, g.Fullscreen ? 1 : 0);
        };
    }
}
