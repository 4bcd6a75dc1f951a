/*
 * Runs the window service and the UI factory inside a WindowsFixture, with real installers and
 * scenes. The tests follow three things: which window counts as current, where the shared UIRoot
 * comes from, and how both behave when a scene change destroys them. Each test starts the fixture
 * before resolving anything, because starting it runs the installers, and mostly steps the host
 * before looking at the result.
 */
using Core.UI.Buttons;
using Core.UI.Factory;
using Core.UI.Services;
using Core.UI.Windows;
using Engine;
using Engine.Resources;

namespace Game.Tests.Windows;

public class WindowServiceTests
{
    [Fact]
    public void Only_the_window_opened_last_is_closed_and_closing_again_does_nothing()
    {
        using var game = new WindowsFixture().Start();
        var service = game.Resolve<IWindowService>();
        service.CloseCurrentWindow(); // nothing opened yet
        game.Host.Step();

        service.Open(WindowsId.Loading, []);
        service.Open(WindowsId.GemsPrize, [3, 7]);
        game.Host.Step();

        // ProbeWindow derives from WindowBase, so the search finds both windows and the filter
        // leaves the plain loading one.
        var loading = Assert.Single(game.FindAll<WindowBase>(), w => w is not ProbeWindow);
        var gems = Assert.Single(game.FindAll<ProbeWindow>());
        Assert.Equal(new object[] { 3, 7 }, gems.Params);
        Assert.Same(loading.Transform.Parent, gems.Transform.Parent);
        Assert.Equal("UIRoot", gems.Transform.Parent!.SceneObject.Name);

        // the gems window's own close control was injected with the service and closes the current window
        gems.SceneObject.GetComponentInChildren<CloseCurrentWindowComponent>()!.Close();
        game.Host.Step();
        Assert.False(gems.IsAlive());
        Assert.True(loading.IsAlive());

        // Closing the gems window leaves no current window; the service does not fall back to the
        // one opened earlier. A stack of windows would fail here.
        service.CloseCurrentWindow();
        game.Host.Step();
        Assert.True(loading.IsAlive(), "the loading window is no longer the current one");
    }

    [Fact]
    public void A_scene_change_takes_the_root_and_its_windows_and_the_next_window_gets_a_fresh_root()
    {
        using var game = new WindowsFixture().Start();
        var service = game.Resolve<IWindowService>();
        service.Open(WindowsId.Loading, []);
        game.Host.Step();
        var oldWindow = Assert.Single(game.FindAll<WindowBase>());
        var oldRoot = oldWindow.Transform.Parent!.SceneObject;

        game.Runtime.Scenes.LoadScene("L0");
        Assert.False(oldWindow.IsAlive());
        Assert.False(oldRoot.IsAlive());
        // The service may still refer to a destroyed window at this point, and the call must get
        // through that without throwing.
        service.CloseCurrentWindow(); // its window went with the scene

        service.Open(WindowsId.GemsPrize, []);
        game.Host.Step();
        var root = Assert.Single(game.FindAll<ProbeWindow>()).Transform.Parent!.SceneObject;
        Assert.NotSame(oldRoot, root);
        Assert.True(root.IsAlive());
        // The new root has to belong to the loaded scene; a root cached from the boot scene would
        // be dead by now.
        Assert.Equal("L0", root.Scene.Name);
    }

    [Fact]
    public void Instantiating_under_a_given_parent_makes_no_root_and_the_plain_form_makes_one()
    {
        using var game = new WindowsFixture().Start();
        var factory = game.Resolve<IUIFactory>();
        var template = new ObjectTemplate("Badge", () =>
        {
            var badge = new SceneObject("Badge");
            badge.AddComponent<OpenWindowButton>(); // injected, so it can open windows
            return badge;
        });
        var holder = new SceneObject("Holder");

        var placed = factory.Instantiate(template, holder.Transform);
        Assert.Same(holder.Transform, placed.Transform.Parent);
        // Checked before the plain Instantiate below, which creates the root.
        Assert.Null(game.Runtime.Scenes.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == "UIRoot"));

        var rooted = factory.Instantiate(template);
        Assert.Equal("UIRoot", rooted.Transform.Parent!.SceneObject.Name);

        var button = placed.GetComponent<OpenWindowButton>()!;
        button.windowsId = WindowsId.GemsPrize;
        button.Open();
        // The button works only if the factory injected the window service into it. It passes no
        // parameters, so the window's list is empty.
        Assert.Empty(Assert.Single(game.FindAll<ProbeWindow>()).Params);
    }
}
