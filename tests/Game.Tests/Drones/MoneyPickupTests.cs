/*
 * Checks how a sum is shared over the icons of a pickup burst and paid into a real MoneyStorage.
 * The test wires the effect and its handler by hand, starts one pickup and lets the icons run out.
 * It records each payment as the rise of the total.
 */
using Engine;
using Engine.Prefs;
using Engine.Resources;
using Game.Tests.Cargo;
using Implementation.Components;
using Implementation.Storages;
using Implementation.UI;

namespace Game.Tests.Drones;

public sealed class MoneyPickupTests
{
    /// <summary>
    /// 100 / 7 = 14 with 2 left over, so the first icon pays 16. With 3 coins for 7 icons, only
    /// three fly and pay 1 each.
    /// </summary>
    [Theory]
    [InlineData(100, 7, new[] { 16, 14, 14, 14, 14, 14, 14 })]
    [InlineData(3, 7, new[] { 1, 1, 1 })]
    [InlineData(0, 7, new[] { 0, 0, 0, 0, 0, 0, 0 })]   // nothing to pay, the burst still plays
    public void A_lump_is_split_over_the_icons_with_the_remainder_on_the_first(int money, int count, int[] payments)
    {
        using var world = new CargoWorld();
        // Cleared before the storage is created, so the total starts at 0.
        Prefs.DeleteKey(MoneyStorage.ProgressKey);
        var storage = new MoneyStorage();
        var root = new SceneObject("pickup");
        var effect = root.AddComponent<MoneyPickupEffect>();
        effect.minCount = count;
        // The upper end is exclusive: count + 1 still gives count icons.
        effect.maxCount = count + 1;
        effect.moneyTemplate = new ObjectTemplate("coin", () => new SceneObject("coin"));
        effect.target = new SceneObject("counter").Transform;
        var handler = root.AddComponent<MoneyEffectHandler>();
        handler._moneyPickupEffect = effect;
        var di = new Engine.Injection.DiContainer();
        di.Bind(storage);
        di.Bind<Implementation.Player.IPlayerProvider>(new FakePlayerProvider(new SceneObject("harvester")));
        di.InjectGameObject(root);
        world.Host.RunFrames(2);
        var paid = new List<int>();
        var before = 0;
        storage.OnMoneyChanged += total =>
        {
            paid.Add(total - before);
            before = total;
        };

        handler.ExecutePickUp(money);
        Assert.Equal(payments.Length, root.Transform.ChildCount);
        world.Host.RunSeconds(3f);

        Assert.Equal(payments, paid);
        Assert.Equal(money, storage.Money);
        Assert.Equal(money, Prefs.GetInt(MoneyStorage.ProgressKey));   // saved with every icon
        Assert.Equal(0, root.Transform.ChildCount);
    }
}
