/*
 * Lays out an offer window on a root object supplied by the caller, which becomes the full-screen
 * backdrop. The caller describes the offer in an Offer and its click handlers in an Actions; Build
 * binds the handlers and returns the controls the caller may still need to change. Build does not
 * choose between the free button and the paid pair, so that falls to the caller.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Windows;

/// <summary>
/// The look shared by the offer windows (a drone, a booster): a dimmed backdrop, a panel with a title, a picture
/// and a line on what is offered, and either the free button or the gems and ad buttons; a close button leaves.
/// </summary>
public static class OfferWindowLayout
{
    public static readonly Vector2 WindowSize = new(900, 760);
    private static readonly Color Backdrop = WindowLook.Dim;
    private static readonly Color Panel = WindowLook.Panel;
    private static readonly Color Green = new(0.3f, 0.78f, 0.32f);
    private static readonly Color Blue = new(0.3f, 0.55f, 0.95f);
    private static readonly Color Purple = new(0.62f, 0.4f, 0.95f);
    private static readonly Color Red = new(0.9f, 0.3f, 0.28f);

    /// <summary>
    /// Icon is a sprite name, and Price is the number written beside the gem when the window is
    /// built.
    /// </summary>
    public sealed record Offer(string Title, Color TitleColor, string Icon, string Line, int Price);

    public sealed record Actions(Action Free, Action Buy, Action Reward, Action Close);

    /// <summary>
    /// The close button is left out because its handler is bound in Build; Price is included so the
    /// caller can rewrite the amount later.
    /// </summary>
    public sealed record Buttons(Button Free, Button Buy, Text Price, Button Reward);

    /// <summary>Stretches <paramref name="root"/> over the screen as the backdrop and lays the window out on it.</summary>
    public static Buttons Build(SceneObject root, Offer offer, Actions actions)
    {
        UiRect.Of(root).Stretch();
        // The panel is a child of this object, so hiding or destroying the root takes the backdrop
        // and the window together.
        root.AddComponent<Image>().Color = Backdrop;

        var panel = Ui.CreatePanel("Window", root.Transform, Panel);
        panel.Rect.Place(UiAnchor.Center, new Vector2(0, -120), WindowSize);
        var p = panel.Transform;
        var title = Ui.CreateText("Title", p, offer.Title, 70, color: offer.TitleColor);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -30), new Vector2(760, 90));
        var picture = Ui.CreateImage("Picture", p, SpriteLibrary.Get(offer.Icon));
        picture.Rect.Place(UiAnchor.Top, new Vector2(0, -140), new Vector2(220, 220));
        picture.PreserveAspect = true;
        var line = Ui.CreateText("Info", p, offer.Line, 38, color: Color.White.WithAlpha(0.85f));
        line.Rect.Place(UiAnchor.Top, new Vector2(0, -390), new Vector2(820, 110));

        // Spans x = -210 to 210 and so overlaps the buy button (-400 to -20) and the reward button
        // (20 to 400). All three are active when Build returns; the caller must hide either this
        // one or the other two.
        var free = Ui.CreateButton("Free", p, "FREE", actions.Free, Green, 56);
        free.Rect.Place(UiAnchor.Bottom, new Vector2(0, 50), new Vector2(420, 130));

        var buy = Ui.CreateButton("BuyGems", p, "", actions.Buy, Blue, 52);
        buy.Rect.Place(UiAnchor.Bottom, new Vector2(-210, 50), new Vector2(380, 130));
        // The built-in label gives way to the gem and price, which ignore raycasts so that presses
        // on them reach the button.
        buy.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SceneObject.SetActive(false);
        var gem = Ui.CreateImage("Gem", buy.Transform, SpriteLibrary.Get(SpriteNames.Gem));
        gem.Rect.Place(UiAnchor.Left, new Vector2(40, 4), new Vector2(76, 76));
        gem.RaycastTarget = false;
        // The invariant culture keeps the number's text independent of the player's system
        // settings.
        var price = Ui.CreateText("Price", buy.Transform, offer.Price.ToString(CultureInfo.InvariantCulture), 56, TextAnchor.MiddleLeft);
        price.Rect.Stretch(left: 136, right: 16, top: 8, bottom: 14);
        price.RaycastTarget = false;

        var reward = Ui.CreateButton("Reward", p, "WATCH AD", actions.Reward, Purple, 48);
        reward.Rect.Place(UiAnchor.Bottom, new Vector2(210, 50), new Vector2(380, 130));
        WindowLook.MarkAd(reward, 64);

        var close = Ui.CreateButton("Close", p, "X", actions.Close, Red, 56);
        close.Rect.Place(UiAnchor.TopRight, new Vector2(-18, -18), new Vector2(100, 100));
        return new Buttons(free, buy, price, reward);
    }
}
