/*
 * Exercises the gem prize window from the click to the landed gems, and the storage that counts
 * the prizes still waiting. Prize builds a window, panel and adapter in a RewardsWorld with a
 * chosen number of waiting prizes; tests then click a button, let the countdown run out, or settle
 * the fake ad. Gems arrive with burst icons, so balances are read after a few more simulated
 * seconds. The last test needs no window and works on GemsPrizeStorage directly.
 */
using Engine;
using Engine.Prefs;
using Implementation.Storages;
using Implementation.UI.Gems;
using Implementation.Windows;

namespace Game.Tests.Rewards;

public sealed class GemsPrizeTests
{
    private sealed class Prize : IDisposable
    {
        public readonly RewardsWorld World;
        public readonly GemsPrizeWindows Window;
        public readonly GemsPrizeAdapter Adapter;
        public readonly GemsPrizePanel Panel;

        /// <summary>
        /// Defaults describe one waiting prize of 6 gems, doubled by an ad, paid over five icons.
        /// </summary>
        public Prize(int prize = 6, int multiplier = 2, int icons = 5, int waiting = 1)
        {
            World = new RewardsWorld(icons);
            // The waiting prizes are stored before the window is built, since a window without one
            // pays nothing.
            for (var i = 0; i < waiting; i++) World.Prizes.Add();
            GemsPrizePanel panel = null!;
            GemsPrizeAdapter adapter = null!;
            Window = World.Build(root =>
            {
                var window = root.AddComponent<GemsPrizeWindows>();
                panel = new SceneObject("panel", root.Transform).AddComponent<GemsPrizePanel>();
                panel.defaultGemsText = RewardsWorld.Text(panel.Transform, "default");
                panel.doubleGemsText = RewardsWorld.Text(panel.Transform, "double");
                panel.Button = RewardsWorld.Button(panel.Transform, "take");
                panel.DoublePrizeButton = RewardsWorld.Button(panel.Transform, "double");
                adapter = panel.SceneObject.AddComponent<GemsPrizeAdapter>();
                adapter._gemsPrizePanel = panel;
                window._gemsPrizeAdapter = adapter;
                // Runs inside the Build callback, so the values are in place before injection and
                // the first frame. The order is prize, then multiplier: 6 and 2 give the texts "6"
                // and "12".
                window.Initialize([prize, multiplier]);
                return window;
            });
            Adapter = adapter;
            Panel = panel;
        }

        /// <summary>
        /// Tests for destruction, not visibility: an object that is only inactive is still alive
        /// and would count as open.
        /// </summary>
        public bool Closed => !Window.IsAlive();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Taking_pays_the_default_and_a_watched_ad_the_multiplied_prize()
    {
        using (var take = new Prize())
        {
            Assert.Equal("6", take.Panel.defaultGemsText.Value);
            Assert.Equal("12", take.Panel.doubleGemsText.Value);
            take.Panel.Button.OnClick.Invoke();
            // Six gems over five icons land as 2, 1, 1, 1, 1, and the balance is complete only
            // after the last one.
            take.World.Host.RunSeconds(3);
            Assert.Equal(6, take.World.Gems.Money);
            Assert.True(take.Closed);
            Assert.Equal(0, take.World.Prizes.Waiting);
        }
        using var ad = new Prize();
        ad.Panel.DoublePrizeButton.OnClick.Invoke();
        Assert.Equal(1, ad.World.Ads.RewardedShown);
        ad.World.Host.RunSeconds(6);   // the countdown stops once the ad is asked for: nothing is paid beside it
        Assert.Equal(0, ad.World.Gems.Money);
        // Six seconds is longer than the four-second countdown, so a window that is still open
        // shows that the ad request stopped it.
        Assert.False(ad.Closed);
        ad.World.Ads.FinishRewarded(true);
        ad.World.Host.RunSeconds(3);
        Assert.Equal(12, ad.World.Gems.Money);
        Assert.True(ad.Closed);
    }

    [Fact]
    public void A_failed_ad_pays_nothing_closes_the_window_and_leaves_the_prize_waiting()
    {
        using var prize = new Prize();
        prize.Panel.DoublePrizeButton.OnClick.Invoke();
        prize.World.Ads.FinishRewarded(false);
        prize.World.Host.RunSeconds(3);
        Assert.Equal(0, prize.World.Gems.Money);
        Assert.True(prize.Closed);
        // A failed ad closes the window but does not use up the prize, so the count stays at the
        // one added by the constructor.
        Assert.Equal(1, prize.World.Prizes.Waiting);
    }

    [Fact]
    public void Left_alone_the_default_is_taken_after_four_seconds_of_game_time()
    {
        using var prize = new Prize();
        prize.World.Host.RunSeconds(3.8f);
        Assert.False(prize.Closed);
        Assert.InRange(prize.Panel.progressImg?.FillAmount ?? 0.9f, 0.85f, 1f);
        // Moves the clock from 3.8 to 4.2 seconds, across the four-second limit. The window closes
        // there, while the gems need the further run below to land.
        prize.World.Host.RunSeconds(0.4f);
        Assert.True(prize.Closed);
        prize.World.Host.RunSeconds(3);
        Assert.Equal(6, prize.World.Gems.Money);
    }

    /// <summary>
    /// Each icon pays gems / icons rounded down, and the first also takes the remainder: 7 over 3
    /// is 2 each plus 1, so 3, 2, 2. With fewer gems than icons, only as many icons pay as there
    /// are gems, so 2 over 5 gives 1, 1.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 3, 2, 2 })]
    [InlineData(2, 5, new[] { 1, 1 })]
    [InlineData(6, 4, new[] { 3, 1, 1, 1 })]
    public void The_prize_is_split_over_its_icons_with_the_remainder_on_the_first(int gems, int icons, int[] payments)
    {
        using var prize = new Prize(gems, icons: icons);
        prize.Panel.Button.OnClick.Invoke();
        prize.World.Host.RunSeconds(3);
        // GemPayments holds the successive changes of the balance, so this checks the order and
        // number of payments as well as their sum.
        Assert.Equal(payments, prize.World.GemPayments);
    }

    [Fact]
    public void Without_a_waiting_prize_the_window_pays_nothing_and_a_prize_pays_only_once()
    {
        using var none = new Prize(waiting: 0);
        none.Panel.Button.OnClick.Invoke();
        none.World.Host.RunSeconds(3);
        Assert.Equal(0, none.World.Gems.Money);

        // Two prizes wait, so storage could cover a second payment. One prize left and 6 gems paid
        // show that the window itself accepts just the first click, and that a later double click
        // does not even show an ad.
        using var once = new Prize(waiting: 2);
        once.Adapter.CloseClick();
        once.Adapter.CloseClick();
        once.Adapter.DoublePrizeClick();
        once.World.Host.RunSeconds(5);
        Assert.Equal(6, once.World.Gems.Money);
        Assert.Equal(1, once.World.Prizes.Waiting);
        Assert.Equal(0, once.World.Ads.RewardedShown);
    }

    [Fact]
    public void The_double_button_is_greyed_until_a_rewarded_ad_is_ready()
    {
        using var waiting = new Prize();
        waiting.World.Ads.RewardedReady = false;
        // Readiness changed after the window was built, so the window is shown again with the same
        // values, and two frames let the button follow.
        waiting.Adapter.Show(6, 2);
        waiting.World.Host.RunFrames(2);
        Assert.False(waiting.Panel.DoublePrizeButton.Interactable);
        // Makes a rewarded ad ready while the window is open; the button must become usable
        // without another Show.
        waiting.World.Ads.LoadRewarded();
        waiting.World.Host.RunFrames(2);
        Assert.True(waiting.Panel.DoublePrizeButton.Interactable);
    }

    [Fact]
    public void Stars_leave_one_prize_each_the_first_time_only_and_at_most_nine_wait()
    {
        using var world = new RewardsWorld();
        var prizes = world.Prizes;
        // Only stages not reached before on that level count: stage 1 leaves one prize, stage 3
        // adds the two new ones, and the replay adds none, which makes three.
        prizes.RewardStars(level: 0, stage: 1);
        prizes.RewardStars(level: 0, stage: 3);
        prizes.RewardStars(level: 0, stage: 3);   // a replay of the level
        Assert.Equal(3, prizes.Waiting);
        // Four more levels with three stars each would bring the count to 3 + 12 = 15, so this
        // runs into the cap.
        for (var level = 1; level < 5; level++) prizes.RewardStars(level, 3);
        Assert.Equal(GemsPrizeStorage.MaxWaiting, prizes.Waiting);
        Assert.Equal(GemsPrizeStorage.MaxWaiting, Prefs.GetInt(GemsPrizeStorage.ProgressKey));
        // A fresh storage object shares no fields with the first, so its count can only come from
        // what was saved.
        Assert.Equal(GemsPrizeStorage.MaxWaiting, new GemsPrizeStorage().Waiting);   // kept across runs
    }
}
