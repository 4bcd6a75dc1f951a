namespace Engine.Services.Ads;

/// <summary>A banner's size in density-independent pixels.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    public static readonly BannerSize Standard = new(320, 50);

    /// <summary>How big the banner strip is drawn on a screen of this size, in pixels.</summary>
    public System.Numerics.Vector2 OnScreen(System.Numerics.Vector2 screen) => AdPlaceholderLayout.Banner(screen, this).Size;
}
