/*
 * Checks the Catmull-Rom curve and the mover built on it. The curve tests take four fixed points
 * and vary alpha, which sets the knot spacing; the mover test runs a full routine at 0.25 s per
 * frame and looks at its reports.
 */
using System.Numerics;

namespace Motion.Tests;

public sealed class CatmullRomTests
{
    /// <summary>
    /// Unevenly spaced on purpose: the gaps are √5, √10 and √20, so alpha really changes the knots.
    /// </summary>
    private static readonly Vector2 P0 = new(0, 0), P1 = new(1, 2), P2 = new(4, 3), P3 = new(6, -1);

    public CatmullRomTests() => Frames.UseFrameTime(Frames.Step);

    [Theory]
    [InlineData(0f)]     // uniform
    [InlineData(0.5f)]   // centripetal
    [InlineData(1f)]     // chordal
    public void Segment_runs_from_the_second_point_to_the_third(float alpha)
    {
        var curve = new CatmullRomCurve(P0, P1, P2, P3, alpha);

        Frames.Close(P1, curve.GetPoint(0f));
        Frames.Close(P2, curve.GetPoint(1f));
    }

    [Fact]
    public void Uniform_segment_matches_the_classic_midpoint()
    {
        // With equal knot spacing the midpoint is (-p0 + 9·p1 + 9·p2 - p3) / 16.
        var curve = new CatmullRomCurve(P0, P1, P2, P3, 0f);

        // Works out to (39/16, 46/16) = (2.4375, 2.875).
        Frames.Close((-P0 + 9 * P1 + 9 * P2 - P3) / 16f, curve.GetPoint(0.5f));
    }

    [Theory]
    [InlineData(0.5f, 2.2360680f)]   // sqrt 5
    [InlineData(1f, 5f)]
    [InlineData(0f, 1f)]
    public void Knot_interval_is_the_distance_raised_to_alpha(float alpha, float expected)
    {
        var curve = new CatmullRomCurve(P0, P1, P2, P3, alpha);

        // The points are 5 apart, so the results are 5^0.5, 5^1 and 5^0.
        Assert.Equal(expected, curve.GetKnotInterval(new Vector2(0, 0), new Vector2(3, 4)), 4);
    }

    [Fact]
    public void Remap_carries_a_parameter_onto_a_line_and_survives_an_empty_interval()
    {
        Frames.Close(new Vector2(15, 30), CatmullRomCurve.Remap(2f, 4f, new Vector2(10, 20), new Vector2(20, 40), 3f));
        // Both ends of the interval are 2, which would divide zero by zero; the first value is
        // expected instead of NaN.
        Frames.Close(new Vector2(10, 20), CatmullRomCurve.Remap(2f, 2f, new Vector2(10, 20), new Vector2(20, 40), 2f));
    }

    [Fact]
    public void Mover_reports_finite_points_in_the_plane_and_ends_on_the_target()
    {
        var reports = new List<Vector3>();
        var to = new Vector3(10, 0, 7);
        var mover = new VectorCatmullRomMove(new Vector3(5, 5, 9), reports.Add);

        int frames = Frames.RunToEnd(mover.Execute(new Vector3(0, 0, 3), to, 1f));

        Assert.Equal(5, frames);
        // The z of 9 is dropped because the curve is planar; the target's z of 7 shows up only in
        // the last report.
        Assert.All(reports.Take(4), p => Assert.Equal(new Vector3(5, 5, 0), p));
        Assert.Equal(to, reports[^1]);
    }
}
