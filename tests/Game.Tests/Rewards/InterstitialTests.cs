/*
 * Checks when interstitials appear, what the notice before them does to input and sound, and what
 * they pay. The nested Ads fixture wires an InterstitialRepeatController to a popup and a gems
 * view, and its ShowTimes steps the host while finishing each ad, so a test can compare whole
 * schedules. Times are read from the engine clock since its start, not since the call. The chime
 * test skips the fixture and puts a sound handler alone in a RewardsWorld.
 */
using Engine;
using Engine.UI;
using Implementation.Ads;

namespace Game.Tests.Rewards;

public sealed class InterstitialTests
{
    private sealed class Ads : IDisposable
    {
        public readonly RewardsWorld World;
        public readonly InterstitialRepeatController Controller;
        public readonly InterstitialPopupView Popup;
        public readonly SceneObject GemsView;

        public Ads()
        {
            World = new RewardsWorld(iconCount: 1);
            // Set before Build, so an ad is ready from the first tick on; tests that need
            // otherwise switch it off themselves.
            World.Ads.InterstitialReady = true;
            InterstitialPopupView popup = null!;
            SceneObject gemsView = null!;
            Controller = World.Build(root =>
            {
                popup = new SceneObject("notice", root.Transform).AddComponent<InterstitialPopupView>();
                popup.progress = new SceneObject("bar", popup.Transform).AddComponent<Image>();
                popup.prizeGemsT = RewardsWorld.Text(popup.Transform, "prize");
                popup.SceneObject.SetActive(false);
                gemsView = new SceneObject("gems view", root.Transform);
                // Starts closed, because a tick that finds this view active is skipped.
                gemsView.SetActive(false);
                var controller = root.AddComponent<InterstitialRepeatController>();
                controller.interstitialPopupView = popup;
                controller.gemsViewGO = gemsView;
                return controller;
            });
            Popup = popup;
            GemsView = gemsView;
        }

        /// <summary>Runs until the notice has played its interstitial (or the limit), finishing each ad at once.</summary>
        public List<float> ShowTimes(float seconds)
        {
            // Runs for the whole span and collects the time of each interstitial shown in it; the
            // list is empty if none was.
            var times = new List<float>();
            // The counter's present value is the baseline, so ads shown before this call are not
            // reported again.
            var shown = World.Ads.InterstitialShown;
            var end = Time.RealTimeSinceStart + seconds;
            while (Time.RealTimeSinceStart < end)
            {
                World.Host.Step();
                if (World.Ads.InterstitialShown == shown) continue;
                shown = World.Ads.InterstitialShown;
                // An ad is noticed on the frame after it is due, so rounding to whole seconds
                // turns a time such as 92.02 into 92.
                times.Add(MathF.Round(Time.RealTimeSinceStart));
                World.Ads.FinishInterstitial();
            }
            return times;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Interstitials_come_every_90_seconds_each_announced_two_seconds_ahead()
    {
        using var ads = new Ads();
        // Ticks fall at 90, 180 and 270, and each ad follows its notice by two seconds. The
        // interval runs from tick to tick, so the notice and the ad do not add to it.
        Assert.Equal([92f, 182f, 272f], ads.ShowTimes(300));
    }

    [Fact]
    public void A_rewarded_ad_started_or_rewarded_pushes_the_next_interstitial_180_seconds_back()
    {
        using var ads = new Ads();
        ads.World.Host.RunSeconds(60);
        ads.World.Ads.ShowAd(Core.Ads.AdType.Rewarded);      // started at 60
        // Starting the rewarded ad at 60 moves the next tick to 240, hence 242; after that the
        // 90-second rhythm returns with 332. The run ends at 350.
        Assert.Equal([242f, 332f], ads.ShowTimes(290));
        ads.World.Ads.FinishRewarded(true);                   // rewarded at 350
        // The reward at 350 moves the tick to 530, so the ad comes at 532. The one after would be
        // at 622, past the end of this run at 550.
        Assert.Equal([532f], ads.ShowTimes(200));
    }

    [Fact]
    public void A_tick_without_a_ready_ad_or_with_the_gems_view_open_is_skipped_not_retried_early()
    {
        using var ads = new Ads();
        // The tick at 90 finds no ad. One becomes ready at 100, yet nothing may show before the
        // next regular tick.
        ads.World.Ads.InterstitialReady = false;
        ads.World.Host.RunSeconds(100);
        ads.World.Ads.InterstitialReady = true;
        // The view is open from 100 to 190 and so covers the tick at 180. The next chance is 270,
        // which gives 272.
        ads.GemsView.SetActive(true);
        ads.World.Host.RunSeconds(90);
        ads.GemsView.SetActive(false);
        Assert.Equal([272f], ads.ShowTimes(100));
    }

    [Fact]
    public void The_notice_stops_the_harvester_and_mutes_then_pays_one_gem_when_the_ad_closes()
    {
        using var ads = new Ads();
        // Between the notice at 90 and the ad at 92, so the effects of the notice can be seen
        // before any ad is shown.
        ads.World.Host.RunSeconds(91);
        Assert.True(ads.Popup.SceneObject.ActiveSelf);
        Assert.False(ads.World.Input.Enabled);
        Assert.Contains("mute", ads.World.Sound.Calls);
        Assert.Equal("+1", ads.Popup.prizeGemsT!.Value);
        Assert.Equal(0, ads.World.Ads.InterstitialShown);
        ads.World.Host.RunSeconds(1.1f);
        Assert.Equal(1, ads.World.Ads.InterstitialShown);

        ads.World.Ads.FinishInterstitial();
        // Leaves time for the notice to close and for the single gem icon to land.
        ads.World.Host.RunSeconds(2);
        Assert.False(ads.Popup.SceneObject.ActiveSelf);
        Assert.True(ads.World.Input.Enabled);
        Assert.Equal("unmute", ads.World.Sound.Calls[^1]);
        Assert.Equal(1, ads.World.Gems.Money);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_closes_the_notice_without_a_gem_and_gives_control_back()
    {
        using var ads = new Ads();
        // Just past 92, so the interstitial has been asked for and can be made to fail.
        ads.World.Host.RunSeconds(92.2f);
        ads.World.Ads.FinishInterstitial(shown: false);
        ads.World.Host.RunSeconds(2);
        Assert.False(ads.Popup.SceneObject.ActiveSelf);
        Assert.True(ads.World.Input.Enabled);
        Assert.Equal("unmute", ads.World.Sound.Calls[^1]);
        Assert.Equal(0, ads.World.Gems.Money);
        // The failure does not shift the schedule: the next tick is still at 180.
        Assert.Equal([182f], ads.ShowTimes(100));
    }

    [Fact]
    public void The_reward_chime_plays_a_second_after_a_watched_rewarded_ad_or_an_interstitial()
    {
        using var world = new RewardsWorld();
        world.Build(root => root.AddComponent<Implementation.Sound.AdsSoundEffectHandler>());
        // The failed ad comes first, so a chime wrongly played for it would show up in the exact
        // list compared below.
        world.Ads.FinishRewarded(false);
        world.Ads.FinishRewarded(true);
        world.Host.RunSeconds(0.9f);
        Assert.DoesNotContain("play Reward", world.Sound.Calls);
        // Brings the delay from 0.9 to 1.1 seconds, across the one-second mark.
        world.Host.RunSeconds(0.2f);
        Assert.Equal(["play Reward"], world.Sound.Calls);
        world.Ads.FinishInterstitial();
        world.Host.RunSeconds(1.1f);
        Assert.Equal(["play Reward", "play Reward"], world.Sound.Calls);
    }
}
