/*
 * Checks how focus moves over UI buttons without a pointer: stepping in order, moving in a
 * direction, submitting and cancelling. Each test builds its own UiWorld, places buttons on one or
 * more canvases and runs one host step before it uses world.Ui.Focus. The same focus object then
 * carries its state from call to call, so the order of calls within a test matters.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class FocusTests
{
    [Fact]
    public void Focus_walks_the_top_layer_only_and_wraps_both_ways()
    {
        using var world = new UiWorld();
        var hud = world.Canvas(sortOrder: 0).Transform;
        // This button lies on the lower layer and must never get focus. If it were in the ring,
        // the third step below would not land on First again.
        world.Button(hud, new Vector2(100, 100), new Vector2(100, 100), "HudButton");
        var window = world.Canvas(sortOrder: 100).Transform;
        var first = world.Button(window, new Vector2(300, 900), new Vector2(200, 100), "First");
        var second = world.Button(window, new Vector2(300, 700), new Vector2(200, 100), "Second");
        world.Host.Step();
        var focus = world.Ui.Focus;

        Assert.Equal(100, focus.TopLayerOrder);
        focus.Step(1);
        Assert.Same(first, focus.Focused);
        focus.Step(1);
        Assert.Same(second, focus.Focused);
        // Only two buttons are in the ring, so the third step forward wraps from Second to First,
        // and the step back wraps from First to Second.
        focus.Step(1);
        Assert.Same(first, focus.Focused);
        focus.Step(-1);
        Assert.Same(second, focus.Focused);
        Assert.True(focus.RingVisible);
    }

    [Theory]
    [InlineData(1f, 0f, "Right")]
    [InlineData(-1f, 0f, "Left")]
    [InlineData(0f, 1f, "Up")]
    [InlineData(0f, -1f, "Down")]
    public void Arrows_move_to_the_nearest_button_that_way(float x, float y, string expected)
    {
        using var world = new UiWorld();
        var layer = world.Canvas(sortOrder: 10).Transform;
        var middle = world.Button(layer, new Vector2(540, 960), new Vector2(150, 100), "Middle");
        world.Button(layer, new Vector2(840, 960), new Vector2(150, 100), "Right");
        // Lies 460 to the right of Middle and 20 above it, while Right is 300 away. It must lose
        // to Right for (1, 0), and its small rise must not win against Up for (0, 1).
        world.Button(layer, new Vector2(1000, 980), new Vector2(50, 50), "FarRight");
        world.Button(layer, new Vector2(240, 960), new Vector2(150, 100), "Left");
        world.Button(layer, new Vector2(540, 1260), new Vector2(150, 100), "Up");
        world.Button(layer, new Vector2(540, 660), new Vector2(150, 100), "Down");
        world.Host.Step();
        var focus = world.Ui.Focus;
        // Move starts from the focused button, so one step first puts the focus on Middle.
        focus.Step(1);
        Assert.Same(middle, focus.Focused);

        focus.Move(new Vector2(x, y));

        Assert.Equal(expected, focus.Focused!.SceneObject.Name);
    }

    [Fact]
    public void Submit_presses_the_focused_button_cancel_presses_the_close_button_and_the_pointer_hides_the_ring()
    {
        using var world = new UiWorld();
        var layer = world.Canvas(sortOrder: 10).Transform;
        var pressed = new List<string>();
        var ok = world.Button(layer, new Vector2(300, 900), new Vector2(200, 100), "Ok");
        ok.OnClick.AddListener(() => pressed.Add("ok"));
        var close = world.Button(layer, new Vector2(300, 500), new Vector2(200, 100), "Close");
        close.OnClick.AddListener(() => pressed.Add("close"));
        var disabled = world.Button(layer, new Vector2(300, 300), new Vector2(200, 100), "Disabled");
        disabled.Interactable = false;
        world.Host.Step();
        var focus = world.Ui.Focus;

        Assert.False(focus.Submit());      // nothing focused yet: the first press only shows the focus
        Assert.True(focus.Submit());
        Assert.True(focus.Cancel());
        // Cancel pressed Close but left the focus on Ok. The first step goes to Close, and the
        // second passes over Disabled and wraps to Ok.
        focus.Step(1);
        focus.Step(1);
        Assert.Same(ok, focus.Focused);    // the disabled button is skipped

        Assert.Equal(["ok", "close"], pressed);
        // No button lies at this point, so a press on empty space is enough to hide the ring.
        world.Press(new Vector2(800, 1800));
        Assert.False(focus.RingVisible);
    }
}
