/*
 * Builds the gallery's two overlay canvases and keeps them moving. AddWidgets lays out the sample
 * widgets on a canvas with sort order 10, and AddInput puts a joystick on one with sort order 0.
 * Each creates and places its objects first, then starts an endless iterator on the current
 * runtime's routine scheduler, so a runtime must be current on the calling thread. From then on
 * the iterators alone drive the display, writing to the widgets they were handed as arguments each
 * time they are resumed.
 */
using System.Collections;
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Gallery;

public static partial class GalleryScene
{
    private static readonly Color PanelShade = new(0.08f, 0.1f, 0.18f, 0.55f);

    /// <summary>
    /// Every widget kind on a landscape canvas around the edges: currency panels (sliced panel, icon, left
    /// text), stars and a filling progress bar, a radial timer, a vertical list of buttons (normal, locked,
    /// faded by a canvas group), arrow buttons, a grid of every sprite and a tutorial hand that bobs.
    /// </summary>
    static partial void AddWidgets(Scene scene)
    {
        var canvas = Ui.CreateCanvas("Gallery UI", new Vector2(1920, 1080), matchWidthOrHeight: 0.5f, sortOrder: 10);
        var root = canvas.Transform;

        // Only the coin panel is kept, because AnimateWidgets pulses it. The panels are 88 high
        // and their offsets differ by 104, which leaves a gap of 16.
        var money = CurrencyPanel(root, SpriteNames.Coin, "12 345", new Vector2(24, -24));
        CurrencyPanel(root, SpriteNames.Gem, "250", new Vector2(24, -128));

        // Title, stars and a progress bar at the top centre.
        var title = Ui.CreateText("Title", root, "LEVEL 3", 54, TextAnchor.MiddleCenter, Color.White);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -16), new Vector2(600, 70));
        string[] stars = [SpriteNames.Star, SpriteNames.Star, SpriteNames.StarEmpty];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = Ui.CreateImage("Star", root, SpriteLibrary.Get(stars[i]));
            // Subtracting 1 centres exactly three stars, at -78, 0 and 78, with 8 between their
            // 70-wide images. Another star count needs another middle index.
            star.Rect.Place(UiAnchor.Top, new Vector2((i - 1) * 78, -92), new Vector2(70, 70));
        }
        var barBack = Ui.CreatePanel("Progress", root, PanelShade);
        barBack.Rect.Place(UiAnchor.Top, new Vector2(0, -176), new Vector2(520, 44));
        var barFill = Ui.CreatePanel("Fill", barBack.Transform, new Color(0.4f, 0.85f, 0.35f));
        barFill.Rect.Stretch(6);
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.Sprite = null;
        var barText = Ui.CreateText("Percent", barBack.Transform, "", 28);
        // The text stays empty here because AnimateWidgets writes the percentage.
        barText.Rect.Stretch();

        // A radial timer with a lock in it, top right.
        var timerBack = Ui.CreateImage("Timer", root, SpriteLibrary.Get(SpriteNames.Circle), PanelShade);
        timerBack.Rect.Place(UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(150, 150));
        var timer = Ui.CreateImage("Sweep", timerBack.Transform, SpriteLibrary.Get(SpriteNames.Circle), new Color(1f, 0.75f, 0.2f));
        timer.Rect.Stretch(8);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.Top;
        var lockIcon = Ui.CreateImage("Lock", timerBack.Transform, SpriteLibrary.Get(SpriteNames.Lock));
        lockIcon.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(80, 80));
        var timerText = Ui.CreateText("Seconds", root, "00:09", 34, TextAnchor.MiddleRight);
        timerText.Rect.Place(UiAnchor.TopRight, new Vector2(-30, -190), new Vector2(240, 50));

        // A vertical list of buttons on the left.
        var list = Ui.CreateRect("Buttons", root).Place(UiAnchor.Left, new Vector2(24, -40), new Vector2(330, 420));
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18;
        var clicks = 0;
        // The lambda captures the variable, not its value, so the button can be made before the
        // text it writes to. The counter must be assigned before a click can arrive, or the
        // handler would dereference null.
        Text? counter = null;
        var upgrade = Ui.CreateButton("Upgrade", list.Transform, "UPGRADE", () => counter!.Value = $"clicks: {++clicks}");
        counter = Ui.CreateText("Clicks", list.Transform, "clicks: 0", 30, TextAnchor.MiddleLeft);
        counter.Rect.SizeDelta = new Vector2(300, 40);
        var locked = Ui.CreateButton("Locked", list.Transform, "LOCKED", color: new Color(0.95f, 0.45f, 0.3f));
        locked.Interactable = false;
        var faded = Ui.CreateButton("Faded", list.Transform, "FADED 50%", color: new Color(0.55f, 0.4f, 0.85f));
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Three buttons of 100, the 40-high counter and three gaps of 18 add up to 394, which fits
        // the list's height of 420.
        foreach (var b in new[] { upgrade, locked, faded }) b.Rect.SizeDelta = new Vector2(330, 100);

        // Area arrows at the bottom centre.
        foreach (var (name, sprite, x) in new[] { ("Left", SpriteNames.ArrowLeft, -120f), ("Right", SpriteNames.ArrowRight, 120f) })
        {
            var arrow = Ui.CreateImage("Arrow " + name, root, SpriteLibrary.Get(sprite));
            arrow.Rect.Place(UiAnchor.Bottom, new Vector2(x, 40), new Vector2(110, 110));
            arrow.SceneObject.AddComponent<Button>();
        }

        // Every sprite in a grid, bottom left.
        var sheet = Ui.CreatePanel("Sprite Sheet", root, PanelShade);
        // The height of 10 is only a start value, since the grid resizes it to its content. The
        // width of 560 less padding of 12 on both sides leaves 536: six cells with gaps take 460,
        // seven would need 538.
        sheet.Rect.Place(UiAnchor.BottomLeft, new Vector2(24, 24), new Vector2(560, 10));
        var grid = sheet.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Padding = UiPadding.All(12);
        grid.CellSize = new Vector2(70, 70);
        grid.Spacing = new Vector2(8, 8);
        grid.ResizeHeightToContent = true;
        // the engine's own sprites and every one the game has added
        var shown = SpriteLibrary.Names.Order(StringComparer.Ordinal).ToArray();
        // Ordinal order keeps the sheet's layout the same under every culture.
        foreach (var name in shown)
        {
            var icon = Ui.CreateImage(name, sheet.Transform, SpriteLibrary.Get(name));
            icon.PreserveAspect = true;
        }

        // The tutorial hand pointing at the upgrade button.
        var hand = Ui.CreateImage("Hand", root, SpriteLibrary.Get(SpriteNames.Hand));
        // The hand lies over the button it points at, so it must not catch pointer hits meant for
        // that button.
        hand.RaycastTarget = false;
        hand.Rect.Place(UiAnchor.Left, new Vector2(300, 90), new Vector2(110, 110));
        // Moves the reference point to the top edge, 40% across, so the position and the bobbing
        // apply to that point of the image.
        hand.Rect.Pivot = new Vector2(0.4f, 1f);

        // Started last because the iterator takes the hand's position at its first step as the
        // home to bob around.
        EngineRuntime.Current.Routines.Start(AnimateWidgets(barFill, barText, timer, timerText, hand, money), null);
    }

    /// <summary>A floating joystick over the whole screen, behind the widgets; its stick stays visible here.</summary>
    static partial void AddInput(Scene scene)
    {
        var canvas = Ui.CreateCanvas("Gallery Joystick", new Vector2(1920, 1080), matchWidthOrHeight: 0.5f, sortOrder: 0);
        var joystick = Ui.CreateJoystick(canvas.Transform, radius: 110);
        joystick.HideWhenReleased = false;
        // Both images are switched on by hand so that they show before any drag. This relies on
        // CreateJoystick having set Base and Knob.
        joystick.Base!.Enabled = joystick.Knob!.Enabled = true;
        joystick.Base.Rect.Place(UiAnchor.BottomRight, new Vector2(-200, 200), new Vector2(220, 220));
        joystick.Base.Rect.Pivot = UiAnchor.Center;
        // The knob is placed 50 right of and 40 above the base, about 64 from its centre and so
        // inside the radius of 110, which makes the resting stick look pushed.
        joystick.Knob.Rect.Place(UiAnchor.BottomRight, new Vector2(-150, 240), new Vector2(100, 100));
        joystick.Knob.Rect.Pivot = UiAnchor.Center;
        var label = Ui.CreateText("Direction", canvas.Transform, "", 28, TextAnchor.LowerRight);
        label.Rect.Place(UiAnchor.BottomRight, new Vector2(-30, 24), new Vector2(420, 40));
        EngineRuntime.Current.Routines.Start(ShowDirection(joystick, label), null);
    }

    /// <summary>
    /// Returns the panel rather than its text, so a caller can animate icon and amount together
    /// through the parent's transform.
    /// </summary>
    private static Image CurrencyPanel(Transform root, string iconName, string amount, Vector2 at)
    {
        var panel = Ui.CreatePanel(iconName + " Panel", root, PanelShade);
        panel.Rect.Place(UiAnchor.TopLeft, at, new Vector2(320, 88));
        var icon = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(iconName));
        icon.Rect.Place(UiAnchor.Left, new Vector2(10, 0), new Vector2(72, 72));
        var text = Ui.CreateText("Amount", panel.Transform, amount, 44, TextAnchor.MiddleLeft);
        // The left inset of 96 clears the icon, which ends at 10 + 72 = 82, and leaves 14 between
        // them.
        text.Rect.Stretch(left: 96, right: 12, top: 0, bottom: 0);
        return panel;
    }

    /// <summary>
    /// Each value is computed from the time since start instead of being accumulated, so the frame
    /// rate changes neither speed nor range.
    /// </summary>
    private static IEnumerator AnimateWidgets(Image bar, Text barText, Image timer, Text timerText, Image hand, Image money)
    {
        // Read once, before the loop: adding the offset to the current position each time would
        // make the hand drift.
        var handHome = hand.Rect.AnchoredPosition;
        while (true)
        {
            var t = Time.TimeSinceStart;
            // The sine is mapped to 0..1 and then to 0.15..0.85, so the bar is never quite empty
            // or full; a sine of 0 gives 0.5, shown as 50%.
            bar.FillAmount = 0.15f + 0.7f * (0.5f + 0.5f * MathF.Sin(t * 1.3f));
            barText.Value = $"{MathF.Round(bar.FillAmount * 100)}%";
            // A sawtooth with a period of 5 seconds: the fill falls from 0.85 towards 0.35, then
            // jumps back. The label below truncates ten times that, so it counts from 00:08 down
            // to 00:03.
            timer.FillAmount = 0.35f + 0.5f * (1 - (t * 0.2f % 1f));
            timerText.Value = $"00:{(int)(timer.FillAmount * 10):d2}";
            hand.Rect.AnchoredPosition = handHome + new Vector2(0, 14 * MathF.Sin(t * 5f));
            var pulse = 1f + 0.04f * MathF.Sin(t * 3f);
            money.Transform.LocalScale = new Vector3(pulse, pulse, 1);
            yield return null;
        }
    }

    private static IEnumerator ShowDirection(Joystick joystick, Text label)
    {
        while (true)
        {
            var d = joystick.Direction;
            // Invariant formatting keeps the decimal point in every culture, so the comma only
            // separates the two axes.
            label.Value = joystick.IsDragging ? FormattableString.Invariant($"stick {d.X:0.00}, {d.Y:0.00}") : "drag anywhere to steer";
            yield return null;
        }
    }
}
