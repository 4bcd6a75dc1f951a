/*
 * Plays the part of an ad network by moving two full-screen slots and a list of banners through
 * loading, ready and shown states. Build registers the manager with the dispatcher and adds the
 * overlay that draws it; Start then queues initialisation, whose success queues the loads. The
 * Show calls change state at once, while loads, events and the end of a countdown run later as
 * callbacks on the dispatcher's clock. Both slots share the _showing field, so at most one
 * full-screen ad is on screen, and finishing or closing it leads to a reload.
 */
using Engine.Input;

namespace Engine.Services.Ads;

/// <summary>
/// The stand-in ad network: one banner strip and one loaded interstitial and rewarded ad, which come back after
/// they are shown. Every callback arrives on the main thread through the <see cref="AdEventDispatcher"/>.
/// A full-screen ad covers the window with a marked placeholder and a countdown; it completes at the end or is
/// closed early with its close button or Escape (a rewarded ad closed early earns nothing).
/// </summary>
public sealed class AdMediationManager
{
    private readonly EngineRuntime _runtime;
    private readonly AdEventDispatcher _dispatcher;
    private readonly AdInitializationListener _listener;
    private readonly InputSystem _input;
    private readonly FullScreenAdSlot _interstitial = new(AdFormat.Interstitial);
    private readonly FullScreenAdSlot _rewarded = new(AdFormat.Rewarded);
    private readonly List<BannerAdView> _banners = new();
    private FullScreenAdSlot? _showing;
    /// <summary>
    /// Queue id of the running countdown's end, kept so that an early close can cancel it.
    /// </summary>
    private long _finishId;
    /// <summary>
    /// A point on the dispatcher's clock, not a duration; it has meaning only while _showing is
    /// set.
    /// </summary>
    private double _finishDue;
    private bool _started;
    private bool _autoShown;

    private AdMediationManager(EngineRuntime runtime, AdNetworkSettings settings, AdInitializationListener listener)
    {
        _runtime = runtime;
        _dispatcher = AdEventDispatcher.Of(runtime);
        // Fetched now: adding a module while the frame runs the modules would run some of them twice.
        _input = InputSystem.Of(runtime);
        _listener = listener;
        Settings = settings;
        _dispatcher.Add(this);
        runtime.AddDrawPass(new AdPlaceholderOverlay(this));
    }

    /// <summary>Builds the manager of the game on this thread, behaving as its "ads" setting says. Call <see cref="Start"/> next.</summary>
    public static AdMediationManager Build(AdInitializationListener listener)
    {
        var runtime = EngineRuntime.Current;
        return Build(listener, AdNetworkSettings.FromOptions(runtime.Options, runtime.Logger));
    }

    public static AdMediationManager Build(AdInitializationListener listener, AdNetworkSettings settings) =>
        new(EngineRuntime.Current, settings, listener);

    public AdNetworkSettings Settings { get; }
    public bool IsInitialized { get; private set; }
    public bool IsShowing => _showing is not null;
    public AdFormat? ShowingFormat => _showing?.Format;
    /// <summary>
    /// A five-second ad shown when the clock reads 12 is due at 17, so at 13.5 this gives 3.5.
    /// </summary>
    public float ShowingSecondsLeft => _showing is null ? 0f : (float)Math.Max(0, _finishDue - _dispatcher.Now);
    internal IReadOnlyList<BannerAdView> Banners => _banners;

    /// <summary>
    /// Raised only when the countdown runs out, just before RewardedAdClosed; an early close raises
    /// RewardedAdClosed alone.
    /// </summary>
    public event Action? RewardedAdCompleted;
    public event Action<AdError>? RewardedAdFailedToLoad;
    public event Action<AdError>? RewardedAdFailedToShow;
    public event Action? RewardedAdClosed;
    public event Action? RewardedAdOpening;
    public event Action? RewardedAdLoaded;
    public event Action? InterstitialAdLoaded;
    public event Action<AdError>? InterstitialAdFailedToLoad;
    public event Action<AdError>? InterstitialAdFailedToShow;
    public event Action? InterstitialAdOpening;
    public event Action? InterstitialAdClosed;

    /// <summary>Starts the network; the listener answers after the initialisation delay.</summary>
    public void Start()
    {
        // Without this guard a repeated call would make the listener answer again.
        if (_started) return;
        _started = true;
        _dispatcher.Schedule(Settings.InitializationDelay, FinishInitialization);
    }

    public BannerAdView GetBannerView(BannerSize size)
    {
        var banner = new BannerAdView(size);
        _banners.Add(banner);
        // Before initialisation the banner only joins the list, which FinishInitialization loads
        // as a whole; afterwards its load must be queued here.
        if (IsInitialized) LoadBanner(banner);
        return banner;
    }

    /// <summary>
    /// True means loaded, not showable: it stays true while the other format is on screen, when
    /// Show would refuse.
    /// </summary>
    public bool IsInterstitialReady() => _interstitial.IsReady;
    public bool IsRewardedReady() => _rewarded.IsReady;

    public void ShowInterstitial() => Show(_interstitial);
    public void ShowRewarded() => Show(_rewarded);

    /// <summary>The player closes the ad on screen before its countdown ends.</summary>
    public void CloseShowingAd()
    {
        if (_showing is not { } slot) return;
        // Otherwise the queued FinishShowing would still run and report a closed rewarded ad as
        // completed.
        _dispatcher.Cancel(_finishId);
        _showing = null;
        Info($"{Name(slot)} ad closed early");
        // When Tick made the close, this zero delay still lands in the same frame, because the
        // dispatcher gathers due callbacks after ticking.
        _dispatcher.Schedule(0, () =>
        {
            RaiseClosed(slot);
            Load(slot);
        });
    }

    /// <summary>Each frame before the callbacks: the close button and Escape of a full-screen ad.</summary>
    internal void Tick()
    {
        if (_showing is null) return;
        // The hit test uses the same rectangle the overlay draws. As it runs before the callbacks,
        // a close press in the very frame the countdown ends wins, and no reward is given.
        var close = AdPlaceholderLayout.CloseButton(_input.ScreenSize);
        if (_input.GetKeyDown(Key.Escape) || (_input.Pointer.WentDown && AdPlaceholderLayout.Contains(close, _input.Pointer.Position)))
            CloseShowingAd();
    }

    private void FinishInitialization()
    {
        // IsInitialized stays false here, so banners never load and each later Show ends in a
        // NotReady error.
        if (Settings.Mode == AdsMode.None)
        {
            Info("initialisation failed (ads are switched off)");
            _listener(false, "The ad network is switched off (ads=none).");
            return;
        }
        // Set before the listener runs, so code in it already sees an initialised network; the
        // full-screen loads are queued once it returns.
        IsInitialized = true;
        Info($"initialised ({Settings.Mode.ToString().ToLowerInvariant()} ads)");
        _listener(true, "");
        Load(_interstitial);
        Load(_rewarded);
        foreach (var banner in _banners) LoadBanner(banner);
    }

    private void LoadBanner(BannerAdView banner)
    {
        if (Settings.Mode == AdsMode.Fail) return;   // the strip never fills
        _dispatcher.Schedule(Settings.BannerLoadDelay, () => banner.IsReady = true);
    }

    private void Load(FullScreenAdSlot slot)
    {
        // Keeps a slot to one waiting ad or one pending load, whichever path asked for it.
        if (slot.IsLoading || slot.IsReady) return;
        slot.IsLoading = true;
        _dispatcher.Schedule(Settings.LoadDelay, () =>
        {
            // Both flags change before the event, so a handler may show the ad straight away.
            slot.IsLoading = false;
            slot.IsReady = true;
            if (slot.Format == AdFormat.Rewarded) RewardedAdLoaded?.Invoke();
            else InterstitialAdLoaded?.Invoke();
            // Skipped if a handler above has just put an ad on screen; _autoShown then stays false
            // and a later load can still show itself. A null AutoShow matches neither format.
            if (Settings.AutoShow == slot.Format && !_autoShown && _showing is null)
            {
                _autoShown = true;
                Info($"showing the {Name(slot).ToLowerInvariant()} ad by itself ({AdNetworkSettings.AutoShowKey})");
                Show(slot);
            }
        });
    }

    /// <summary>
    /// Fails once, then starts a normal load; holding IsLoading meanwhile makes Load ignore other
    /// requests. With the default delays, a show at 10 s reports NoFill at about 10.5 s and the
    /// slot is ready again at about 12.5 s.
    /// </summary>
    private void FailReload(FullScreenAdSlot slot)
    {
        slot.IsLoading = true;
        _dispatcher.Schedule(Settings.FailDelay, () =>
        {
            slot.IsLoading = false;
            var error = new AdError(AdError.NoFill, $"No {Name(slot).ToLowerInvariant()} ad to show (ads=fail)");
            Info($"{Name(slot)} ad failed to load: {error}");
            if (slot.Format == AdFormat.Rewarded) RewardedAdFailedToLoad?.Invoke(error);
            else InterstitialAdFailedToLoad?.Invoke(error);
            Load(slot);
        });
    }

    private void Show(FullScreenAdSlot slot)
    {
        // A refusal leaves the slot untouched, so a loaded ad is kept. The error is queued, so the
        // caller gets no event from inside its own Show call.
        if (!IsInitialized || !slot.IsReady || _showing is not null)
        {
            var reason = _showing is not null ? "another ad is on screen" : "no ad is loaded";
            var error = new AdError(AdError.NotReady, $"{Name(slot)} ad cannot be shown: {reason}");
            _dispatcher.Schedule(0, () => RaiseFailedToShow(slot, error));
            return;
        }
        slot.IsReady = false;
        if (Settings.Mode == AdsMode.Fail)
        {
            var error = new AdError(AdError.ShowFailed, $"{Name(slot)} ad failed to show (ads=fail)");
            _dispatcher.Schedule(0, () => RaiseFailedToShow(slot, error));
            FailReload(slot);
            return;
        }
        // Taken before the opening event is raised, so a second Show in the same frame is refused.
        _showing = slot;
        var seconds = slot.Format == AdFormat.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
        _dispatcher.Schedule(0, () =>
        {
            Info($"{Name(slot)} ad opened");
            if (slot.Format == AdFormat.Rewarded) RewardedAdOpening?.Invoke();
            else InterstitialAdOpening?.Invoke();
        });
        _finishDue = _dispatcher.Now + seconds;
        // Must be queued after the opening callback: with zero seconds both fall due together, and
        // the lower id puts opening first.
        _finishId = _dispatcher.Schedule(seconds, () => FinishShowing(slot));
    }

    private void FinishShowing(FullScreenAdSlot slot)
    {
        // Freed before the events, so a handler can show the other format's ad if that one is
        // loaded.
        _showing = null;
        Info($"{Name(slot)} ad watched to the end");
        if (slot.Format == AdFormat.Rewarded) RewardedAdCompleted?.Invoke();
        RaiseClosed(slot);
        Load(slot);
    }

    private void RaiseClosed(FullScreenAdSlot slot)
    {
        if (slot.Format == AdFormat.Rewarded) RewardedAdClosed?.Invoke();
        else InterstitialAdClosed?.Invoke();
    }

    private void RaiseFailedToShow(FullScreenAdSlot slot, AdError error)
    {
        Info(error.Message);
        if (slot.Format == AdFormat.Rewarded) RewardedAdFailedToShow?.Invoke(error);
        else InterstitialAdFailedToShow?.Invoke(error);
    }

    private static string Name(FullScreenAdSlot slot) => slot.Format == AdFormat.Rewarded ? "Rewarded" : "Interstitial";

    private void Info(string text) => _runtime.Logger.Info($"Ad network: {text}");
}
