/*
 * Builds the gems prize window from nothing each time Build runs: a full-screen backdrop with a
 * centred panel holding the prize, the countdown bar and two buttons. The widgets are connected at
 * the end in a chain, where GemsPrizePanel holds the texts, bar and buttons, GemsPrizeAdapter
 * holds that panel, and the GemsPrizeWindows component on the root holds the adapter. No click
 * handlers are attached here, so the buttons only act through the components that receive them.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using Implementation.UI.Gems;
using Implementation.Windows;
using Color = Engine.Color;

namespace Content.Rewards;

/// <summary>
/// The gems prize window: a gem, the prize, a bar counting down to taking it, a TAKE button and a button that
/// multiplies it for a rewarded ad.
/// </summary>
public static class GemsPrizeWindowBuilder
{
    public const string TakeButton = "Take";
    public const string DoubleButton = "Double";
    private static readonly Vector2 WindowSize = new(820, 720);
    private static readonly Color Backdrop = new(0.02f, 0.04f, 0.08f, 0.5f);
    private static readonly Color Panel = new(0.12f, 0.17f, 0.26f, 0.97f);

    /// <summary>
    /// Passes Build itself as the factory, not a finished object. Static fields are set from top to
    /// bottom, so the size and colours Build reads are declared above this one.
    /// </summary>
    public static readonly ObjectTemplate Template = new("GemsPrizeWindow", Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("GemsPrizeWindow");
        UiRect.Of(root).Stretch();
        root.AddComponent<Image>().Color = Backdrop;
        var window = root.AddComponent<GemsPrizeWindows>();

        var panel = Ui.CreatePanel("Window", root.Transform, Panel);
        // The window sits 80 off the centre of the screen, and everything inside is placed
        // relative to the panel, so it moves as one.
        panel.Rect.Place(UiAnchor.Center, new Vector2(0, -80), WindowSize);
        var p = panel.Transform;
        var title = Ui.CreateText("Title", p, "GEMS PRIZE", 66, color: new Color(0.55f, 0.9f, 1f));
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -28), new Vector2(760, 90));
        var gem = Ui.CreateImage("Picture", p, SpriteLibrary.Get(SpriteNames.Gem));
        gem.Rect.Place(UiAnchor.Top, new Vector2(-70, -130), new Vector2(190, 190));
        // This "6" and the "12" on the second button match the default prize and multiplier in
        // GemsPrizeButtonBuilder, but are literals that don't follow those constants.
        var amount = Ui.CreateText("Amount", p, "6", 96, TextAnchor.MiddleLeft);
        amount.Rect.Place(UiAnchor.Top, new Vector2(110, -170), new Vector2(240, 120));

        var barBack = Ui.CreatePanel("Countdown", p, new Color(0.07f, 0.1f, 0.15f));
        barBack.Rect.Place(UiAnchor.Top, new Vector2(0, -350), new Vector2(640, 30));
        var fill = Ui.CreateImage("Fill", barBack.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), new Color(0.3f, 0.8f, 1f));
        fill.Rect.Stretch(4);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The countdown bar starts empty; its image goes to the panel component as progressImg.
        fill.FillAmount = 0;

        var take = Ui.CreateButton(TakeButton, p, "TAKE", color: new Color(0.3f, 0.78f, 0.32f), fontSize: 56);
        // The buttons stand at -200 and +200 and are 340 wide, which leaves a gap of 60 between
        // them and 40 to each side of the 820 wide window.
        take.Rect.Place(UiAnchor.Bottom, new Vector2(-200, 60), new Vector2(340, 140));

        var twice = Ui.CreateButton(DoubleButton, p, "", color: new Color(0.62f, 0.4f, 0.95f), fontSize: 48);
        twice.Rect.Place(UiAnchor.Bottom, new Vector2(200, 60), new Vector2(340, 140));
        // The built-in caption gives way to the gem, amount and ad line. It has to be hidden
        // before those texts are added, or the search could return one of them.
        twice.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SceneObject.SetActive(false);
        var twiceGem = Ui.CreateImage("Gem", twice.Transform, SpriteLibrary.Get(SpriteNames.Gem));
        twiceGem.Rect.Place(UiAnchor.Left, new Vector2(26, 12), new Vector2(70, 70));
        twiceGem.RaycastTarget = false;
        var twiceAmount = Ui.CreateText("Amount", twice.Transform, "12", 56, TextAnchor.MiddleLeft);
        // On the 340 by 140 button these margins leave 218 by 94 for the number, keeping it to the
        // right of the gem and mostly above the ad line.
        twiceAmount.Rect.Stretch(left: 110, right: 12, top: 6, bottom: 40);
        var ad = Ui.CreateText("Ad", twice.Transform, "WATCH AD", 30);
        ad.Rect.Place(UiAnchor.Bottom, new Vector2(0, 10), new Vector2(300, 40));

        // The panel component and the adapter share the panel's object, while the window component
        // is on the root, so the link between adapter and window is set by hand below.
        var view = panel.SceneObject.AddComponent<GemsPrizePanel>();
        view.defaultGemsText = amount;
        view.doubleGemsText = twiceAmount;
        view.progressImg = fill;
        view.Button = take;
        view.DoublePrizeButton = twice;
        var adapter = panel.SceneObject.AddComponent<GemsPrizeAdapter>();
        adapter._gemsPrizePanel = view;
        window._gemsPrizeAdapter = adapter;
        return root;
    }
}
