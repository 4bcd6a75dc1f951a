namespace Engine.Services.Ads;

/// <summary>The banner strip. It is drawn (as a marked placeholder) while active and loaded.</summary>
public sealed class BannerAdView
{
    internal BannerAdView(BannerSize size) => Size = size;

    public BannerSize Size { get; }
    public BannerPosition Position { get; private set; } = BannerPosition.BottomCenter;
    public bool IsActive { get; private set; }
    public bool IsReady { get; internal set; }

    public void SetPosition(BannerPosition position) => Position = position;
    public void SetActive(bool active) => IsActive = active;
}
