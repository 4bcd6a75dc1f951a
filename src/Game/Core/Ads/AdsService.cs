using Engine;
using Engine.Audio;
using Engine.Services.Ads;

namespace Core.Ads;

/// <summary>
/// Starts the ad network once, shows the banner, shows full-screen ads on request and turns the network's
/// callbacks into the game's events. The game is silent from the moment a full-screen ad opens (a rewarded one
/// from the request) until it completes, fails or closes.
/// </summary>
public sealed class AdsService : IAdsService
{
    private readonly bool _bannerShow;
    private AdMediationManager? _manager;
    private BannerAdView? _bannerAdView;

    public AdsService() => _bannerShow = true;

    public event Action<AdType>? OnAdLoaded;
    public event Action<bool>? OnRewardedComplete;
    public event Action? OnRewardedAdStart;
    public event Action? OnRewardedAdCompleted;
    public event Action? OnRewardedAdFailedToShow;
    public event Action? OnRewardedAdClosed;
    public event Action? OnInterstitialAdClosed;
    public event Action? OnInterstitialAdFailedToShow;
    public event Action? OnReady;

    public bool IsReady { get; private set; }

    public void Initialization()
    {
        AdEventDispatcher.Initialize();
        // The field has to be assigned before Start, because OnInitialized reads the manager from
        // it.
        _manager = AdMediationManager.Build(OnInitialized);
        _manager.Start();
    }

    public void ShowAd(AdType type)
    {
        switch (type)
        {
            case AdType.Rewarded:
                // Listeners hear of the start before the sound is cut and before the network is
                // asked for the ad.
                OnRewardedAdStart?.Invoke();
                SetVolume(0f);
                _manager?.ShowRewarded();
                break;
            case AdType.Interstitial:
                _manager?.ShowInterstitial();
                break;
            case AdType.Banner:
                _bannerAdView?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// A missing manager or banner view counts as not available, as does an ad type outside the
    /// three listed, so callers get false rather than an exception.
    /// </summary>
    public bool IsAvailableAds(AdType type) => type switch
    {
        AdType.Banner => _bannerAdView?.IsReady ?? false,
        AdType.Interstitial => _manager?.IsInterstitialReady() ?? false,
        AdType.Rewarded => _manager?.IsRewardedReady() ?? false,
        _ => false,
    };

    private void OnInitialized(bool success, string errorText)
    {
        if (!success)
        {
            Log.Error("Plexa manager initialization error: " + errorText);
            return;
        }
        Log.Info("Plexa manager initialization done");
        var manager = _manager!;
        if (_bannerShow)
        {
            _bannerAdView = manager.GetBannerView(BannerSize.Standard);
            _bannerAdView.SetPosition(BannerPosition.BottomCenter);
            ShowAd(AdType.Banner);
        }
        manager.RewardedAdCompleted += OnRewardedAdCompletedEvent;
        manager.RewardedAdFailedToLoad += OnRewardedAdFailedToLoadEvent;
        manager.RewardedAdClosed += OnRewardedAdClosedEvent;
        manager.RewardedAdOpening += OnAdOpening;
        manager.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        manager.InterstitialAdLoaded += OnInterstitialAdLoadedEvent;
        manager.InterstitialAdOpening += OnAdOpening;
        manager.InterstitialAdClosed += OnInterstitialAdClosedEvent;
        manager.InterstitialAdFailedToShow += OnInterstitialAdFailedToShowEvent;
        manager.RewardedAdFailedToShow += OnRewardedAdFailedToShowEvent;
        OnReady?.Invoke();
    }

    /// <summary>
    /// The plain completion event comes first, then the result with true, and the sound returns
    /// after both have run.
    /// </summary>
    private void OnRewardedAdCompletedEvent()
    {
        OnRewardedAdCompleted?.Invoke();
        OnRewardedComplete?.Invoke(true);
        SetVolume(1f);
    }

    /// <summary>
    /// A load failure is what raises OnRewardedAdFailedToShow and the false result.
    /// </summary>
    private void OnRewardedAdFailedToLoadEvent(AdError error)
    {
        Log.Info("Rewarded failed to load: " + error.Message);
        OnRewardedAdFailedToShow?.Invoke();
        OnRewardedComplete?.Invoke(false);
        SetVolume(1f);
    }

    /// <summary>
    /// Closing brings the sound back but gives no verdict on the reward; OnRewardedComplete is
    /// raised only by completion or a load failure.
    /// </summary>
    private void OnRewardedAdClosedEvent()
    {
        OnRewardedAdClosed?.Invoke();
        SetVolume(1f);
    }

    // A network that fails to show an ad it had loaded reports the reload failure next, which answers the
    // waiting rewards; an ad refused outright (another one on screen, none loaded) gets no such report, so it is
    // answered here or every popup waiting for its result would wait for good.
    private void OnRewardedAdFailedToShowEvent(AdError error)
    {
        if (error.Code != AdError.NotReady) return;
        Log.Info("Rewarded refused: " + error.Message);
        OnRewardedAdFailedToShow?.Invoke();
        OnRewardedComplete?.Invoke(false);
        SetVolume(1f);
    }

    private void OnInterstitialAdFailedToShowEvent(AdError error)
    {
        Log.Info("Interstitial failed to show: " + error.Message);
        OnInterstitialAdFailedToShow?.Invoke();
        SetVolume(1f);
    }

    private void OnAdOpening() => SetVolume(0f);

    private void OnRewardedAdLoadedEvent() => OnAdLoaded?.Invoke(AdType.Rewarded);

    private void OnInterstitialAdLoadedEvent() => OnAdLoaded?.Invoke(AdType.Interstitial);

    private void OnInterstitialAdClosedEvent()
    {
        OnInterstitialAdClosed?.Invoke();
        SetVolume(1f);
    }

    /// <summary>
    /// Sets an absolute level, 0 or 1, and remembers no earlier one, so a repeated call is
    /// harmless.
    /// </summary>
    private static void SetVolume(float volume) => AudioListener.Volume = volume;
}
