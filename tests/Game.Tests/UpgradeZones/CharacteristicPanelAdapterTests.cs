/*
 * Drives one upgrade row at a time inside an UpgradeRowWorld, which supplies the money, the
 * upgrade service, the ads and the row itself. A test registers its table, starts the world, sets
 * the money and then calls ShownRow. After that it clicks and compares the texts and buttons of
 * the row with the money and level behind them. Ad results come only when the test finishes the ad
 * through FakeAdsService, so the states before and after the result can both be checked.
 */
using System.Globalization;
using Gameplay.Upgrade.Characteristics;

namespace Game.Tests.UpgradeZones;

public sealed class CharacteristicPanelAdapterTests
{
    /// <summary>
    /// The table is added before Start, and the money after it. Two purchases are possible, at 100
    /// and 250, and the balance starts at zero, so the argument is the whole amount available.
    /// </summary>
    private static UpgradeRowWorld World(int money, Characteristic characteristic = Characteristic.RotationSpeed)
    {
        var world = new UpgradeRowWorld();
        world.Table(characteristic, (0f, 0), (8f, 100), (18f, 250));
        world.Start();
        world.Money.AddMoney(money);
        return world;
    }

    [Fact]
    public void Buying_spends_the_price_raises_and_saves_the_level_and_shows_the_next_price()
    {
        using var world = World(money: 130);
        var row = world.ShownRow(Characteristic.RotationSpeed);
        var heard = new List<Characteristic>();
        world.Upgrades.OnUpdateCharacteristic += heard.Add;
        Assert.Equal("$ 100", row.Price);
        Assert.Same(UpgradeRowWorld.On, row.BuyFace);

        row.ClickBuy();

        // 130 less the price of 100 leaves 30. One of two purchases gives a progress of 0.5, and
        // 30 does not cover the next price of 250, so the button switches to its Off face.
        Assert.Equal(30, world.Money.Money);
        Assert.Equal(1, world.Upgrades.GetLevel(Characteristic.RotationSpeed));
        Assert.Equal([Characteristic.RotationSpeed], heard);
        Assert.Equal("$ 250", row.Price);
        Assert.Equal(0.5f, row.Progress);
        Assert.Equal("+8 power", row.Power);
        Assert.False(row.CanBuy);                       // 30 left
        Assert.Same(UpgradeRowWorld.Off, row.BuyFace);
    }

    /// <summary>
    /// 99 is one short of the price. BuyClick is also called directly, past the disabled button, to
    /// show that the adapter itself checks the money.
    /// </summary>
    [Fact]
    public void A_click_without_enough_money_changes_nothing()
    {
        using var world = World(money: 99);
        var row = world.ShownRow(Characteristic.RotationSpeed);

        Assert.False(row.CanBuy);
        row.ClickBuy();
        row.Adapter.BuyClick();                          // even when called straight

        Assert.Equal(99, world.Money.Money);
        Assert.Equal(0, world.Upgrades.GetLevel(Characteristic.RotationSpeed));
    }

    /// <summary>
    /// 10,000 would pay for any row of the table, so only the last level can be what blocks the
    /// purchase. Progress is 2 of 2, and the reward button is hidden as well, since an ad could not
    /// buy anything either.
    /// </summary>
    [Fact]
    public void At_the_last_level_the_row_shows_max_a_full_bar_and_no_buttons_and_cannot_be_bought()
    {
        using var world = World(money: 10_000);
        world.Upgrades.UpdateCharacteristic(Characteristic.RotationSpeed, 2);
        var row = world.ShownRow(Characteristic.RotationSpeed);

        Assert.True(row.MaxShown);
        Assert.Equal(1f, row.Progress);
        Assert.False(row.View.BuyButton.SceneObject.ActiveSelf);
        Assert.False(row.RewardShown);
        Assert.False(row.Adapter.IsAvailable());
        row.Adapter.BuyClick();
        Assert.Equal(10_000, world.Money.Money);
        Assert.Equal(2, world.Upgrades.GetLevel(Characteristic.RotationSpeed));
    }

    /// <summary>
    /// 50 is below the price of 100, so the reward button appears in both cases and only its
    /// usability follows the ad.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Short_of_money_the_reward_button_is_shown_and_usable_only_with_an_ad_ready(bool adReady, bool active)
    {
        using var world = World(money: 50);
        world.Ads.RewardedReady = adReady;
        var row = world.ShownRow(Characteristic.RotationSpeed);

        Assert.True(row.RewardShown);
        Assert.Equal(active, row.RewardActive);

        // The balance is now exactly 100, which is enough. The row changes without being shown
        // again, so it must react to the money event.
        world.Money.AddMoney(50);                        // now affordable: the ad is not offered
        Assert.True(row.CanBuy);
        Assert.False(row.RewardShown);
    }

    [Theory]
    [InlineData(Characteristic.RotationSpeed, "next: +8 power")]   // a row that adds nothing yet tells what the next level buys
    [InlineData(Characteristic.CarCapacity, "10 bricks")]
    public void A_new_row_reads_what_it_is_or_what_the_next_level_gives(Characteristic characteristic, string expected)
    {
        using var world = new UpgradeRowWorld();
        world.Table(characteristic, (characteristic == Characteristic.CarCapacity ? 10f : 0f, 0), (characteristic == Characteristic.CarCapacity ? 14f : 8f, 100));
        world.Start();
        Assert.Equal(expected, world.ShownRow(characteristic).Power);
    }

    /// <summary>
    /// Speeds read as a percentage over the starting row: 3.6 against 3.0 is +20 %, and 4.4 against
    /// 4.0 is +10 %. Drill values read as points of power. Capacities read as the value itself with
    /// the fraction cut off, so 8.9 gives 8 and is not rounded to 9.
    /// </summary>
    [Theory]
    [InlineData(Characteristic.DroneSpeed, 3.0f, 3.6f, "+20 % speed")]
    [InlineData(Characteristic.CarSpeed, 4.0f, 4.4f, "+10 % speed")]
    [InlineData(Characteristic.CountDrills, 0f, 25f, "+25 power")]
    [InlineData(Characteristic.RotationSpeed, 0f, 8f, "+8 power")]
    [InlineData(Characteristic.CarCapacity, 10f, 14f, "14 bricks")]
    [InlineData(Characteristic.DroneCapacity, 5f, 8.9f, "8 bricks")]   // no part of a brick
    public void The_value_reads_in_the_characteristics_own_unit(Characteristic characteristic, float start, float bought, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");   // a decimal comma must not leak in
        try
        {
            using var world = new UpgradeRowWorld();
            world.Table(characteristic, (start, 0), (bought, 100));
            world.Start();
            world.Money.AddMoney(100);
            var row = world.ShownRow(characteristic);
            row.ClickBuy();
            Assert.Equal(expected, row.Power);
        }
        finally
        {
            // Restored even when an assertion fails, so that the German format does not carry over
            // into tests that run later.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_failed_rewarded_ad_changes_nothing_and_the_button_comes_back_when_the_next_ad_loads()
    {
        using var world = World(money: 0);
        var row = world.ShownRow(Characteristic.RotationSpeed);

        // Showing the ad uses it up in the fake service. After the failed result the button
        // therefore stays unusable until LoadRewarded announces a new ad.
        row.ClickReward();
        Assert.Equal(1, world.Ads.RewardedShown);
        world.Ads.FinishRewarded(watched: false);
        Assert.Equal(0, world.Upgrades.GetLevel(Characteristic.RotationSpeed));
        Assert.False(row.RewardActive);

        world.Ads.LoadRewarded();
        Assert.True(row.RewardActive);

        row.ClickReward();
        world.Ads.FinishRewarded(watched: true);
        Assert.Equal(1, world.Upgrades.GetLevel(Characteristic.RotationSpeed));
        Assert.Equal(0, world.Money.Money);             // the ad paid
        Assert.Equal("$ 250", row.Price);

        // A row that still listened would go to level 2 here. Staying at 1 shows that it lets go
        // of the event after one result.
        world.Ads.FinishRewarded(watched: true);         // a stray result after the row stopped listening
        Assert.Equal(1, world.Upgrades.GetLevel(Characteristic.RotationSpeed));
    }

    [Fact]
    public void A_hidden_row_stops_listening_to_money_and_ads()
    {
        using var world = World(money: 0);
        var row = world.ShownRow(Characteristic.RotationSpeed);
        row.View.SceneObject.SetActive(false);

        // The money changes while the row is hidden, and its button must keep the old state. Only
        // showing the row again makes it read the balance of 500.
        world.Money.AddMoney(500);
        Assert.False(row.View.BuyButton.Interactable);

        row.View.SceneObject.SetActive(true);            // showing it again reads the money afresh
        Assert.True(row.CanBuy);
    }
}
