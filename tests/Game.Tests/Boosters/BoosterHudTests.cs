/*
 * Checks the booster buttons and the booster timer of the HUD against a BoosterWorld and a fake ad
 * service. The components are built by hand and given their services through Construct, and frames
 * are then run so that they can update. The tests drive state from outside, by changing location,
 * loading or finishing ads and using boosters, and read what the components show. An ad result is
 * given by the test through FinishRewarded, so the time between click and reward is under its
 * control.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Tests.UpgradeZones;
using Implementation.Booster;
using Implementation.Booster.Item;
using Implementation.Services.PlacementLocation;

namespace Game.Tests.Boosters;

public sealed class BoosterHudTests
{
    [Fact]
    public void The_ad_buttons_follow_drill_zone_no_booster_and_a_ready_ad_and_only_changes_play_a_trigger()
    {
        using var w = new BoosterWorld();
        var ads = new FakeAdsService { RewardedReady = false };
        var location = new PlacementLocationService();
        var group = new SceneObject("buttons");
        var animator = group.AddComponent<Animator>();
        // The triggers must exist under these names, since the test reads them back to see which
        // animation was asked for.
        animator.Controller = new AnimatorController().AddTrigger("Show").AddTrigger("Hide");
        var handler = group.AddComponent<BoosterButtonsHandler>();
        handler.animator = animator;
        handler.Construct(w.Service, location, ads);
        w.Host.RunFrames(1);

        var steps = new List<string>();
        void Step(string what, Action act)
        {
            // A trigger from the step before could still be set, as no frames run between steps.
            // Clearing both first means that whatever is set afterwards came from this act.
            animator.ResetTrigger("Show");
            animator.ResetTrigger("Hide");
            act();
            var trigger = animator.GetBool("Show") ? " Show" : animator.GetBool("Hide") ? " Hide" : "";
            steps.Add($"{what}: {handler.isVisible}{trigger}");
        }

        Step("drill zone, no ad", () => location.SetLocation(LocationType.DrillZone));
        Step("ad loaded", ads.LoadRewarded);
        // The buttons are already visible, so a second load changes nothing and must not replay
        // the Show animation.
        Step("ad loaded again", ads.LoadRewarded);
        Step("booster", () => w.Service.Use(BoosterWorld.Template<BoosterMagnet>()));
        // Location and ad are unchanged, so the end of the booster alone brings the buttons back.
        Step("booster ends", w.Service.CancelAll);
        Step("lobby", () => location.SetLocation(LocationType.Lobby));

        Assert.Equal(
        [
            "drill zone, no ad: False",
            "ad loaded: True Show",
            "ad loaded again: True",
            "booster: False Hide",
            "booster ends: True Show",
            "lobby: False Hide",
        ], steps);
    }

    [Fact]
    public void An_ad_button_starts_its_booster_only_after_a_watched_ad()
    {
        using var w = new BoosterWorld();
        var ads = new FakeAdsService();
        var button = new SceneObject("ad").AddComponent<BoosterAdsButton>();
        button.booster = BoosterWorld.Template<BoosterCargo>();
        button.Construct(w.Service, ads);

        button.Click();
        // An ad that ends without a reward uses up the click, so the success reported next must
        // not start the booster.
        ads.FinishRewarded(false);
        ads.FinishRewarded(true);   // no longer listening after the first result
        Assert.False(w.Service.IsBoosterUsed());

        button.Click();   // no ad loaded again yet: the button does nothing
        // Still 1: the second click showed no ad, because none was ready.
        Assert.Equal(1, ads.RewardedShown);
        ads.RewardedReady = true;
        button.Click();
        ads.FinishRewarded(true);
        Assert.Equal(30, w.Cargo.MaxVolume);
    }

    [Fact]
    public void An_ad_button_is_greyed_while_no_rewarded_ad_is_ready_or_its_ad_is_on()
    {
        using var w = new BoosterWorld();
        var ads = new FakeAdsService();
        var obj = new SceneObject("ad");
        // The Button is on the same object as the ad button, which greys it by switching
        // Interactable as frames run.
        var face = obj.AddComponent<Button>();
        var button = obj.AddComponent<BoosterAdsButton>();
        button.booster = BoosterWorld.Template<BoosterCargo>();
        button.Construct(w.Service, ads);
        w.Host.RunFrames(2);
        Assert.True(face.Interactable);

        button.Click();
        // Being ready is not enough: the button stays grey until the running ad has reported its
        // result, so a second click cannot overlap it.
        ads.RewardedReady = true;   // loaded again while the ad is still on
        w.Host.RunFrames(1);
        Assert.False(face.Interactable);
        ads.FinishRewarded(true);
        w.Host.RunFrames(1);
        Assert.True(face.Interactable);
        ads.RewardedReady = false;
        w.Host.RunFrames(1);
        Assert.False(face.Interactable);
    }

    [Fact]
    public void The_timer_counts_a_thirty_second_booster_down_in_real_time_then_closes_its_panel()
    {
        using var w = new BoosterWorld();
        var root = new SceneObject("timer");
        var view = root.AddComponent<BoosterTimerView>();
        view.timerT = new SceneObject("text", root.Transform).AddComponent<Text>();
        view.TimerPanel = new SceneObject("panel", root.Transform);
        view.TimerPanel.SetActive(false);
        view.Construct(w.Service, w.Runner);
        w.Host.RunFrames(1);

        w.Service.Use(BoosterWorld.Template<BoosterCargo>());
        Assert.True(view.TimerPanel.ActiveSelf);
        // At half speed, a timer on scaled time would get through only about 15 seconds in this
        // loop. Seeing all 30 values shows that it runs on real time.
        Time.TimeScale = 0.5f;
        var texts = new List<string>();
        // 60 frames a second for 31 seconds, one second more than the booster lasts, so its end
        // falls inside the loop.
        for (var frame = 0; frame < 60 * 31; frame++)
        {
            var text = view.timerT.Value;
            // Stores a text only when it differs from the last one, which reduces 1860 frames to
            // one entry for each value shown.
            if (texts.Count == 0 || texts[^1] != text) texts.Add(text);
            w.Host.RunFrames(1);
        }

        // Expects 00:30 down to 00:01, each once and in order. 00:00 is never shown at the end.
        Assert.Equal(Enumerable.Range(1, 30).Reverse().Select(s => $"00:{s:00}"), texts);
        Assert.True(view.TimerPanel.ActiveSelf);   // the closing animation gets two seconds
        // About 31 s have passed, one of them since the end. Another 2.1 s goes beyond the two
        // seconds the panel stays open.
        w.Host.RunSeconds(2.1f);
        Assert.False(view.TimerPanel.ActiveSelf);
    }

    /// <summary>
    /// 90 seconds carry over into minutes as 01:30, and zero still gives a full 00:00.
    /// </summary>
    [Theory]
    [InlineData(9, "00:09")]
    [InlineData(30, "00:30")]
    [InlineData(90, "01:30")]
    [InlineData(0, "00:00")]
    public void The_timer_shows_two_digit_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, BoosterTimerView.Clock(seconds));
}
