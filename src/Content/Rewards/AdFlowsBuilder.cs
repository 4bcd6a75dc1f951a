/*
 * Builds the HUD's reward and ad elements in code and hands them to the controllers that run them.
 * Build first adds the pickup bursts and the gems prize button, then creates one AdFlows object
 * carrying the chest and interstitial controllers, the ad sound handler and the gems prize earner.
 * ChestOffer and InterstitialNotice each build a widget tree, connect its texts, bar and button to
 * a view component, and return that view switched off. The controllers receive the views and their
 * delays through plain fields.
 */
using System.Numerics;
using Content.Hud;
using Engine;
using Engine.UI;
using Implementation.Ads;
using Implementation.Sound;
using Color = Engine.Color;

namespace Content.Rewards;

/// <summary>
/// The level's reward flows on the HUD: the coin and gem bursts, the gems prize button, the money chest offer,
/// the notice before an interstitial, their two timers and the reward chime.
/// </summary>
public static class AdFlowsBuilder
{
    public const string ChestButton = "OpenChest";
    /// <summary>Gems after each interstitial, and the seconds between interstitials and between chest offers
    /// (content/economy.md gives the reasons).</summary>
    public const int InterstitialGems = 1;
    public const float InterstitialSeconds = 90f;
    public const float ChestSeconds = 120f;
    /// <summary>
    /// The children of the offer are placed with fixed offsets from its top and bottom edges, so a
    /// change of size means checking those offsets too.
    /// </summary>
    private static readonly Vector2 ChestOfferSize = new(300, 330);
    private static readonly Color PanelColor = new(0.12f, 0.17f, 0.26f, 0.94f);

    public static void Build(LevelHud.Parts hud)
    {
        var canvas = hud.Canvas.Transform;
        // The money and gems counters should already be on the canvas here: the bursts look them
        // up by the names Money and Gems, and fly to the canvas itself when one isn't found.
        RewardBursts.Build(canvas);
        GemsPrizeButtonBuilder.Build(canvas);

        // The controllers sit on an object of their own, not on the popups, so switching a popup
        // off doesn't switch off the controller that holds it.
        var flows = new SceneObject("AdFlows");
        var chest = flows.AddComponent<ChestRewardController>();
        chest.rewardChestPopup = ChestOffer(canvas);
        chest.delayTime = ChestSeconds;
        var interstitial = flows.AddComponent<InterstitialRepeatController>();
        interstitial.interstitialPopupView = InterstitialNotice(canvas);
        interstitial.delayInterstitialTime = InterstitialSeconds;
        flows.AddComponent<AdsSoundEffectHandler>();
        flows.AddComponent<Implementation.UI.Gems.GemsPrizeEarner>();
    }

    private static RewardChestPopup ChestOffer(Transform canvas)
    {
        var panel = Ui.CreatePanel("ChestOffer", canvas, PanelColor);
        panel.Rect.SizeDelta = ChestOfferSize;
        // The layout is given the panel's place in the left region, so only a size is set here and
        // no position. The panel takes no room while hidden. The canvas transform must carry a
        // Canvas component, as the lookup has no fallback.
        HudLayout.Of(canvas.SceneObject.GetComponent<Canvas>()!).Add(HudRegion.Left, HudSlotOrder.ChestOffer, panel.Rect, roomWhileHidden: false);
        var popup = panel.SceneObject.AddComponent<RewardChestPopup>();
        var chest = Ui.CreateImage("Chest", panel.Transform, SpriteLibrary.Get(Sprites.RewardIcons.Chest));
        chest.Rect.Place(UiAnchor.Top, new Vector2(0, -14), new Vector2(130, 130));
        // The pictures, the bar and its fill opt out of raycasts, which leaves the button to
        // receive the pointer.
        chest.RaycastTarget = false;
        var coin = Ui.CreateImage("Coin", panel.Transform, SpriteLibrary.Get(SpriteNames.Coin));
        coin.Rect.Place(UiAnchor.Top, new Vector2(-90, -160), new Vector2(56, 56));
        coin.RaycastTarget = false;
        var prize = Ui.CreateText("Prize", panel.Transform, "+1.2K", 52, TextAnchor.MiddleLeft, new Color(1f, 0.85f, 0.3f));
        prize.Rect.Place(UiAnchor.Top, new Vector2(30, -160), new Vector2(180, 60));
        var barBack = Ui.CreatePanel("Bar", panel.Transform, new Color(0.07f, 0.1f, 0.15f));
        barBack.Rect.Place(UiAnchor.Top, new Vector2(0, -222), new Vector2(250, 16));
        barBack.RaycastTarget = false;
        var fill = Ui.CreateImage("Fill", barBack.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), new Color(1f, 0.8f, 0.25f));
        // Inset by 3 on each side, so the 250 by 16 bar shows a 244 by 10 fill with a dark rim.
        fill.Rect.Stretch(3);
        // A filled image is drawn in part according to its FillAmount, so progress moves the bar
        // without resizing the rectangle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var open = Ui.CreateButton(ChestButton, panel.Transform, "OPEN  AD", color: new Color(0.62f, 0.4f, 0.95f), fontSize: 40);
        open.Rect.Place(UiAnchor.Bottom, new Vector2(0, 14), new Vector2(260, 80));
        // No click handler is attached in this method; the popup gets the button itself, along
        // with the text and bar it works on.
        popup.prizeMoneyT = prize;
        popup.progress = fill;
        popup.button = open;
        // Switched off only after the references are set, so the popup is complete whenever it is
        // first shown.
        panel.SceneObject.SetActive(false);
        return popup;
    }

    private static InterstitialPopupView InterstitialNotice(Transform canvas)
    {
        var root = Ui.CreateRect("InterstitialNotice", canvas).Stretch();
        var backdrop = root.SceneObject.AddComponent<Image>();
        // An alpha of 0.55 lets 45 percent of the HUD's colour through behind the window.
        backdrop.Color = new Color(0.02f, 0.04f, 0.08f, 0.55f);
        var panel = Ui.CreatePanel("Window", root.Transform, PanelColor);
        panel.Rect.Place(UiAnchor.Center, new Vector2(0, 0), new Vector2(760, 420));
        var title = Ui.CreateText("Title", panel.Transform, "AN AD IS COMING", 60);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -30), new Vector2(700, 80));
        var line = Ui.CreateText("Info", panel.Transform, "Thanks for watching! You get", 38, color: Color.White.WithAlpha(0.85f));
        line.Rect.Place(UiAnchor.Top, new Vector2(0, -130), new Vector2(700, 60));
        var gem = Ui.CreateImage("Gem", panel.Transform, SpriteLibrary.Get(SpriteNames.Gem));
        gem.Rect.Place(UiAnchor.Top, new Vector2(-60, -200), new Vector2(96, 96));
        var prize = Ui.CreateText("Prize", panel.Transform, "+1", 72, TextAnchor.MiddleLeft);
        prize.Rect.Place(UiAnchor.Top, new Vector2(70, -205), new Vector2(160, 90));
        var barBack = Ui.CreatePanel("Bar", panel.Transform, new Color(0.07f, 0.1f, 0.15f));
        barBack.Rect.Place(UiAnchor.Bottom, new Vector2(0, 40), new Vector2(600, 30));
        var fill = Ui.CreateImage("Fill", barBack.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), new Color(0.3f, 0.8f, 1f));
        fill.Rect.Stretch(4);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty; the view receives this image as its progress.
        fill.FillAmount = 0;
        // The view sits on the root instead of the window panel, so switching its object off hides
        // the backdrop and the window together.
        var view = root.SceneObject.AddComponent<InterstitialPopupView>();
        view.progress = fill;
        view.prizeGemsT = prize;
        // The amount comes from the constant, while the "+1" text above is a literal of its own;
        // change both together.
        view.prizeGems = InterstitialGems;
        root.SceneObject.SetActive(false);
        return view;
    }
}
