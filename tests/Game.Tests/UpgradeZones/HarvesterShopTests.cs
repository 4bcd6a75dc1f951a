/*
 * Checks the harvester shop popup: card prices and states, buying with gems, selecting an owned
 * harvester, and blocking input while shown. The nested Shop builds the popup by hand, binds its
 * gem storage, progress and counting fakes in the world's container, then injects and activates
 * it. A click runs a card's HarvesterBuyButton, and the tests read the effects from the gems, the
 * player progress and the two counters. The cards, the price list and the harvester identifiers
 * share one order.
 */
using Core.Choosers.Generic;
using Core.Infrastructure.Services.StaticData;
using Engine;
using Engine.UI;
using Implementation.Data;
using Implementation.Player;
using Implementation.Services.PersistentProgress;
using Implementation.Services.SaveLoad;
using Implementation.Storages;
using Implementation.UI.Shop;

namespace Game.Tests.UpgradeZones;

public sealed class HarvesterShopTests
{
    /// <summary>A shop popup selling harvesters 0 (owned, selected), 1 (40 gems) and 2 (12.9 gems), with a gem balance.</summary>
    private sealed class Shop
    {
        /// <summary>
        /// The order matters: services are bound first, the popup is built while inactive, then
        /// injected, and only then activated. Activating it earlier would run its components
        /// without their services.
        /// </summary>
        public Shop(UpgradeRowWorld world, int gems)
        {
            Gems = new GemsStorage();
            Gems.AddMoney(gems);
            world.Container.Bind(Gems);
            world.Container.Bind<IPersistentProgressService>(Progress);
            world.Container.Bind<ISaveLoadService>(Saves);
            world.Container.Bind<IPlayerProvider>(Players);
            world.Container.Bind<IStaticDataService>(new FixedHarvesters(0f, 40f, 12.9f));

            Root = new SceneObject("shop");
            Root.SetActive(false);
            View = Root.AddComponent<ShopPopupView>();
            var group = Root.AddComponent<ChooserGroup>();
            for (var i = 0; i < 3; i++)
            {
                var card = Ui.CreateButton($"harvester {i}", Root.Transform, "");
                var buy = card.SceneObject.AddComponent<HarvesterBuyButton>();
                buy.button = card;
                // The root is still inactive here, so the text would be missed without
                // includeInactive.
                buy.textT = card.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
                buy.buyUI = new SceneObject("buy", card.Transform);
                buy.selectUI = new SceneObject("select", card.Transform);
                var chooser = card.SceneObject.AddComponent<HarvesterCardChooser>();
                chooser.frame = new SceneObject("frame", card.Transform);
                buy.chooser = chooser;
                group.Add(chooser);
                card.OnClick.AddListener(buy.OnClick);
                // The position in this list is the harvester number that Button and Click use.
                View.harvesterBuyButtons.Add(buy);
            }
            world.Container.InjectGameObject(Root);
            Root.SetActive(true);
            // Gives the activated popup two frames to settle before a test reads it.
            world.Host.RunFrames(2);
        }

        public SceneObject Root { get; }
        public ShopPopupView View { get; }
        public GemsStorage Gems { get; }
        /// <summary>
        /// These initializers run before the constructor body, so the objects exist when it binds
        /// them.
        /// </summary>
        public PersistentProgressService Progress { get; } = new();
        public CountingSaveLoad Saves { get; } = new();
        public CountingPlayerProvider Players { get; } = new();
        public PlayerProgress Player => Progress.Progress.PlayerProgress!;
        public HarvesterBuyButton Button(int i) => View.harvesterBuyButtons[i];

        /// <summary>
        /// Takes the pointer route through the button and its listener, unlike the test that calls
        /// OnClick on the card directly.
        /// </summary>
        public void Click(int i) => Button(i).button.OnPointerClick(new PointerEventData());
    }

    [Fact]
    public void Cards_take_their_prices_from_the_harvester_data_and_show_what_is_owned_and_affordable()
    {
        using var world = new UpgradeRowWorld();
        var shop = new Shop(world, gems: 20);

        // 12.9 becomes 12, so prices are cut down to whole gems and not rounded.
        Assert.Equal([0, 40, 12], shop.View.harvesterBuyButtons.Select(b => b.Price));   // prices in whole gems
        // Harvester 0 is owned from the start, so its card offers selection and hides the buy
        // part.
        Assert.Equal((false, true), (shop.Button(0).buyUI!.ActiveSelf, shop.Button(0).selectUI!.ActiveSelf));
        Assert.True(((HarvesterCardChooser)shop.Button(0).chooser!).frame!.ActiveSelf);   // the selected one is framed
        // 20 gems do not cover 40 but do cover 12.
        Assert.Equal(("40", false), (shop.Button(1).textT.Value, shop.Button(1).button.Interactable));
        Assert.Equal(("12", true), (shop.Button(2).textT.Value, shop.Button(2).button.Interactable));
        Assert.Equal(shop.Button(2).AvailableC, shop.Button(2).textT.Color);
        Assert.Equal(shop.Button(1).UnavailableC, shop.Button(1).textT.Color);

        // 20 + 30 = 50 covers the price of 40.
        shop.Gems.AddMoney(30);                          // gem changes refresh the cards
        Assert.True(shop.Button(1).button.Interactable);
    }

    [Fact]
    public void Clicking_a_harvester_the_gems_do_not_cover_neither_saves_nor_changes_the_player()
    {
        using var world = new UpgradeRowWorld();
        var shop = new Shop(world, gems: 20);

        // The button is not interactable at this balance, so calling the handler directly shows
        // that it checks the gems itself.
        shop.Button(1).OnClick();

        // In order: gems, saves, player changes and the selected harvester.
        Assert.Equal((20, 0, 0, 0), (shop.Gems.Money, shop.Saves.Saves, shop.Players.Changes, shop.Player.selectHarvesterIdentifier));
        Assert.Equal([0], shop.Player.purchasedHarvesters);
    }

    [Fact]
    public void Buying_spends_the_gems_owns_and_selects_the_harvester_then_selecting_an_owned_one_is_free()
    {
        using var world = new UpgradeRowWorld();
        var shop = new Shop(world, gems: 20);

        shop.Click(2);
        // 20 - 12 leaves 8, so the whole-gem price is what gets charged.
        Assert.Equal(8, shop.Gems.Money);
        Assert.Equal([0, 2], shop.Player.purchasedHarvesters);
        Assert.Equal(2, shop.Player.selectHarvesterIdentifier);
        Assert.Equal((1, 1), (shop.Saves.Saves, shop.Players.Changes));
        Assert.Equal((false, true), (shop.Button(2).buyUI!.ActiveSelf, shop.Button(2).selectUI!.ActiveSelf));

        // Harvester 0 is already owned: the gems and the owned list stay as they were, but the new
        // selection is saved and the player changed again, which brings both counts to 2.
        shop.Click(0);
        Assert.Equal(8, shop.Gems.Money);
        Assert.Equal([0, 2], shop.Player.purchasedHarvesters);
        Assert.Equal(0, shop.Player.selectHarvesterIdentifier);
        Assert.Equal((2, 2), (shop.Saves.Saves, shop.Players.Changes));
    }

    [Fact]
    public void The_shop_freezes_the_harvester_while_shown()
    {
        using var world = new UpgradeRowWorld();
        var shop = new Shop(world, gems: 0);
        Assert.False(world.Input.Enabled);

        // Hiding the popup has to give the input back, or the harvester would stay frozen after
        // the shop closes.
        shop.Root.SetActive(false);
        Assert.True(world.Input.Enabled);
    }
}
