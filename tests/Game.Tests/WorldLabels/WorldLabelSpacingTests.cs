/*
 * Checks how WorldLabelSpacing keeps labels on a canvas from covering each other. Each test builds
 * its own runtime and canvas, creates labels with Label and steps the host once before reading
 * screen rectangles. Place is then called label by label: it yields to the labels placed before,
 * moves the new one if need be, and returns false when no allowed spot is left.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Implementation.UI;

namespace Game.Tests.WorldLabels;

public sealed class WorldLabelSpacingTests
{
    /// <summary>
    /// A label is 300 wide and 100 high. The first one spans x 100 to 400, so a second at x 150
    /// collides with it, while one at x 600 is clear.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 150f, 120f, true)]   // the second lands on the first: it moves up past it
    [InlineData(100f, 120f, 150f, 100f, true)]   // the same, placed the other way round
    [InlineData(100f, 100f, 600f, 100f, false)]  // side by side with room: nothing moves
    public void Labels_that_would_cover_each_other_are_stacked(float x1, float y1, float x2, float y2, bool moves)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        var host = new HeadlessHost(runtime);
        var canvas = Ui.CreateCanvas("Hud", new Vector2(1080, 1920));
        var spacing = WorldLabelSpacing.Of(canvas.SceneObject);
        var first = Label(canvas, new Vector2(x1, y1));
        var second = Label(canvas, new Vector2(x2, y2));
        host.Step();

        Assert.True(spacing.Place(first));
        Assert.True(spacing.Place(second));

        var a = first.ScreenRect;
        var b = second.ScreenRect;
        // The comparisons are strict, so labels that merely touch at an edge do not count as
        // overlapping.
        var overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
        Assert.False(overlap, $"{a} / {b}");
        // Either label may be the one that moved; a changed corner on one of them is enough.
        Assert.Equal(moves, a.Min != new Vector2(x1, y1) || b.Min != new Vector2(x2, y2));
    }

    [Fact]
    public void A_label_that_cannot_move_up_inside_its_area_moves_below_or_waits()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        var host = new HeadlessHost(runtime);
        var canvas = Ui.CreateCanvas("Hud", new Vector2(1080, 1920));
        var spacing = WorldLabelSpacing.Of(canvas.SceneObject);
        // The area is a resized label that is never handed to Place itself, so it only sets limits
        // and is no obstacle. It is 260 high.
        var area = Label(canvas, new Vector2(0, 100));
        area.SizeDelta = new Vector2(1000, 260);
        host.Step();
        var bounds = area.ScreenRect;
        var first = Label(canvas, new Vector2(100, bounds.YMax - 70));
        var second = Label(canvas, new Vector2(120, bounds.YMax - 80));

        Assert.True(spacing.Place(first, area));
        Assert.True(spacing.Place(second, area));
        Assert.True(second.ScreenRect.YMax <= first.ScreenRect.Y, "moved below, the top of the area being taken");
        Assert.True(second.ScreenRect.Y >= bounds.Y);

        var third = Label(canvas, new Vector2(110, bounds.YMax - 75));
        var squeezed = spacing.Place(third, area);
        // Three labels need 3 * 100 + 12 = 312, more than the area's 260, so the third is expected
        // to be refused. The sum is taken from the measured sizes, so it still holds if those
        // change.
        Assert.Equal(bounds.Height >= 3 * first.ScreenRect.Height + 12, squeezed);
    }

    [Fact]
    public void A_label_that_would_have_to_climb_further_than_allowed_waits_where_it_stood()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        var host = new HeadlessHost(runtime);
        var canvas = Ui.CreateCanvas("Hud", new Vector2(1080, 1920));
        var spacing = WorldLabelSpacing.Of(canvas.SceneObject);
        var below = Label(canvas, new Vector2(100, 100));
        // Both labels ask for the same corner, so the second has to climb at least one full
        // height, 100, to get clear.
        var onTop = Label(canvas, new Vector2(100, 100));
        host.Step();
        var height = below.ScreenRect.Height;

        Assert.True(spacing.Place(below));
        Assert.False(spacing.Place(onTop, maxShift: 0.5f * height), "a whole label's height is further than half of one");
        // A refused label keeps its position, so the next call with a limit of 1.5 heights starts
        // from the same place and succeeds.
        Assert.Equal(new Vector2(100, 100), onTop.Position);
        Assert.True(spacing.Place(onTop, maxShift: 1.5f * height));
    }

    /// <summary>
    /// The pivot is moved to the bottom left before the position is set, so Position is the label's
    /// lower left corner and can be compared with the Min of its screen rectangle.
    /// </summary>
    private static UiRect Label(Canvas canvas, Vector2 bottomLeft)
    {
        var rect = Ui.CreateRect("Sign", canvas.Transform);
        rect.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(300, 100));
        rect.Pivot = UiAnchor.BottomLeft;
        rect.Position = bottomLeft;
        return rect;
    }
}
