namespace Core.Ads;

/// <summary>
/// The game's only door to ads. Rewards follow one pattern: check <see cref="IsAvailableAds"/>, subscribe to
/// <see cref="OnRewardedComplete"/>, <see cref="ShowAd"/>, and in the handler unsubscribe and grant the reward
/// only when the result is true.
/// </summary>
public interface IAdsService
{
    event Action<AdType>? OnAdLoaded;
    /// <summary>True: the player earned the reward. False: the rewarded ad failed.</summary>
    event Action<bool>? OnRewardedComplete;
    event Action? OnRewardedAdStart;
    event Action? OnRewardedAdCompleted;
    event Action? OnRewardedAdFailedToShow;
    event Action? OnRewardedAdClosed;
    event Action? OnInterstitialAdClosed;
    /// <summary>An interstitial that was asked for could not be shown; no close follows.</summary>
    event Action? OnInterstitialAdFailedToShow;
    event Action? OnReady;

    bool IsReady { get; }

    void Initialization();
    void ShowAd(AdType type);
    bool IsAvailableAds(AdType type);
}
