/*
 * Checks how UI elements get their screen rectangles from the window size, canvas scale, anchors,
 * pivots, transform scale and layout groups. Screen coordinates start at the bottom left with Y
 * pointing up, so distances from the top are subtracted from the window height. Most tests use a
 * 1080×1920 window, where one canvas unit is one pixel. Plain rectangles are read straight after a
 * change, while the layout group tests first force a layout or step a frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The scale is (w / 1080)^(1 − match) · (h / 1920)^match. A 540×1920 window with match 1 looks
    /// only at the height and stays at 1.
    /// </summary>
    [Theory]
    // reference 1080×1920; match 0 follows width, 1 follows height, 0.5 blends logarithmically
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 1920, 1f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1920, 1080, 0.5f, 1f)]   // landscape: √(1920/1080 · 1080/1920)
    [InlineData(2160, 3840, 0.5f, 2f)]
    public void Canvas_scales_from_reference_resolution(float w, float h, float match, float expected)
    {
        using var world = new UiWorld(w, h);
        var canvas = world.Canvas(match: match);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas size is in units, not pixels: a 540×960 window at scale 0.5 still measures
        // 1080×1920.
        Assert.Equal(new Vector2(w, h) / expected, canvas.Size);
    }

    /// <summary>
    /// In the first row TopLeft has its lower edge at 1920 − 30 − 100 = 1790, and TopRight its left
    /// edge at 1080 − 20 − 80 = 980. The second window is half as large, so all its numbers are
    /// halved.
    /// </summary>
    [Theory]
    // window, then expected screen rect (x, y, width, height) of each element
    [InlineData(1080, 1920, 30, 1790, 200, 100, 980, 1820, 80, 80, 20, 20, 1040, 1880, 90, 1690, 80, 40)]
    [InlineData(540, 960, 15, 895, 100, 50, 490, 910, 40, 40, 10, 10, 520, 940, 45, 845, 40, 20)]
    public void Anchors_and_pivots_place_elements_under_two_window_sizes(float w, float h,
        float tlX, float tlY, float tlW, float tlH,
        float trX, float trY, float trW, float trH,
        float fillX, float fillY, float fillW, float fillH,
        float childX, float childY, float childW, float childH)
    {
        using var world = new UiWorld(w, h);
        var canvas = world.Canvas();
        var topLeft = Engine.UI.Ui.CreateRect("TopLeft", canvas.Transform).Place(UiAnchor.TopLeft, new Vector2(30, -30), new Vector2(200, 100));
        var topRight = Engine.UI.Ui.CreateRect("TopRight", canvas.Transform).Place(UiAnchor.TopRight, new Vector2(-20, -20), new Vector2(80, 80));
        var filled = Engine.UI.Ui.CreateRect("Filled", canvas.Transform).Stretch(20);
        // A child centred on its parent's bottom edge, pivot at its own top.
        var child = Engine.UI.Ui.CreateRect("Child", topLeft.Transform);
        // The anchor point is (130, 1790), the middle of the parent's bottom edge. The offset of
        // −60 puts the child's top at 1730, so its corner is (130 − 40, 1730 − 40) = (90, 1690).
        child.AnchorMin = child.AnchorMax = UiAnchor.Bottom;
        child.Pivot = UiAnchor.Top;
        child.SizeDelta = new Vector2(80, 40);
        child.AnchoredPosition = new Vector2(0, -60);

        Assert.Equal(new ScreenRect(tlX, tlY, tlW, tlH), topLeft.ScreenRect);
        Assert.Equal(new ScreenRect(trX, trY, trW, trH), topRight.ScreenRect);
        Assert.Equal(new ScreenRect(fillX, fillY, fillW, fillH), filled.ScreenRect);
        Assert.Equal(new ScreenRect(childX, childY, childW, childH), child.ScreenRect);
    }

    [Fact]
    public void Margins_stay_fixed_while_a_stretched_element_follows_the_window()
    {
        using var world = new UiWorld(1080, 1920);
        var canvas = world.Canvas(match: 1f);       // follows the height: scale stays 1 when only the width changes
        var bar = Engine.UI.Ui.CreateRect("Bar", canvas.Transform).Stretch(left: 40, right: 60, top: 100, bottom: 1700);

        // The width is 1080 − 40 − 60 = 980 and the height 1920 − 100 − 1700 = 120; the bottom
        // margin is also the Y of the rectangle.
        Assert.Equal(new ScreenRect(40, 1700, 980, 120), bar.ScreenRect);
        // Only the width grows, by 1080, so the bar must gain just that, from 980 to 2060, and
        // keep its margins.
        world.Screen = new Vector2(2160, 1920);
        Assert.Equal(new ScreenRect(40, 1700, 2060, 120), bar.ScreenRect);
        Assert.Equal(new Vector2(2060, 120), bar.Size);
    }

    [Fact]
    public void Setting_position_puts_the_pivot_on_a_screen_point_even_inside_scaled_parents()
    {
        using var world = new UiWorld(540, 960);    // scale 0.5
        var canvas = world.Canvas();
        var panel = Engine.UI.Ui.CreateRect("Panel", canvas.Transform).Place(UiAnchor.TopRight, new Vector2(-100, -100), new Vector2(400, 400));
        // This scale comes on top of the canvas scale of 0.5, so the setter below must undo both
        // to turn a screen point into an anchored position.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var icon = Engine.UI.Ui.CreateRect("Icon", panel.Transform).Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(50, 50));

        icon.Position = new Vector2(123, 456);

        Assert.Equal(new Vector2(123, 456), icon.Position);
        var r = icon.ScreenRect;
        Assert.Equal(50f, r.Width, 3);                    // 50 units × 0.5 px × parent scale 2
        Assert.Equal(new Vector2(123, 456), r.Min);        // pivot bottom-left
    }

    [Fact]
    public void Transform_scale_grows_an_element_and_its_children_around_its_pivot()
    {
        using var world = new UiWorld(1080, 1920);
        var canvas = world.Canvas();
        var popup = Engine.UI.Ui.CreateRect("Popup", canvas.Transform).Place(UiAnchor.Center, Vector2.Zero, new Vector2(400, 200));
        var corner = Engine.UI.Ui.CreateRect("Corner", popup.Transform).Place(UiAnchor.TopRight, Vector2.Zero, new Vector2(20, 20));

        // The scale is set after both elements have been placed, so their rectangles must follow
        // it without being placed again.
        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // The pivot stays at the window centre (540, 960). Half of 400×200 is 200×100, so the
        // corner is (540 − 100, 960 − 50).
        Assert.Equal(new ScreenRect(440, 910, 200, 100), popup.ScreenRect);
        // The popup's top right corner is now at (640, 1010), and the child hangs from it at half
        // size, 10×10.
        Assert.Equal(new ScreenRect(630, 1000, 10, 10), corner.ScreenRect);
    }

    [Fact]
    public void Vertical_group_stacks_active_children_from_the_top_with_padding_and_spacing()
    {
        using var world = new UiWorld(1080, 1920);
        var canvas = world.Canvas();
        var list = Engine.UI.Ui.CreateRect("List", canvas.Transform).Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 400));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The arguments are left, right, top and bottom: the rows become 300 − 10 − 20 = 270 wide
        // and start 30 below the top.
        group.Padding = new UiPadding(10, 20, 30, 0);
        group.Spacing = 5;
        group.ResizeHeightToContent = true;
        var a = Row(list, 50);
        var hidden = Row(list, 70);
        var b = Row(list, 60);
        // The inactive row must take up neither its height nor a spacing, so b follows a with a
        // single gap of 5.
        hidden.SceneObject.SetActive(false);

        canvas.ForceUpdateLayout();

        Assert.Equal(new ScreenRect(10, 1920 - 30 - 50, 270, 50), a.ScreenRect);
        Assert.Equal(new ScreenRect(10, 1920 - 30 - 50 - 5 - 60, 270, 60), b.ScreenRect);
        // Content height is 145, which replaces the initial 400 because the group resizes its own
        // rectangle.
        Assert.Equal(30 + 50 + 5 + 60, list.SizeDelta.Y);

        static UiRect Row(UiRect parent, float height)
        {
            var row = Engine.UI.Ui.CreateRect("Row", parent.Transform);
            // The width of 10 is deliberately unlike the expected 270, so the test shows that the
            // group sets the width but keeps each height.
            row.SizeDelta = new Vector2(10, height);
            return row;
        }
    }

    /// <summary>
    /// Both cases place the same five cells. Three columns give rows of 3 and 2, two columns give
    /// rows of 2, 2 and 1, so each has an unfilled last row.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]          // (330 − 0 + 10) / (100 + 10) → 3 columns
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    public void Grid_fills_rows_left_to_right_then_wraps(GridConstraint constraint, int count, int expectedColumns)
    {
        using var world = new UiWorld(1080, 1920);
        var canvas = world.Canvas();
        var content = Engine.UI.Ui.CreateRect("Content", canvas.Transform).Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(330, 1000));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var cells = Enumerable.Range(0, 5).Select(i => Engine.UI.Ui.CreateRect($"Cell{i}", content.Transform)).ToList();

        // One frame is stepped so that the grid has placed its cells before their rectangles are
        // read.
        world.Host.Step();

        for (var i = 0; i < cells.Count; i++)
        {
            var column = i % expectedColumns;
            var row = i / expectedColumns;
            // The pitch is 100 + 10 across and 80 + 20 down; the last 80 goes from a cell's top to
            // its bottom edge. With three columns cell 4 is in column 1, row 1, at (110, 1740).
            Assert.Equal(new ScreenRect(column * 110, 1920 - row * 100 - 80, 100, 80), cells[i].ScreenRect);
        }
    }
}
