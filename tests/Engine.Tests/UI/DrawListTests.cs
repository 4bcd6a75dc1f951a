/*
 * Checks the list of graphics a UI world would draw: its order, which elements it leaves out, and
 * the final colour of each entry. Each test builds a small tree of canvases, groups and images,
 * then asks the world for its draw list. The list is requested again after each change, so it has
 * to reflect the current state.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_and_children_in_hierarchy_order_skipping_hidden_ones()
    {
        using var world = new UiWorld();
        // The front canvas is created first, so sorting by creation order would fail the test.
        var front = world.Canvas(sortOrder: 10);
        var back = world.Canvas(sortOrder: -1);
        var panel = Engine.UI.Ui.CreateImage("Panel", front.Transform);
        Engine.UI.Ui.CreateImage("PanelIcon", panel.Transform);
        // There are two ways to hide an element: deactivating its scene object, or disabling only
        // the graphic as on the next line.
        Engine.UI.Ui.CreateImage("Inactive", front.Transform).SceneObject.SetActive(false);
        Engine.UI.Ui.CreateImage("Disabled", front.Transform).Enabled = false;
        Engine.UI.Ui.CreateImage("Last", front.Transform);
        Engine.UI.Ui.CreateImage("Background", back.Transform);

        var names = world.DrawList().Select(d => d.Graphic.Name).ToArray();

        // PanelIcon follows its parent directly and comes before Last, so the walk goes depth
        // first, parent before children.
        Assert.Equal(["Background", "Panel", "PanelIcon", "Last"], names);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree_with_the_graphic_alpha()
    {
        using var world = new UiWorld();
        var canvas = world.Canvas();
        var outer = Engine.UI.Ui.CreateRect("Outer", canvas.Transform).Stretch();
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Engine.UI.Ui.CreateRect("Inner", outer.Transform).Stretch();
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.4f;
        var image = Engine.UI.Ui.CreateImage("Image", inner.Transform, color: new Color(1, 0.5f, 0, 0.5f));
        Engine.UI.Ui.CreateImage("Sibling", outer.Transform);

        var drawn = world.DrawList().ToDictionary(d => d.Graphic.Name, d => d.Color);
        // 0.5 (image) · 0.4 (inner) · 0.5 (outer) = 0.1. Green stays at 0.5, so the alpha is not
        // multiplied into the colour channels.
        Assert.Equal(0.1f, drawn["Image"].A, 4);
        Assert.Equal(0.5f, drawn["Image"].G, 4);
        // The sibling lies outside the inner group, so only the outer 0.5 applies to it.
        Assert.Equal(0.5f, drawn["Sibling"].A, 4);

        innerGroup.Enabled = false;                 // a disabled group has no effect
        // Without the inner group 0.5 · 0.5 = 0.25 remains.
        Assert.Equal(0.25f, world.DrawList().Single(d => d.Graphic == image).Color.A, 4);
    }

    [Fact]
    public void Buttons_tint_their_graphic_when_pressed_and_when_locked()
    {
        using var world = new UiWorld();
        var canvas = world.Canvas();
        var button = world.Button(canvas.Transform, new Vector2(300, 300), new Vector2(200, 100));
        var background = (Image)button.TargetGraphic!;
        // On a white graphic the drawn colour is the button's state colour itself, so the two can
        // be compared directly.
        background.Color = Color.White;
        Color Drawn() => world.DrawList().Single(d => d.Graphic == background).Color;

        Assert.Equal(button.NormalColor, Drawn());
        world.Press(new Vector2(300, 300));
        Assert.Equal(button.PressedColor, Drawn());
        world.Release();
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, Drawn());
        // The button's own lock is lifted first, so the disabled colour below can come only from
        // the group on its ancestor.
        button.Interactable = true;
        canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.Equal(button.DisabledColor, Drawn());
    }
}
