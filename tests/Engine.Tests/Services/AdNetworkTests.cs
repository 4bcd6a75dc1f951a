/*
 * Checks the simulated ad network through AdMediationManager: start-up, loading, showing, closing,
 * failing and reloading, all in simulated time. A test calls Start, which builds a runtime and a
 * manager and writes the events it subscribes to into one list. The test then runs the host for
 * some frames or seconds and compares that list, so the order of events is checked as well as
 * their presence. Input tests close a showing ad through the virtual keyboard and pointer.
 */
using Engine.Input;
using Engine.Services.Ads;

namespace Engine.Tests.Services;

public sealed class AdNetworkTests : IDisposable
{
    /// <summary>
    /// Start fills these fields, so a test must call it first. Dispose also relies on the runtime
    /// being there.
    /// </summary>
    private EngineRuntime _runtime = null!;
    private HeadlessHost _host = null!;
    /// <summary>
    /// A transcript of events in the order they arrive. Tests clear it once loading is over, so
    /// that later comparisons hold only what followed.
    /// </summary>
    private readonly List<string> _heard = new();
    private AdMediationManager _manager = null!;

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A null mode leaves the setting out, which gives the normal mode. When settings are passed
    /// in, they go straight to Build.
    /// </summary>
    private void Start(string? mode, AdNetworkSettings? settings = null)
    {
        var options = new Dictionary<string, string>();
        if (mode is not null) options[AdNetworkSettings.SettingKey] = mode;
        _runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true, Settings = options });
        _host = new HeadlessHost(_runtime);
        AdEventDispatcher.Initialize();
        AdInitializationListener listener = (ok, error) => _heard.Add(ok ? "init ok" : "init failed: " + error);
        _manager = settings is null ? AdMediationManager.Build(listener) : AdMediationManager.Build(listener, settings);
        // Handlers are attached before the manager starts, so that no early event is missed.
        _manager.RewardedAdOpening += () => _heard.Add("rewarded opening");
        _manager.RewardedAdCompleted += () => _heard.Add("rewarded completed");
        _manager.RewardedAdClosed += () => _heard.Add("rewarded closed");
        _manager.RewardedAdLoaded += () => _heard.Add("rewarded loaded");
        _manager.RewardedAdFailedToLoad += e => _heard.Add("rewarded failed to load");
        _manager.RewardedAdFailedToShow += e => _heard.Add("rewarded failed to show");
        _manager.InterstitialAdOpening += () => _heard.Add("interstitial opening");
        _manager.InterstitialAdClosed += () => _heard.Add("interstitial closed");
        _manager.InterstitialAdLoaded += () => _heard.Add("interstitial loaded");
        _manager.Start();
    }

    [Fact]
    public void Normal_ads_start_load_play_their_countdown_and_reload_in_simulated_time()
    {
        Start(null);
        var banner = _manager.GetBannerView(BannerSize.Standard);
        // Start-up takes about half a second: nothing is heard at 0.4 seconds, and the listener
        // has been called by 0.6.
        _host.RunSeconds(0.4f);
        Assert.Empty(_heard);

        _host.RunSeconds(0.2f);
        Assert.Equal(new[] { "init ok" }, _heard);
        Assert.False(_manager.IsRewardedReady());

        // Loading begins after start-up and takes about two seconds more, so by 2.7 seconds all
        // three kinds of ad are ready.
        _host.RunSeconds(2.1f);
        Assert.True(_manager.IsRewardedReady() && _manager.IsInterstitialReady() && banner.IsReady);
        _heard.Clear();

        _manager.ShowRewarded();
        // Showing uses up the loaded ad at once, before a frame has run.
        Assert.False(_manager.IsRewardedReady());
        _host.RunSeconds(4.9f);
        Assert.Equal(new[] { "rewarded opening" }, _heard);
        // The ad lasts 5 seconds, so after 4.9 about 0.1 is left. The range allows for a few
        // frames of drift.
        Assert.InRange(_manager.ShowingSecondsLeft, 0.01f, 0.2f);

        _host.RunSeconds(0.2f);
        Assert.Equal(new[] { "rewarded opening", "rewarded completed", "rewarded closed" }, _heard);
        Assert.False(_manager.IsShowing);

        // The test asks for no new ad, so the manager must start the reload itself after closing.
        _host.RunSeconds(2.1f);
        Assert.Equal("rewarded loaded", _heard[^1]);
        Assert.True(_manager.IsRewardedReady());
    }

    [Fact]
    public void Escape_closes_a_rewarded_ad_early_without_completing_it()
    {
        // Instant mode keeps loading short, while the longer play time leaves room to press Escape
        // before the ad ends.
        Start(null, AdNetworkSettings.ForMode(AdsMode.Instant) with { RewardedSeconds = 5f });
        _host.RunFrames(3);
        _heard.Clear();

        _manager.ShowRewarded();
        _host.RunSeconds(1f);
        InputSystem.Of(_runtime).Virtual.Press(Key.Escape);
        _host.RunFrames(1);
        InputSystem.Of(_runtime).Virtual.Release(Key.Escape);
        // Runs beyond the 4 seconds that were left, so a countdown still going after the close
        // would show up as a completed ad.
        _host.RunSeconds(6f);

        Assert.Equal(new[] { "rewarded opening", "rewarded closed", "rewarded loaded" }, _heard);
        Assert.True(_manager.IsRewardedReady());
    }

    [Fact]
    public void The_close_button_in_the_top_right_corner_closes_the_ad()
    {
        Start(null, AdNetworkSettings.ForMode(AdsMode.Instant) with { InterstitialSeconds = 5f });
        _host.RunFrames(3);
        var input = InputSystem.Of(_runtime).Virtual;
        var (min, size) = AdPlaceholderLayout.CloseButton(input.ScreenSize);
        // Screen y grows upwards, so the top right corner is where both coordinates are large.
        Assert.True(min.Y > input.ScreenSize.Y / 2 && min.X > input.ScreenSize.X / 2);
        _heard.Clear();

        _manager.ShowInterstitial();
        _host.RunFrames(2);
        // Ten pixels left of and below the button's lower left corner. The press is released
        // again, so that the next one counts as new.
        input.PointerDown(min - new System.Numerics.Vector2(10, 10));   // just outside: nothing
        _host.RunFrames(1);
        input.PointerUp();
        _host.RunFrames(1);
        Assert.True(_manager.IsShowing);
        input.PointerDown(min + size / 2);
        _host.RunFrames(1);
        input.PointerUp();

        Assert.False(_manager.IsShowing);
        // No frame runs between the close and this check, so a reload has not had time to add its
        // event.
        Assert.Equal(new[] { "interstitial opening", "interstitial closed" }, _heard);
    }

    [Fact]
    public void Failing_ads_fail_to_show_then_fail_their_reload_then_come_back()
    {
        Start("fail");
        _host.RunSeconds(3f);
        // In this mode the first load succeeds, and failure begins only when the ad is shown.
        Assert.True(_manager.IsRewardedReady());
        _heard.Clear();

        _manager.ShowRewarded();
        // Long enough for the failed show and the failed reload after it, but too short for the
        // next attempt, which has succeeded about two seconds later.
        _host.RunSeconds(0.6f);
        Assert.Equal(new[] { "rewarded failed to show", "rewarded failed to load" }, _heard);
        Assert.False(_manager.IsRewardedReady());

        _host.RunSeconds(2.1f);
        Assert.True(_manager.IsRewardedReady());
    }

    [Fact]
    public void Switched_off_ads_report_a_failed_start_and_never_load()
    {
        Start("none");
        // Normal ads are ready within 2.7 seconds, so 5 seconds without a load shows that none is
        // coming.
        _host.RunSeconds(5f);

        Assert.Single(_heard);
        Assert.StartsWith("init failed: ", _heard[0]);
        Assert.False(_manager.IsRewardedReady() || _manager.IsInterstitialReady() || _manager.IsInitialized);
    }

    [Fact]
    public void Instant_ads_answer_within_a_few_frames_and_a_wrong_mode_plays_as_normal()
    {
        Start("instant");
        _host.RunFrames(2);
        Assert.True(_manager.IsInterstitialReady());
        _heard.Clear();
        _manager.ShowInterstitial();
        // One frame covers both opening and closing, as an instant ad has next to no play time.
        _host.RunFrames(1);
        Assert.Equal(new[] { "interstitial opening", "interstitial closed" }, _heard);

        // An unknown mode falls back to Normal instead of throwing, and the logged error quotes
        // the text that was not understood.
        Assert.Equal(AdsMode.Normal, AdNetworkSettings.FromOptions(
            new RuntimeOptions { Settings = new Dictionary<string, string> { ["ads"] = "sometimes" } }, _runtime.Logger).Mode);
        Assert.Contains(_runtime.Logger.Errors, e => e.Contains("sometimes"));
    }

    [Fact]
    public void Showing_without_a_loaded_ad_reports_it_cannot_be_shown()
    {
        Start(null);
        // No frame has run since Start, so nothing can be loaded yet. The request is answered with
        // a failure event and is not kept for later.
        _manager.ShowRewarded();
        _host.RunFrames(1);
        Assert.Equal(new[] { "rewarded failed to show" }, _heard);
        Assert.False(_manager.IsShowing);
    }
}
