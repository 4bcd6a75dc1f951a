/*
 * Checks that the cargo gauge shows count and maximum as text and their ratio as the bar's fill.
 * Hud puts a CartPanel and a CartAdapter on one object and injects a FakePlayerProvider, which
 * tells the adapter whose cargo to show. One host step starts the adapter; after that the gauge
 * changes within the call that changes the cargo or the harvester, without another step.
 */
using Engine;
using Engine.Injection;
using Engine.UI;
using Gameplay.Cart;
using Implementation.Player;
using static Game.Tests.Cargo.CargoWorld;

namespace Game.Tests.Cargo;

public sealed class CartPanelTests
{
    private static (CartPanel Panel, FakePlayerProvider Provider) Hud(SceneObject player)
    {
        var provider = new FakePlayerProvider(player);
        var hud = new SceneObject("cart panel");
        var panel = hud.AddComponent<CartPanel>();
        panel._progressImg = new SceneObject("bar", hud.Transform).AddComponent<Image>();
        panel._progressT = new SceneObject("label", hud.Transform).AddComponent<Text>();
        var adapter = hud.AddComponent<CartAdapter>();
        adapter._cartPanel = panel;
        var di = new DiContainer();
        di.Bind<IPlayerProvider>(provider);
        // Comes after the components are added, so that the adapter receives the provider.
        di.InjectGameObject(hud);
        return (panel, provider);
    }

    [Fact]
    public void The_gauge_follows_the_count_and_the_maximum()
    {
        using var world = new CargoWorld();
        var harvester = new SceneObject("harvester");
        var cargo = Container(stacks: 2, maxVolume: 20, parent: harvester.Transform);
        var (panel, _) = Hud(harvester);
        world.Host.Step();

        Assert.Equal("0/20", panel._progressT.Value);
        Assert.Equal(0f, panel._progressImg.FillAmount);

        Fill(cargo, 20);
        Assert.Equal("20/20", panel._progressT.Value);
        Assert.Equal(1f, panel._progressImg.FillAmount);

        cargo.SetMaxVolume(60);   // a cargo booster
        Assert.Equal("20/60", panel._progressT.Value);
        // The count stays at 20 while the maximum triples, so the bar falls from 1 to 20/60.
        Assert.Equal(1f / 3f, panel._progressImg.FillAmount, 5);

        cargo.Pop();
        Assert.Equal("19/60", panel._progressT.Value);
    }

    [Fact]
    public void A_new_harvester_takes_over_the_gauge()
    {
        using var world = new CargoWorld();
        var first = new SceneObject("first");
        var oldCargo = Container(stacks: 1, maxVolume: 10, parent: first.Transform);
        var (panel, provider) = Hud(first);
        world.Host.Step();
        Fill(oldCargo, 3);

        var second = new SceneObject("second");
        var newCargo = Container(stacks: 1, maxVolume: 30, parent: second.Transform);
        // The pieces move before the switch, so the gauge must read the new cargo's present count
        // and not wait for its next change.
        newCargo.InsertElements(oldCargo);
        provider.ChangeTo(second);
        Assert.Equal("3/30", panel._progressT.Value);

        // The old cargo is now empty; an adapter still listening to it would show 0/99.
        oldCargo.SetMaxVolume(99);
        Assert.Equal("3/30", panel._progressT.Value);
        Fill(newCargo, 1);
        Assert.Equal("4/30", panel._progressT.Value);
    }
}
