/*
 * Drives the chest offer through simulated time and checks the popup, the wallet and the opened
 * count. Each test builds a Chest, which wires a popup and a ChestRewardController into a
 * RewardsWorld, then runs the host to just before or just after a due moment. Pressing the button
 * only asks for an ad; the test decides its outcome through FinishRewarded, and the money is read
 * after a few more simulated seconds. Disposing the Chest disposes the world under it.
 */
using Engine;
using Engine.UI;
using Implementation.Ads;

namespace Game.Tests.Rewards;

public sealed class ChestRewardTests
{
    private sealed class Chest : IDisposable
    {
        public readonly RewardsWorld World;
        public readonly ChestRewardController Controller;
        public readonly RewardChestPopup Popup;
        public int Opened;

        /// <summary>
        /// The level goes in before Build, because Build injects the controller and runs a frame,
        /// so the controller starts with that level already set.
        /// </summary>
        public Chest(int level = 0, int icons = 5)
        {
            World = new RewardsWorld(icons);
            World.Levels.CurrentLevel = level;
            // Assigned inside the callback, which Build runs before it returns, so the null is
            // gone by the time Popup is set.
            RewardChestPopup popup = null!;
            Controller = World.Build(root =>
            {
                popup = new SceneObject("chest popup", root.Transform).AddComponent<RewardChestPopup>();
                popup.prizeMoneyT = RewardsWorld.Text(popup.Transform, "prize");
                popup.progress = new SceneObject("bar", popup.Transform).AddComponent<Image>();
                popup.button = RewardsWorld.Button(popup.Transform, "open");
                // The popup starts inactive, so Shown can turn true only when something activates
                // it during the run.
                popup.SceneObject.SetActive(false);
                var controller = root.AddComponent<ChestRewardController>();
                controller.rewardChestPopup = popup;
                return controller;
            });
            Popup = popup;
            Controller.OnChestOpened += () => Opened++;
        }

        public bool Shown => Popup.SceneObject.ActiveSelf;

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(0, 1200, "+1.2K")]
    [InlineData(1, 2400, "+2.4K")]
    [InlineData(4, 6000, "+6K")]
    public void The_chest_holds_1200_money_for_each_level_reached(int level, int prize, string text)
    {
        // Levels count from zero, so the prize is 1200 × (level + 1): level 4 gives 6000, shown as
        // "+6K".
        using var chest = new Chest(level);
        chest.World.Host.RunSeconds(120.1f);
        Assert.True(chest.Shown);
        Assert.Equal(prize, chest.Popup.GetPrizeCount());
        Assert.Equal(text, chest.Popup.prizeMoneyT!.Value);

        chest.Popup.button.OnClick.Invoke();
        Assert.False(chest.Shown);
        chest.World.Ads.FinishRewarded(true);
        // The money arrives with the burst icons after the ad, so the wallet is read once they
        // have had time to land.
        chest.World.Host.RunSeconds(3);
        Assert.Equal(prize, chest.World.Money.Money);
        Assert.Equal(1, chest.Opened);
    }

    [Fact]
    public void An_ignored_offer_goes_after_five_seconds_and_the_next_comes_120_seconds_after_the_last()
    {
        using var chest = new Chest();
        chest.World.Host.RunSeconds(119.9f);
        Assert.False(chest.Shown);
        chest.World.Host.RunSeconds(0.2f);
        Assert.True(chest.Shown);
        // This is about 4.8 seconds into a five-second offer, so roughly 0.2 / 5 = 0.04 of the bar
        // is left.
        chest.World.Host.RunSeconds(4.7f);
        Assert.True(chest.Shown);
        Assert.InRange(chest.Popup.progress!.FillAmount, 0f, 0.1f);   // the bar empties
        chest.World.Host.RunSeconds(0.4f);
        Assert.False(chest.Shown);
        // The clock now stands at 239.7, and the next step takes it to 240.1. The second offer is
        // due at 240, so the wait runs from the moment the last offer appeared, not from when it
        // closed.
        chest.World.Host.RunSeconds(114.5f);
        Assert.False(chest.Shown);
        chest.World.Host.RunSeconds(0.4f);
        Assert.True(chest.Shown);
        Assert.Equal(0, chest.World.Money.Money);
    }

    [Fact]
    public void A_failed_ad_pays_nothing_and_the_next_offer_comes_a_full_wait_later()
    {
        using var chest = new Chest();
        chest.World.Host.RunSeconds(120.1f);
        chest.Popup.button.OnClick.Invoke();
        // The ad stays open until about 150.1, and the wait starts over when it fails: still
        // hidden at 269.9, shown by 270.2.
        chest.World.Host.RunSeconds(30);
        chest.World.Ads.FinishRewarded(false);
        chest.World.Host.RunSeconds(119.8f);
        Assert.False(chest.Shown);
        Assert.Equal(0, chest.World.Money.Money);
        Assert.Equal(0, chest.Opened);
        // An offer needs a ready rewarded ad, so readiness is set before the due moment passes.
        chest.World.Ads.RewardedReady = true;
        chest.World.Host.RunSeconds(0.3f);
        Assert.True(chest.Shown);
    }

    [Fact]
    public void No_offer_comes_while_no_rewarded_ad_is_ready()
    {
        using var chest = new Chest();
        chest.World.Ads.RewardedReady = false;
        // Long enough to pass the due moments at both 120 and 240.
        chest.World.Host.RunSeconds(250);
        Assert.False(chest.Shown);
    }
}
