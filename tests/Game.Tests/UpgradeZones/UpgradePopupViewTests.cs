/*
 * Checks the upgrade popup through what a player meets: rows that can be bought, the tutorial
 * hand, the tabs, the frozen harvester input and the closing animation. UpgradePopupWorld builds
 * the popup hidden and injected; Open and Hide switch its root and run frames so that it can
 * react. Stored preferences are written after the UpgradeRowWorld exists and before the popup
 * opens, so that the popup finds them when it starts.
 */
using Engine.Prefs;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.Panels;

namespace Game.Tests.UpgradeZones;

public sealed class UpgradePopupViewTests
{
    [Fact]
    public void On_the_first_visit_only_the_first_row_sells_until_it_is_bought_which_is_reported_once()
    {
        using var world = new UpgradeRowWorld();
        var popup = new UpgradePopupWorld(world);
        // 150 covers the first row (100) and also the second (120), so a second row that cannot be
        // bought is locked, not too dear.
        world.Money.AddMoney(150);

        popup.Open();
        Assert.True(popup.First.CanBuy);
        Assert.False(popup.Second.CanBuy);
        Assert.False(popup.Second.RewardShown);          // a locked row offers no ad either
        Assert.True(popup.HandShown);

        world.Money.AddMoney(1000);                      // earning money does not unlock the others
        Assert.False(popup.Second.CanBuy);
        // CanBuy is also false for a row on a hidden tab, so the truck tab must be showing for the
        // next check to prove a lock.
        popup.View.ShowPanel(1);
        Assert.False(popup.Truck.CanBuy);                // rows of other tabs are locked too
        popup.View.ShowPanel(0);

        popup.First.ClickBuy();
        Assert.True(Prefs.HasKey(UpgradePopupView.FirstUpgradeKey));
        Assert.Equal([UpgradePopupView.FirstUpgradeEvent], world.Analytics.Events);
        Assert.False(popup.HandShown);
        Assert.True(popup.Second.CanBuy);

        popup.Second.ClickBuy();
        popup.Hide();
        popup.Open();
        // The first row's second level costs 250. The three purchases come to 100 + 120 + 250 =
        // 470 of the 1150 earned, so money never decides the outcome, and the single event shows
        // that later purchases are not reported.
        popup.First.ClickBuy();
        Assert.Single(world.Analytics.Events);
        Assert.Equal((2, 1), (world.Upgrades.GetLevel(Characteristic.RotationSpeed), world.Upgrades.GetLevel(Characteristic.NumberProngs)));
        Assert.False(popup.HandShown);
    }

    [Fact]
    public void The_hand_waits_for_the_first_row_to_be_affordable_and_returns_a_moment_after_reopening()
    {
        using var world = new UpgradeRowWorld();
        var popup = new UpgradePopupWorld(world);
        // 50 is below the first row's price of 100; the 100 added while the popup is hidden lifts
        // it to 150.
        world.Money.AddMoney(50);
        popup.Open();
        Assert.False(popup.HandShown);

        popup.Hide();
        world.Money.AddMoney(100);
        popup.Root.SetActive(true);
        world.Host.RunFrames(2);
        Assert.False(popup.HandShown);                    // not at once
        world.Host.RunSeconds(0.3f);
        Assert.True(popup.HandShown);
    }

    [Fact]
    public void A_player_who_already_upgraded_gets_every_row_and_no_hand_or_report()
    {
        using var world = new UpgradeRowWorld();
        Prefs.SetInt(UpgradePopupView.FirstUpgradeKey, 1);
        var popup = new UpgradePopupWorld(world);
        // Enough for either row, so a missing hand comes from the stored first upgrade and not
        // from a lack of money.
        world.Money.AddMoney(500);

        popup.Open();
        Assert.True(popup.Second.CanBuy);
        Assert.False(popup.HandShown);
        popup.Second.ClickBuy();
        Assert.Empty(world.Analytics.Events);
    }

    [Fact]
    public void The_popup_freezes_the_harvester_while_shown_and_always_opens_on_the_first_tab()
    {
        using var world = new UpgradeRowWorld();
        var popup = new UpgradePopupWorld(world);

        popup.Open();
        Assert.False(world.Input.Enabled);
        // Leaves the truck tab selected when the popup is hidden, so the second opening has
        // something to reset.
        popup.View.ShowPanel(1);
        Assert.Equal("TRUCK", popup.View.TitleT.Value);
        Assert.True(popup.Truck.View.SceneObject.ActiveInHierarchy);
        Assert.False(popup.First.View.SceneObject.ActiveInHierarchy);

        popup.Hide();
        Assert.True(world.Input.Enabled);
        popup.Open();
        Assert.Equal((0, "DRILL"), (popup.View.IndexPanel, popup.View.TitleT.Value));
        Assert.True(popup.First.View.SceneObject.ActiveInHierarchy);
        Assert.False(popup.Truck.View.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_plays_the_closing_animation_whose_end_hides_the_popup_and_frees_the_harvester()
    {
        using var world = new UpgradeRowWorld();
        var popup = new UpgradePopupWorld(world);
        // Called before Open so that the animator and its relay are there when the popup starts.
        // The two results are functions that read running counters, so they are called again at
        // each check.
        var (shows, closes) = popup.Animate();

        popup.Open();
        world.Host.RunSeconds(0.2f);
        Assert.Equal(1, shows());

        popup.View.ClosePopup();
        // Two frames end before the close event at 0.1 s; the 0.2 s that follow go past it. The
        // root is then hidden by a listener that Animate adds to CloseEvent, not by ClosePopup
        // directly.
        world.Host.RunFrames(2);
        Assert.True(popup.Root.ActiveSelf);              // still animating out
        world.Host.RunSeconds(0.2f);
        Assert.False(popup.Root.ActiveSelf);
        Assert.Equal(1, closes());
        Assert.True(world.Input.Enabled);

        popup.Open();                                     // a second visit shows it again
        world.Host.RunSeconds(0.2f);
        Assert.Equal((2, 1), (shows(), closes()));
    }

    /// <summary>
    /// The stored level counts from zero: 1 is the second level and opens the truck tab, 3 is the
    /// fourth and opens the drone tab as well. Rows 0 and 2 pin the last value before each change.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void The_truck_tab_opens_from_the_second_level_and_the_drone_tab_from_the_fourth(int currentLevel, bool truck, bool drone)
    {
        using var world = new UpgradeRowWorld();
        Prefs.SetInt(UpgradePopupView.CurrentLevelKey, currentLevel);
        var popup = new UpgradePopupWorld(world);

        popup.Open();
        Assert.Equal((truck, drone), (popup.View.truckUpgradeBtn!.IsInteractable, popup.View.droneUpgradeBtn!.IsInteractable));
    }
}
