using Content.Sprites;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Gameplay.Cart;
using Gameplay.Levels.Scripts.Progress;
using Implementation.UI.Currency;
using Color = Engine.Color;

namespace Content.Hud;

/// <summary>
/// The level's heads-up display: money and gems top left, the level title with the progress bar and its stars at
/// the top, the cargo gauge top right, and the floating steering stick. Laid out against a portrait reference so
/// it reads the same in tall and wide windows.
/// </summary>
public static class LevelHud
{
    public static readonly Vector2 Reference = new(1080, 1920);
    private static readonly Color PanelColor = new(0.09f, 0.13f, 0.2f, 0.55f);

    public sealed record Parts(Canvas Canvas, Joystick Joystick, LevelProgressView Progress, Text Title, Text CargoFull);

    public static Parts Build(string title)
    {
        var canvas = Ui.CreateCanvas("HUD", Reference, matchWidthOrHeight: 0.5f, sortOrder: 0);
        var root = canvas.Transform;

        // the stick goes first so every panel above it takes presses before it does
        var joystick = Ui.CreateJoystick(root, radius: 150f);

        var money = CurrencyPanel(root, "Money", SpriteNames.Coin, new Vector2(30, -30));
        money.SceneObject.AddComponent<MoneyPanelAdapter>()._currencyPanel = money;
        var gems = CurrencyPanel(root, "Gems", SpriteNames.Gem, new Vector2(30, -140));
        gems.SceneObject.AddComponent<GemsPanelAdapter>()._currencyPanel = gems;

        var titleText = Ui.CreateText("Title", root, title.ToUpperInvariant(), 64);
        titleText.Rect.Place(UiAnchor.Top, new Vector2(0, -40), new Vector2(700, 80));

        var progress = ProgressBar(root);
        Cart(root);
        var full = Ui.CreateText("CargoFull", root, "CARGO FULL! SELL IT", 60);
        full.Color = new Color(1f, 0.35f, 0.25f);
        full.Rect.Place(UiAnchor.Center, new Vector2(0, 260), new Vector2(900, 100));
        full.SceneObject.SetActive(false);
        return new Parts(canvas, joystick, progress, titleText, full);
    }

    private static CurrencyPanel CurrencyPanel(Transform root, string name, string icon, Vector2 at)
    {
        var panel = Ui.CreatePanel(name, root, PanelColor);
        panel.Rect.Place(UiAnchor.TopLeft, at, new Vector2(330, 95));
        var image = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(icon));
        image.Rect.Place(UiAnchor.Left, new Vector2(12, 0), new Vector2(72, 72));
        var amount = Ui.CreateText("Amount", panel.Transform, "0", 48, TextAnchor.MiddleLeft);
        amount.Rect.Stretch(left: 100, right: 12, top: 0, bottom: 0);
        var component = panel.SceneObject.AddComponent<CurrencyPanel>();
        component.currencyText = amount;
        return component;
    }

    private static LevelProgressView ProgressBar(Transform root)
    {
        var back = Ui.CreatePanel("Progress", root, PanelColor);
        back.Rect.Place(UiAnchor.Top, new Vector2(0, -210), new Vector2(560, 44));
        var fill = Ui.CreateImage("Fill", back.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), new Color(0.38f, 0.85f, 0.35f));
        fill.Rect.Stretch(4);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var view = back.SceneObject.AddComponent<LevelProgressView>();
        view._progressImg = fill;
        view.completeStarSPrite = SpriteLibrary.Get(SpriteNames.Star);
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var empty = Ui.CreateImage($"StarSlot{i}", root, SpriteLibrary.Get(SpriteNames.StarEmpty), new Color(1, 1, 1, 0.8f));
            empty.Rect.Place(UiAnchor.Top, new Vector2(-90 + i * 90, -125), new Vector2(78, 78));
            var star = Ui.CreateImage($"Star{i}", empty.Transform, SpriteLibrary.Get(SpriteNames.Star));
            star.Rect.Stretch();
            star.SceneObject.SetActive(false);
            stars[i] = star;
        }
        view.Stars = stars;
        back.SceneObject.AddComponent<LevelProgressAdapter>().levelProgressView = view;
        return view;
    }

    private static void Cart(Transform root)
    {
        var panel = Ui.CreatePanel("Cart", root, PanelColor);
        panel.Rect.Place(UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(300, 95));
        var icon = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(UpgradeIcons.CargoCapacity));
        icon.Rect.Place(UiAnchor.Left, new Vector2(10, 0), new Vector2(76, 76));
        var gauge = Ui.CreateImage("Gauge", panel.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), new Color(0.98f, 0.75f, 0.2f, 0.85f));
        gauge.Rect.Stretch(left: 96, right: 10, top: 58, bottom: 12);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        var label = Ui.CreateText("Count", panel.Transform, "0/0", 40, TextAnchor.MiddleCenter);
        label.Rect.Stretch(left: 96, right: 10, top: 4, bottom: 34);
        var cart = panel.SceneObject.AddComponent<CartPanel>();
        cart._progressImg = gauge;
        cart._progressT = label;
        panel.SceneObject.AddComponent<CartAdapter>()._cartPanel = cart;
    }
}
