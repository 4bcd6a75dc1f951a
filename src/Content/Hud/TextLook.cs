using Color = Engine.Color;

namespace Content.Hud;

/// <summary>The colours our texts share, so they read the same over every floor and brick.</summary>
public static class TextLook
{
    /// <summary>The dark rim around letters drawn over the world.</summary>
    public static readonly Color Rim = new(0.05f, 0.06f, 0.1f, 0.92f);
    public static readonly Color Highlight = new(1f, 0.84f, 0.25f);
}
