/*
 * Stands in for the ad service by counting the ads asked for and raising their results only on
 * request. ShowAd starts an ad, and FinishRewarded or FinishInterstitial later reports how it
 * ended. A rewarded ad is spent once shown, and LoadRewarded or the RewardedReady setter makes one
 * available again.
 */
using Core.Ads;

namespace Game.Tests.UpgradeZones;

/// <summary>Ads whose readiness the test sets; a shown ad waits until the test finishes it.</summary>
#pragma warning disable CS0067 // the rows listen only to loading and rewarded results
internal sealed class FakeAdsService : IAdsService
{
    public bool RewardedReady { get; set; } = true;
    public int RewardedShown { get; private set; }
    public bool InterstitialReady { get; set; }
    public int InterstitialShown { get; private set; }

    public event Action<AdType>? OnAdLoaded;
    public event Action<bool>? OnRewardedComplete;
    public event Action? OnRewardedAdStart;
    public event Action? OnRewardedAdCompleted;
    public event Action? OnRewardedAdFailedToShow;
    public event Action? OnRewardedAdClosed;
    public event Action? OnInterstitialAdClosed;
    public event Action? OnInterstitialAdFailedToShow;
    public event Action? OnReady;

    public bool IsReady => true;

    public void Initialization() { }

    /// <summary>
    /// Readiness is not checked here, so a call counts even when no ad is ready. Types other than
    /// these two do nothing.
    /// </summary>
    public void ShowAd(AdType type)
    {
        if (type == AdType.Interstitial)
        {
            InterstitialShown++;
            return;
        }
        if (type != AdType.Rewarded) return;
        RewardedShown++;
        RewardedReady = false;
        OnRewardedAdStart?.Invoke();
    }

    public bool IsAvailableAds(AdType type) => type switch
    {
        AdType.Rewarded => RewardedReady,
        AdType.Interstitial => InterstitialReady,
        _ => false,
    };

    /// <summary>The interstitial on screen closes, or (<paramref name="shown"/> false) it could not be shown.</summary>
    public void FinishInterstitial(bool shown = true)
    {
        if (shown) OnInterstitialAdClosed?.Invoke();
        else OnInterstitialAdFailedToShow?.Invoke();
    }

    /// <summary>
    /// Needs no ad on screen, which lets a test send a stray result.
    /// </summary>
    public void FinishRewarded(bool watched) => OnRewardedComplete?.Invoke(watched);

    public void LoadRewarded()
    {
        // Set before the event, so that a listener asking IsAvailableAds already gets true.
        RewardedReady = true;
        OnAdLoaded?.Invoke(AdType.Rewarded);
    }
}
