/*
 * Checks the polygon that RadialFill.Outline writes for a partly filled pie over a rectangle. One
 * test compares its area with the filled share for several origins and directions, and the other
 * pins down the exact points and their order.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RadialFillTests
{
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.125f)]
    [InlineData(FillOrigin.Top, true, 0.25f)]
    [InlineData(FillOrigin.Top, false, 0.375f)]
    [InlineData(FillOrigin.Bottom, true, 0.5f)]
    [InlineData(FillOrigin.Right, false, 0.75f)]
    [InlineData(FillOrigin.Left, true, 0.875f)]
    [InlineData(FillOrigin.Top, true, 1f)]
    public void Pie_over_a_square_covers_the_filled_share(FillOrigin origin, bool clockwise, float amount)
    {
        var rect = new ScreenRect(10, 20, 100, 100);
        var points = new Vector2[8];

        var count = RadialFill.Outline(rect, origin, clockwise, amount, points);

        // Area is signed by winding direction, hence the absolute value. An amount of 0.125 must
        // cover 1250 of the 10000 square units.
        Assert.Equal(amount * 100 * 100, MathF.Abs(Area(points.AsSpan(0, count))), 1);
        var slack = new ScreenRect(rect.X - 0.01f, rect.Y - 0.01f, rect.Width + 0.02f, rect.Height + 0.02f);
        // Skips point 0, the centre, and allows 0.01 of float error at the edges.
        Assert.All(points.AsSpan(1, count - 1).ToArray(), p => Assert.True(slack.Contains(p)));
    }

    [Fact]
    public void Clockwise_from_the_top_goes_right_first()
    {
        var rect = new ScreenRect(0, 0, 100, 100);
        var points = new Vector2[8];

        var count = RadialFill.Outline(rect, FillOrigin.Top, clockwise: true, 0.25f, points);

        // Y grows upwards: centre, middle of the top, top right corner, middle of the right side.
        Assert.Equal([new(50, 50), new(50, 100), new(100, 100), new(100, 50)], points.Take(count).Select(Round).ToArray());
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Shoelace formula; the modulo joins the last point to the first. The clockwise quarter above
    /// sums to -5000 and gives -2500.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }
}
