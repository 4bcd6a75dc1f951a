using System.Globalization;
using System.Numerics;
using Content.Windows;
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
    public static ObjectTemplate Template(BoosterKind kind) => new($"BoosterWindow{kind.Type}", () => Build(kind));

    public static SceneObject Build(BoosterKind kind)
    {
        var root = new SceneObject($"BoosterWindow{kind.Type}");
        var window = root.AddComponent<BoosterWindows>();
        window.booster = kind.Template;
        window.price = kind.Price;
        var buttons = OfferWindowLayout.Build(root,
            new OfferWindowLayout.Offer(kind.Title, kind.Color, kind.Icon, kind.Line, kind.Price),
            new OfferWindowLayout.Actions(window.FreeClick, window.BuyClick, window.RewardClick, window.Close));
        window.FreeBtn = buttons.Free;
        window.BuyButton = buttons.Buy;
        window.RewardButton = buttons.Reward;
        return root;
    }
}
