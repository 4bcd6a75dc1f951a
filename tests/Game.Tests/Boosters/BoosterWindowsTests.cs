/*
 * Drives a BoosterWindows through its three ways to get a booster: free on first use, bought with
 * gems, or earned by a rewarded ad. Offer keeps the gems, the fake ads service, the booster
 * template and the world, while Open puts a new window on top of them. That lets a test use up the
 * free offer and then look at the paid one. Results are read from the window, the gem count and
 * the active boosters of the real service.
 */
using Engine;
using Engine.Prefs;
using Engine.UI;
using Game.Tests.UpgradeZones;
using Implementation.Booster.Item;
using Implementation.Storages;
using Implementation.Windows;

namespace Game.Tests.Boosters;

public sealed class BoosterWindowsTests
{
    private sealed class Offer : IDisposable
    {
        public readonly BoosterWorld World = new();
        public readonly FakeAdsService Ads = new();
        public readonly GemsStorage Gems = new();
        public readonly Engine.Resources.ObjectTemplate Booster = BoosterWorld.Template<BoosterCargo>();
        public BoosterWindows Window = null!;

        public Offer(int gems = 0, bool firstUsed = false)
        {
            Gems.AddMoney(gems);
            // The first-use mark is stored per booster under the prefix plus the template name;
            // setting it before Open makes the very first window a paid offer.
            if (firstUsed) Prefs.SetInt(BoosterWindows.FirstUsePrefix + Booster.Name, 1);
            Open();
        }

        /// <summary>
        /// Can be called again: it replaces Window but does not destroy the former one, so a test
        /// closes that first. Stored first use, gems and ads state carry over.
        /// </summary>
        public void Open()
        {
            var root = new SceneObject("window");
            Window = root.AddComponent<BoosterWindows>();
            // The fields and buttons are filled before Construct and the first frame, so the
            // window finds them whenever it reads them.
            Window.booster = Booster;
            Window.price = 10;
            Window.FreeBtn = new SceneObject("free", root.Transform).AddComponent<Button>();
            Window.BuyButton = new SceneObject("buy", root.Transform).AddComponent<Button>();
            Window.RewardButton = new SceneObject("reward", root.Transform).AddComponent<Button>();
            Window.Construct(Gems, Ads, World.Service);
            World.Host.RunFrames(1);
        }

        public bool Closed => !Window.SceneObject.IsAlive();
        public bool Shows(Button b) => b.SceneObject.ActiveSelf;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_first_offer_of_a_kind_is_free_and_afterwards_it_costs_an_ad_or_gems()
    {
        using var offer = new Offer(gems: 9);
        Assert.True(offer.Shows(offer.Window.FreeBtn));
        Assert.False(offer.Shows(offer.Window.BuyButton));
        Assert.False(offer.Shows(offer.Window.RewardButton));

        offer.Window.FreeClick();
        offer.World.Host.RunFrames(1);
        Assert.True(offer.Closed);
        // BoosterWorld starts the cargo at 10, so 30 shows that the click really applied the
        // booster and did not just close the window.
        Assert.Equal(30, offer.World.Cargo.MaxVolume);
        Assert.True(Prefs.HasKey(BoosterWindows.FirstUsePrefix + offer.Booster.Name));

        // Set before Open so that the new window starts with its reward button disabled;
        // LoadRewarded must then enable it while the window stays open.
        offer.Ads.RewardedReady = false;
        offer.Open();   // the first window is gone: only this one hears the ads
        Assert.False(offer.Shows(offer.Window.FreeBtn));
        Assert.True(offer.Shows(offer.Window.BuyButton));
        Assert.True(offer.Shows(offer.Window.RewardButton));
        Assert.False(offer.Window.BuyButton.Interactable);      // 9 gems for a price of 10
        Assert.False(offer.Window.RewardButton.Interactable);
        offer.Ads.LoadRewarded();
        Assert.True(offer.Window.RewardButton.Interactable);
    }

    [Fact]
    public void Buying_takes_the_gems_only_when_there_are_enough()
    {
        using var offer = new Offer(gems: 9);
        // Uses up the free offer, so the window opened next asks for payment. This booster stays
        // active and is part of the counts below.
        offer.Window.FreeClick();
        offer.Open();

        offer.Window.BuyClick();
        offer.World.Host.RunFrames(1);
        Assert.False(offer.Closed);
        Assert.Equal(9, offer.Gems.Money);
        Assert.Single(offer.World.Service.ActiveBoosters);   // only the free one

        // 9 + 1 = 10 equals the price, which is enough, and 10 - 10 leaves 0. The same template
        // used twice counts as two active boosters.
        offer.Gems.AddMoney(1);
        offer.Window.BuyClick();
        offer.World.Host.RunFrames(1);
        Assert.True(offer.Closed);
        Assert.Equal(0, offer.Gems.Money);
        Assert.Equal(2, offer.World.Service.ActiveBoosters.Count);
    }

    /// <summary>
    /// Either result closes the window; only a watched ad adds a booster. With no gems and the
    /// first use already marked, the ad is the only source.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_result_closes_the_window_with_a_booster_only_when_the_ad_was_watched(bool watched, int boosters)
    {
        using var offer = new Offer(firstUsed: true);

        offer.Window.RewardClick();
        Assert.Equal(1, offer.Ads.RewardedShown);
        offer.Ads.FinishRewarded(watched);
        offer.World.Host.RunFrames(1);

        Assert.True(offer.Closed);
        Assert.Equal(boosters, offer.World.Service.ActiveBoosters.Count);
        // A second, watched result arrives after closing. If the window were still subscribed, the
        // count would rise above the expected 1 or 0.
        offer.Ads.FinishRewarded(true);   // a closed window no longer listens
        Assert.Equal(boosters, offer.World.Service.ActiveBoosters.Count);
    }
}
