/*
 * Checks the window that offers a drone for free, for gems or for a rewarded ad. An Offer sets up
 * the whole situation: a drone world, a sale place with a loaded harvester standing on it, and a
 * window wired by hand. The tests then call the window's click methods directly and run a frame
 * before looking at the outcome. They read that outcome from the window (closed or open), the
 * place (delivering or not), the gem balance and the stored first-use flag.
 */
using Engine;
using Engine.Prefs;
using Engine.UI;
using Gameplay.Drone;
using Implementation.Windows;

namespace Game.Tests.Drones;

public sealed class BuyDroneWindowsTests
{
    private sealed class Offer : IDisposable
    {
        public readonly DroneWorld World = new();
        public readonly DroneSellPlace Place;
        public BuyDroneWindows Window = null!;

        /// <summary>
        /// The flag and the gems are set before Open, because the window chooses its buttons from
        /// them. The harvester carries two bricks and is already on the place, so a purchase can
        /// start a delivery at once.
        /// </summary>
        public Offer(bool firstUsed, int gems)
        {
            // Prefs outlive a single window, so the key is written or deleted explicitly; a value
            // left by an earlier test would otherwise decide which buttons show.
            if (firstUsed) Prefs.SetInt(BuyDroneWindows.DroneFirstUse, 1);
            else Prefs.DeleteKey(BuyDroneWindows.DroneFirstUse);
            World.Gems.AddMoney(gems);
            World.BuildSaleZone();
            Place = World.BuildPlace();
            var harvester = World.LoadedHarvester(2);
            World.Host.RunFrames(2);
            harvester.Root.Transform.Position = DroneWorld.PlaceCentre;
            World.Host.RunFrames(3);
            Open();
        }

        /// <summary>
        /// Can be called again after a window has closed. The price and the child controls are
        /// assigned first, then services are injected, then Initialize receives the place; the two
        /// frames let the window settle before it is read.
        /// </summary>
        public void Open()
        {
            var root = new SceneObject("window");
            Window = root.AddComponent<BuyDroneWindows>();
            Window.DronePrice = 15;
            Window.BuyGemsT = new SceneObject("price", root.Transform).AddComponent<Text>();
            Window.FreeBtn = new SceneObject("free", root.Transform).AddComponent<Button>();
            Window.BuyButton = new SceneObject("buy", root.Transform).AddComponent<Button>();
            Window.RewardButton = new SceneObject("reward", root.Transform).AddComponent<Button>();
            World.Container.InjectGameObject(root);
            Window.Initialize([Place]);
            World.Host.RunFrames(2);
        }

        public bool Closed => !Window.SceneObject.IsAlive();
        /// <summary>
        /// Bought alone is not enough: the place also has to be unavailable, which shows that the
        /// drone has set off.
        /// </summary>
        public bool Delivering => Place.IsBuyDrone && !Place.IsAvailable;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_first_drone_is_free_once_and_later_windows_offer_gems_and_an_ad()
    {
        using var offer = new Offer(firstUsed: false, gems: 0);
        Assert.True(offer.Window.FreeBtn.SceneObject.ActiveSelf);
        Assert.False(offer.Window.BuyButton.SceneObject.ActiveSelf);
        Assert.False(offer.Window.RewardButton.SceneObject.ActiveSelf);

        offer.Window.FreeClick();
        offer.World.Host.RunFrames(1);

        Assert.Equal(1, Prefs.GetInt(BuyDroneWindows.DroneFirstUse));
        Assert.True(offer.Delivering);
        Assert.True(offer.Closed);
        Assert.Contains("drone purchased for free", offer.World.Infos);

        // The free click stored the flag as 1, so a new window at the same place has to show the
        // paid choices.
        offer.Open();
        Assert.False(offer.Window.FreeBtn.SceneObject.ActiveSelf);
        Assert.True(offer.Window.BuyButton.SceneObject.ActiveSelf);
        Assert.True(offer.Window.RewardButton.SceneObject.ActiveSelf);
        Assert.Equal("15", offer.Window.BuyGemsT!.Value);
    }

    /// <summary>
    /// The price is 15, so 14 and 15 sit on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void Gems_buy_the_drone_only_when_there_are_enough(int gems, bool bought)
    {
        using var offer = new Offer(firstUsed: true, gems);
        Assert.Equal(bought, offer.Window.BuyButton.Interactable);

        // Called directly, past the disabled button, so with 14 gems Buy itself has to refuse and
        // leave the 14 untouched; with 15 the balance drops to 0.
        offer.Window.Buy();
        offer.World.Host.RunFrames(1);

        Assert.Equal(bought, offer.Delivering);
        Assert.Equal(bought, offer.Closed);
        Assert.Equal(bought ? 0 : gems, offer.World.Gems.Money);
    }

    [Fact]
    public void The_gems_button_lights_up_when_gems_land_while_the_window_is_open()
    {
        using var offer = new Offer(firstUsed: true, gems: 10);
        Assert.False(offer.Window.BuyButton.Interactable);
        // 10 + 5 reaches the price of 15, and spending 1 falls back to 14. No frame runs in
        // between, so the button has to follow the balance change itself.
        offer.World.Gems.AddMoney(5);
        Assert.True(offer.Window.BuyButton.Interactable);
        offer.World.Gems.SpendMoney(1);
        Assert.False(offer.Window.BuyButton.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // failed or closed before the end
    public void A_rewarded_ad_buys_the_drone_only_when_watched_and_closes_the_window_either_way(bool watched)
    {
        using var offer = new Offer(firstUsed: true, gems: 0);
        offer.Window.RewardClick();
        Assert.Equal(1, offer.World.Ads.RewardedShown);
        // Showing the ad neither closes the window nor buys anything; both wait for its result.
        Assert.False(offer.Closed);

        offer.World.Ads.FinishRewarded(watched);
        offer.World.Host.RunFrames(1);

        Assert.True(offer.Closed);
        Assert.Equal(watched, offer.Delivering);
        Assert.Equal(watched, offer.Place.IsBuyDrone);
    }

    [Fact]
    public void The_ad_button_waits_for_an_ad_to_load()
    {
        using var offer = new Offer(firstUsed: true, gems: 0);
        offer.World.Ads.RewardedReady = false;
        offer.Window.UpdateRewardBtn();
        offer.World.Host.RunFrames(2);
        Assert.False(offer.Window.RewardButton.Interactable);

        // Nothing calls UpdateRewardBtn again here: the waiting window has to notice the loaded ad
        // by itself within a frame.
        offer.World.Ads.LoadRewarded();
        offer.World.Host.RunFrames(1);
        Assert.True(offer.Window.RewardButton.Interactable);
    }
}
