/*
 * Checks the ad service in four modes, chosen by the "ads" runtime setting: instant, normal, fail
 * and none. Start builds the runtime, hooks every event under test to one list of texts and
 * initializes the service. The tests then run frames or seconds so that loading and showing can
 * progress, and compare the list. The global AudioListener volume is part of the result, since the
 * service silences the game around an ad.
 */
using Core.Ads;
using Engine;
using Engine.Audio;
using Engine.Input;

namespace Game.Tests.Ads;

public sealed class AdsServiceTests : IDisposable
{
    /// <summary>
    /// Stays null until Start runs. Each test must call Start, because Dispose uses the runtime
    /// without a check.
    /// </summary>
    private EngineRuntime _runtime = null!;
    private HeadlessHost _host = null!;
    private readonly List<string> _heard = new();

    public void Dispose() => _runtime.Dispose();

    private AdsService Start(string mode)
    {
        _runtime = new EngineRuntime(new RuntimeOptions
        {
            LogToConsole = false,
            CaptureLog = true,
            Settings = new Dictionary<string, string> { ["ads"] = mode },
        });
        _host = new HeadlessHost(_runtime);
        var ads = new AdsService();
        // The listeners are attached before Initialization, so nothing raised during start-up is
        // missed.
        ads.OnReady += () => _heard.Add("ready");
        ads.OnAdLoaded += t => _heard.Add($"loaded {t}");
        ads.OnRewardedAdStart += () => _heard.Add("start");
        ads.OnRewardedAdCompleted += () => _heard.Add("completed");
        // The volume is read at the moment of the callback, which shows whether the sound came
        // back before or after this event.
        ads.OnRewardedComplete += ok => _heard.Add($"result {ok} at volume {AudioListener.Volume}");
        ads.OnRewardedAdFailedToShow += () => _heard.Add("failed");
        ads.OnRewardedAdClosed += () => _heard.Add($"closed at volume {AudioListener.Volume}");
        ads.OnInterstitialAdClosed += () => _heard.Add("interstitial closed");
        ads.Initialization();
        return ads;
    }

    [Fact]
    public void A_watched_rewarded_ad_reports_completion_before_the_reward_and_restores_the_volume()
    {
        var ads = Start("instant");
        Assert.False(ads.IsAvailableAds(AdType.Banner));
        _host.RunFrames(3);
        Assert.True(ads.IsAvailableAds(AdType.Banner) && ads.IsAvailableAds(AdType.Rewarded));
        Assert.Equal("ready", _heard[0]);
        // Drops the start-up and loading entries, so the comparison below sees only the events of
        // the show.
        _heard.Clear();

        ads.ShowAd(AdType.Rewarded);
        Assert.Equal(0f, AudioListener.Volume);   // silent at once, before the ad reports opening
        _host.RunFrames(1);

        // The reward result arrives while the game is still silent. The volume is restored between
        // that result and the closed event.
        Assert.Equal(new[] { "start", "completed", "result True at volume 0", "closed at volume 1" }, _heard);
        Assert.Equal(1f, AudioListener.Volume);
        // One more frame is enough for the next rewarded ad to be available again.
        _host.RunFrames(1);
        Assert.True(ads.IsAvailableAds(AdType.Rewarded));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_gives_no_result_at_all()
    {
        var ads = Start("normal");
        _host.RunSeconds(3f);
        Assert.True(ads.IsAvailableAds(AdType.Rewarded));
        _heard.Clear();

        ads.ShowAd(AdType.Rewarded);
        _host.RunSeconds(2f);
        Assert.Equal(0f, AudioListener.Volume);
        InputSystem.Of(_runtime).Virtual.Press(Key.Escape);
        _host.RunFrames(1);
        InputSystem.Of(_runtime).Virtual.Release(Key.Escape);
        _host.RunSeconds(6f);

        // Closing early raises neither completed nor a result, so code that waits for a result
        // must also handle closed. Here closed comes while the volume is still 0, unlike after a
        // watched ad, and the volume is back only later.
        Assert.Equal(new[] { "start", "closed at volume 0", "loaded Rewarded" }, _heard);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void A_failing_rewarded_ad_reports_false_to_every_listener_and_unmutes()
    {
        var ads = Start("fail");
        _host.RunSeconds(3f);
        Assert.False(ads.IsAvailableAds(AdType.Banner));
        _heard.Clear();

        ads.ShowAd(AdType.Rewarded);
        _host.RunSeconds(1f);

        // A failure does raise a result, with False, but no closed event. The volume is restored
        // only after the result has been reported.
        Assert.Equal(new[] { "start", "failed", "result False at volume 0" }, _heard);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Contains(_runtime.Logger.Captured, l => l.Text.StartsWith("Rewarded failed to load: "));
    }

    [Fact]
    public void Without_an_ad_network_the_game_runs_on_without_ads()
    {
        var ads = Start("none");
        _host.RunSeconds(3f);

        Assert.Empty(_heard);
        // The failed start shows up as a logged error and not as an exception, and not even ready
        // is raised.
        Assert.Contains(_runtime.Logger.Errors, e => e.StartsWith("Plexa manager initialization error: "));
        Assert.False(ads.IsAvailableAds(AdType.Banner) || ads.IsAvailableAds(AdType.Rewarded) || ads.IsAvailableAds(AdType.Interstitial));
    }
}
