using Content.Sprites;
using Content.Windows;
using Engine;
using Engine.UI;
using Implementation.Windows;
using Color = Engine.Color;

namespace Content.Drones;

/// <summary>
/// The buy-drone window: a drone picture, a line on what the drone does, and either the free button or the
/// gems and ad buttons; a close button leaves without buying.
/// </summary>
public static class BuyDroneWindowBuilder
{
    public const int DronePrice = 15;

    public static SceneObject Build()
    {
        var root = new SceneObject("BuyDroneWindow");
        var window = root.AddComponent<BuyDroneWindows>();
        window.DronePrice = DronePrice;
        var buttons = OfferWindowLayout.Build(root,
            new OfferWindowLayout.Offer("DRONE", Color.White, UpgradeIcons.DroneSpeed,
                "A drone flies your cargo to the sale bin.\nEvery brick pays as it is loaded.", DronePrice),
            new OfferWindowLayout.Actions(window.FreeClick, window.Buy, window.RewardClick, window.Close));
        window.FreeBtn = buttons.Free;
        window.BuyButton = buttons.Buy;
        window.BuyGemsT = buttons.Price;
        window.RewardButton = buttons.Reward;
        return root;
    }
}
