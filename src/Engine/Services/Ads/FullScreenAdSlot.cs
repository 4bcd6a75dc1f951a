namespace Engine.Services.Ads;

/// <summary>The one interstitial or rewarded ad the network keeps loaded.</summary>
internal sealed class FullScreenAdSlot(AdFormat format)
{
    public AdFormat Format { get; } = format;
    public bool IsReady { get; set; }
    public bool IsLoading { get; set; }
}
