using System.Numerics;
using Engine.UI;

namespace Content.Levels;

/// <summary>The settings panel's pictures, painted once: a gear, and a switch shown on (green, knob right) or off.</summary>
public static class SettingsSprites
{
    public const string Gear = "settings_gear";
    public const string ToggleOn = "toggle_on";
    public const string ToggleOff = "toggle_off";

    static SettingsSprites()
    {
        SpriteLibrary.AddPainter(Gear, PaintGear);
        SpriteLibrary.AddPainter(ToggleOn, () => PaintToggle(on: true));
        SpriteLibrary.AddPainter(ToggleOff, () => PaintToggle(on: false));
    }

    /// <summary>Puts the painters into the sprite library (so they paint with the others, off the main thread).</summary>
    public static void Register() { }

    public static Sprite Get(string name) =>
        name is Gear or ToggleOn or ToggleOff ? SpriteLibrary.Get(name) : throw new ArgumentOutOfRangeException(nameof(name), name, "No such settings sprite.");

    private static Sprite PaintGear()
    {
        const int size = 96;
        var centre = new Vector2(size / 2f);
        return Paint(Gear, size, size, p =>
        {
            var d = p - centre;
            var r = d.Length();
            var angle = MathF.Atan2(d.Y, d.X);
            // eight teeth: the rim swells where the cosine is high
            var rim = 32f + 8f * Math.Clamp(MathF.Cos(8 * angle) * 2.5f, -1f, 1f) * 0.5f + 4f;
            var solid = Math.Clamp(rim - r + 0.5f, 0f, 1f) * Math.Clamp(r - 13f + 0.5f, 0f, 1f);
            return (new Vector4(1f, 1f, 1f, 1f), solid);
        });
    }

    private static Sprite PaintToggle(bool on)
    {
        const int w = 128, h = 64;
        var track = on ? new Vector4(0.3f, 0.8f, 0.35f, 1f) : new Vector4(0.55f, 0.58f, 0.62f, 1f);
        var knob = new Vector2(on ? w - h / 2f : h / 2f, h / 2f);
        return Paint(on ? ToggleOn : ToggleOff, w, h, p =>
        {
            // a pill: distance to the segment between the two end centres
            var x = Math.Clamp(p.X, h / 2f, w - h / 2f);
            var trackCover = Math.Clamp(h / 2f - 2f - Vector2.Distance(p, new Vector2(x, h / 2f)) + 0.5f, 0f, 1f);
            var knobCover = Math.Clamp(h / 2f - 7f - Vector2.Distance(p, knob) + 0.5f, 0f, 1f);
            if (knobCover > 0f) return (Vector4.Lerp(track, Vector4.One, knobCover), MathF.Max(trackCover, knobCover));
            return (track, trackCover);
        });
    }

    /// <summary>Paints straight-alpha RGBA, first row at the top, from a colour and coverage per pixel centre (y up).</summary>
    private static Sprite Paint(string name, int w, int h, Func<Vector2, (Vector4 Color, float Cover)> shade)
    {
        var rgba = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
            for (var x = 0; x < w; x++)
            {
                var (c, cover) = shade(new Vector2(x + 0.5f, h - row - 0.5f));
                var i = (row * w + x) * 4;
                rgba[i] = (byte)(c.X * 255);
                rgba[i + 1] = (byte)(c.Y * 255);
                rgba[i + 2] = (byte)(c.Z * 255);
                rgba[i + 3] = (byte)(Math.Clamp(cover * c.W, 0f, 1f) * 255);
            }
        return new Sprite(name, w, h, rgba);
    }
}
