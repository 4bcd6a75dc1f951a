using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using Implementation.Components;
using Implementation.UI;

namespace Content.Rewards;

/// <summary>
/// The bursts that pay reward lumps on the HUD: coins that fly into the money counter and gems that fly into the
/// gems counter, each icon paying its share as it lands.
/// </summary>
public static class RewardBursts
{
    public static void Build(Transform hudCanvas)
    {
        var money = Burst(hudCanvas, "MoneyPickup", "Money", CoinIcon);
        money.SceneObject.AddComponent<MoneyEffectHandler>()._moneyPickupEffect = money;
        var gems = Burst(hudCanvas, "GemsPickup", "Gems", GemIcon);
        gems.SceneObject.AddComponent<GemsEffectHandler>()._moneyPickupEffect = gems;
    }

    private static MoneyPickupEffect Burst(Transform hudCanvas, string name, string counter, ObjectTemplate icon)
    {
        var holder = Ui.CreateRect(name, hudCanvas).Stretch();
        var effect = holder.SceneObject.AddComponent<MoneyPickupEffect>();
        effect.moneyTemplate = icon;
        effect.target = hudCanvas.Find(counter) ?? hudCanvas;
        return effect;
    }

    public static readonly ObjectTemplate CoinIcon = Icon("CoinIcon", SpriteNames.Coin);
    public static readonly ObjectTemplate GemIcon = Icon("GemIcon", SpriteNames.Gem);

    private static ObjectTemplate Icon(string name, string sprite) => new(name, () =>
    {
        var obj = new SceneObject(name);
        UiRect.Of(obj).SizeDelta = new Vector2(72, 72);
        var image = obj.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Get(sprite);
        image.RaycastTarget = false;
        return obj;
    });
}
