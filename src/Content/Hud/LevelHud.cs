/*
 * Builds the level's HUD canvas in one pass and returns the parts that later builders need. Each
 * element is created under the canvas root, given its size and then registered with the layout,
 * whose region and order number decide where it stacks. The helpers build the single panels and
 * attach an adapter component holding a reference to the view it works with.
 * LevelCompletePanel.Build takes the returned Parts and adds its own slots to the same layout.
 */
using System.Numerics;
using Content.Sprites;
using Engine;
using Engine.Input;
using Engine.Services.Ads;
using Engine.UI;
using Gameplay.Cart;
using Gameplay.Levels.Scripts.Progress;
using Implementation.UI.Currency;
using Color = Engine.Color;

namespace Content.Hud;

/// <summary>
/// The level's heads-up display: money and gems top left, the level title with the progress bar and its stars at
/// the top, the cargo gauge top right, and the floating steering stick. Scaled from a portrait reference so it
/// reads the same in tall and wide windows; every element sits in a <see cref="HudLayout"/> slot.
/// </summary>
public static class LevelHud
{
    /// <summary>
    /// LevelList builds its canvas from the same reference and the same 0.5 match, so both canvases
    /// scale alike. Changing this alters the meaning of the sizes and offsets in both.
    /// </summary>
    public static readonly Vector2 Reference = new(1080, 1920);
    private static readonly Color PanelColor = new(0.09f, 0.13f, 0.2f, 0.55f);

    public sealed record Parts(Canvas Canvas, HudLayout Layout, Joystick Joystick, LevelProgressView Progress, Text Title, Text CargoFull);

    public static Parts Build(string title)
    {
        var canvas = Ui.CreateCanvas("HUD", Reference, matchWidthOrHeight: 0.5f, sortOrder: 0);
        var root = canvas.Transform;
        var layout = HudLayout.Of(canvas);

        // the stick goes first so every panel above it takes presses before it does
        var joystick = Ui.CreateJoystick(root, radius: 150f);
        // The edges are added before any panel exists, but as children of the stick's own parts,
        // so they stay below the panels too.
        StickEdges(joystick);

        var money = CurrencyPanel(root, "Money", SpriteNames.Coin);
        money.SceneObject.AddComponent<MoneyPanelAdapter>()._currencyPanel = money;
        // CurrencyPanel has already set the size, which the slot reads on construction. Money has
        // order 10 and gems 20, so money sits nearer the corner.
        layout.Add(HudRegion.TopLeft, HudSlotOrder.Money, UiRect.Of(money.SceneObject));
        var gems = CurrencyPanel(root, "Gems", SpriteNames.Gem);
        gems.SceneObject.AddComponent<GemsPanelAdapter>()._currencyPanel = gems;
        layout.Add(HudRegion.TopLeft, HudSlotOrder.Gems, UiRect.Of(gems.SceneObject));

        // The invariant form keeps the capitals the same under every system culture; Turkish
        // rules, for instance, would turn "i" into a dotted capital.
        var titleText = Ui.CreateText("Title", root, title.ToUpperInvariant(), 56);
        titleText.Rect.SizeDelta = new Vector2(420, 76);
        // The title may shrink from 420 to 300 wide when the corner stacks leave little room
        // between them.
        layout.Add(HudRegion.TopCenter, HudSlotOrder.Title, titleText.Rect, minWidth: 300);
        titleText.SceneObject.AddComponent<Implementation.UI.LevelTitle>().text = titleText;

        // ProgressBar registers its own two slots, the star row and the bar, whereas Cart only
        // returns its rect and is registered here.
        var progress = ProgressBar(root, layout);
        layout.Add(HudRegion.TopRight, HudSlotOrder.Cargo, Cart(root));
        var full = Ui.CreateText("CargoFull", root, "CARGO FULL! SELL IT", 54);
        // yellow with a heavy dark rim: red letters vanished over the red bricks the harvester is drilling
        full.Color = TextLook.Highlight;
        full.Outline = TextLook.Rim;
        full.OutlineWidth = 7f;
        full.Rect.SizeDelta = new Vector2(760, 90);
        // The warning starts hidden and, with roomWhileHidden false, takes centre space only while
        // it shows. Its order of 10 puts it ahead of the level-complete card at 20 in the same
        // region.
        full.SceneObject.SetActive(false);
        layout.Add(HudRegion.Center, HudSlotOrder.CargoFull, full.Rect, minWidth: 620, roomWhileHidden: false);
        // the ad banner is drawn over everything by the ad network's overlay; keep its strip clear
        layout.Add(HudRegion.BottomCenter, HudSlotOrder.AdBanner, Ui.CreateRect("AdBannerRoom", root),
            sizeFor: c => BannerSize.Standard.OnScreen(c.Size * c.ScaleFactor) / Math.Max(1e-3f, c.ScaleFactor));
        return new Parts(canvas, layout, joystick, progress, titleText, full);
    }

    /// <summary>A dark edge round the stick's white ring and knob, so they show on sand and snow as well as grass.</summary>
    private static void StickEdges(Joystick joystick)
    {
        // Either part may be null and is then skipped. The edge is a child stretched by -6, so it
        // reaches 6 units beyond the part on each side.
        foreach (var part in new[] { joystick.Base, joystick.Knob })
        {
            if (part is null) continue;
            var edge = Ui.CreateImage("Edge", part.Transform, SpriteLibrary.Get(SpriteNames.Ring), TextLook.Rim.WithAlpha(0.55f));
            edge.RaycastTarget = false;
            edge.Rect.Stretch(-6);
            // The stick's parts are hidden through the image's Enabled flag, which does not reach
            // child images, so ShowWith copies the flag to the edge in each LateUpdate.
            var follow = edge.SceneObject.AddComponent<ShowWith>();
            (follow.image, follow.leader) = (edge, part);
            // Copying the state once now keeps the edge from showing on its own before the first
            // LateUpdate.
            edge.Enabled = part.Enabled;
        }
    }

    private static CurrencyPanel CurrencyPanel(Transform root, string name, string icon)
    {
        var panel = Ui.CreatePanel(name, root, PanelColor);
        panel.Rect.SizeDelta = new Vector2(330, 95);
        var image = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(icon));
        image.Rect.Place(UiAnchor.Left, new Vector2(12, 0), new Vector2(72, 72));
        var amount = Ui.CreateText("Amount", panel.Transform, "0", 48, TextAnchor.MiddleLeft);
        // The icon covers 12 to 84, so starting at 100 leaves a gap of 16. Of the panel's 330
        // width, 218 remains for the amount, which is left-aligned so that longer numbers grow
        // away from the icon.
        amount.Rect.Stretch(left: 100, right: 12, top: 0, bottom: 0);
        var component = panel.SceneObject.AddComponent<CurrencyPanel>();
        component.currencyText = amount;
        return component;
    }

    private static LevelProgressView ProgressBar(Transform root, HudLayout layout)
    {
        var starRow = Ui.CreateRect("Stars", root);
        // The row fits its stars exactly: three of 78 placed 90 apart span 2 * 90 + 78 = 258.
        starRow.SizeDelta = new Vector2(258, 78);
        layout.Add(HudRegion.TopCenter, HudSlotOrder.Stars, starRow);
        var back = Ui.CreatePanel("Progress", root, PanelColor);
        back.Rect.SizeDelta = new Vector2(560, 44);
        // Only the bar may narrow, from 560 down to 320. The fill is stretched inside it with an
        // inset of 4, so it follows the new width by itself.
        layout.Add(HudRegion.TopCenter, HudSlotOrder.Progress, back.Rect, minWidth: 320);
        var fill = Ui.CreateImage("Fill", back.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), new Color(0.38f, 0.85f, 0.35f));
        fill.Rect.Stretch(4);
        // A filled image shows progress through FillAmount, from 0 to 1, without resizing its
        // rect, so the inset stays the same at every value.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var view = back.SceneObject.AddComponent<LevelProgressView>();
        view._progressImg = fill;
        view.completeStarSPrite = SpriteLibrary.Get(SpriteNames.Star);
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var empty = Ui.CreateImage($"StarSlot{i}", starRow.Transform, SpriteLibrary.Get(SpriteNames.StarEmpty), new Color(1, 1, 1, 0.8f));
            empty.Rect.Place(UiAnchor.Center, new Vector2(-90 + i * 90, 0), new Vector2(78, 78));
            var star = Ui.CreateImage($"Star{i}", empty.Transform, SpriteLibrary.Get(SpriteNames.Star));
            star.Rect.Stretch();
            // The full star starts inactive over its empty slot, so a new HUD shows three empty
            // stars at x = -90, 0 and 90.
            star.SceneObject.SetActive(false);
            stars[i] = star;
        }
        view.Stars = stars;
        // The adapter gets the view last, once its image, sprite and stars are all set.
        back.SceneObject.AddComponent<LevelProgressAdapter>().levelProgressView = view;
        return view;
    }

    private static UiRect Cart(Transform root)
    {
        var panel = Ui.CreatePanel("Cart", root, PanelColor);
        panel.Rect.SizeDelta = new Vector2(300, 95);
        var icon = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(UpgradeIcons.CargoCapacity));
        icon.Rect.Place(UiAnchor.Left, new Vector2(10, 0), new Vector2(76, 76));
        var gauge = Ui.CreateImage("Gauge", panel.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), new Color(0.98f, 0.75f, 0.2f, 0.85f));
        // In the panel's height of 95, the gauge keeps 95 - 58 - 12 = 25 along the bottom. The
        // label spans 4 to 61 from the top and so overlaps it by 3; being created later, it is
        // drawn over the gauge.
        gauge.Rect.Stretch(left: 96, right: 10, top: 58, bottom: 12);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        var label = Ui.CreateText("Count", panel.Transform, "0/0", 40, TextAnchor.MiddleCenter);
        label.Rect.Stretch(left: 96, right: 10, top: 4, bottom: 34);
        var cart = panel.SceneObject.AddComponent<CartPanel>();
        cart._progressImg = gauge;
        cart._progressT = label;
        panel.SceneObject.AddComponent<CartAdapter>()._cartPanel = cart;
        return panel.Rect;
    }
}
