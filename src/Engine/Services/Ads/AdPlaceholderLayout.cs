using System.Numerics;

namespace Engine.Services.Ads;

/// <summary>Where the placeholder's parts sit, in screen pixels with the origin at the bottom-left (like the pointer).</summary>
internal static class AdPlaceholderLayout
{
    public static float Scale(Vector2 screen) => Math.Clamp(screen.Y / 640f, 1f, 3f);

    /// <summary>Bottom-left corner and size of the banner strip at the bottom centre.</summary>
    public static (Vector2 Min, Vector2 Size) Banner(Vector2 screen, BannerSize size)
    {
        var scale = Scale(screen);
        var extent = new Vector2(size.Width * scale, size.Height * scale);
        return (new Vector2((screen.X - extent.X) / 2f, 0f), extent);
    }

    /// <summary>The close button in the top-right corner of a full-screen ad.</summary>
    public static (Vector2 Min, Vector2 Size) CloseButton(Vector2 screen)
    {
        var scale = Scale(screen);
        var extent = new Vector2(230f * scale, 44f * scale);
        var margin = 16f * scale;
        return (new Vector2(screen.X - extent.X - margin, screen.Y - extent.Y - margin), extent);
    }

    public static bool Contains((Vector2 Min, Vector2 Size) rect, Vector2 point) =>
        point.X >= rect.Min.X && point.Y >= rect.Min.Y && point.X <= rect.Min.X + rect.Size.X && point.Y <= rect.Min.Y + rect.Size.Y;
}
