using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using Implementation.Windows;
using Color = Engine.Color;

namespace Content.Boosters;

/// <summary>
/// The offer window of one booster kind: its picture, a line on what it does, and either the free button or the
/// gems and ad buttons; a close button leaves without a booster.
/// </summary>
public static class BoosterWindowBuilder
{
    public static readonly Vector2 WindowSize = new(900, 760);
    private static readonly Color Backdrop = new(0.02f, 0.04f, 0.08f, 0.45f);
    private static readonly Color Panel = new(0.12f, 0.17f, 0.26f, 0.97f);
    private static readonly Color Green = new(0.3f, 0.78f, 0.32f);
    private static readonly Color Blue = new(0.3f, 0.55f, 0.95f);
    private static readonly Color Purple = new(0.62f, 0.4f, 0.95f);
    private static readonly Color Red = new(0.9f, 0.3f, 0.28f);

    public static ObjectTemplate Template(BoosterKind kind) => new($"BoosterWindow{kind.Type}", () => Build(kind));

    public static SceneObject Build(BoosterKind kind)
    {
        var root = new SceneObject($"BoosterWindow{kind.Type}");
        UiRect.Of(root).Stretch();
        root.AddComponent<Image>().Color = Backdrop;
        var window = root.AddComponent<BoosterWindows>();
        window.booster = kind.Template;
        window.price = kind.Price;

        var panel = Ui.CreatePanel("Window", root.Transform, Panel);
        panel.Rect.Place(UiAnchor.Center, new Vector2(0, -120), WindowSize);
        var p = panel.Transform;
        var title = Ui.CreateText("Title", p, kind.Title, 70, color: kind.Color);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -30), new Vector2(760, 90));
        var picture = Ui.CreateImage("Picture", p, SpriteLibrary.Get(kind.Icon));
        picture.Rect.Place(UiAnchor.Top, new Vector2(0, -140), new Vector2(220, 220));
        picture.PreserveAspect = true;
        var line = Ui.CreateText("Info", p, kind.Line, 38, color: Color.White.WithAlpha(0.85f));
        line.Rect.Place(UiAnchor.Top, new Vector2(0, -390), new Vector2(820, 110));

        var free = Ui.CreateButton("Free", p, "FREE", window.FreeClick, Green, 56);
        free.Rect.Place(UiAnchor.Bottom, new Vector2(0, 50), new Vector2(420, 130));
        window.FreeBtn = free;

        var buy = Ui.CreateButton("BuyGems", p, "", window.BuyClick, Blue, 52);
        buy.Rect.Place(UiAnchor.Bottom, new Vector2(-210, 50), new Vector2(380, 130));
        buy.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SceneObject.SetActive(false);
        var gem = Ui.CreateImage("Gem", buy.Transform, SpriteLibrary.Get(SpriteNames.Gem));
        gem.Rect.Place(UiAnchor.Left, new Vector2(40, 4), new Vector2(76, 76));
        gem.RaycastTarget = false;
        var price = Ui.CreateText("Price", buy.Transform, kind.Price.ToString(CultureInfo.InvariantCulture), 56, TextAnchor.MiddleLeft);
        price.Rect.Stretch(left: 136, right: 16, top: 8, bottom: 14);
        price.RaycastTarget = false;
        window.BuyButton = buy;

        var reward = Ui.CreateButton("Reward", p, "WATCH AD", window.RewardClick, Purple, 48);
        reward.Rect.Place(UiAnchor.Bottom, new Vector2(210, 50), new Vector2(380, 130));
        window.RewardButton = reward;

        var close = Ui.CreateButton("Close", p, "X", window.Close, Red, 56);
        close.Rect.Place(UiAnchor.TopRight, new Vector2(-18, -18), new Vector2(100, 100));
        return root;
    }
}
