/*
 * Checks the two Bezier movers: where the default control point lies, how the curve is evaluated,
 * and what a whole flight reports. Curve tests call QuadraticCurve directly, while flight tests
 * run the routine from Execute with a fixed frame time of 0.25 s and collect the reported
 * positions. A one-second flight thus gives four timed reports and a last one on the target.
 */
using System.Numerics;

namespace Motion.Tests;

public sealed class BezierMoveTests
{
    /// <summary>
    /// The frame time is static state, so it is set again for each test; xUnit creates a new
    /// instance per test.
    /// </summary>
    public BezierMoveTests() => Frames.UseFrameTime(Frames.Step);

    /// <summary>
    /// The point is the middle plus a sideways offset of half the length. From (0,0,0) to (0,0,10)
    /// the middle is (0,0,5) and the offset (5,0,0), giving (5,0,5).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> ExtraPoints => new()
    {
        { Vector3.Zero, new Vector3(0, 0, 10), new Vector3(5, 0, 5) },
        { new Vector3(10, 0, 0), Vector3.Zero, new Vector3(5, 0, 5) },     // quarter turn of -x is +z
        { new Vector3(2, 3, 4), new Vector3(2, 3, 4), new Vector3(2, 3, 4) }, // no direction: no side offset
        { Vector3.Zero, new Vector3(0, 0, 0.000001f), new Vector3(0, 0, 0.0000005f) },
    };

    [Theory]
    [MemberData(nameof(ExtraPoints))]
    public void Control_point_sits_beside_the_middle(Vector3 start, Vector3 end, Vector3 expected)
    {
        Frames.Close(expected, VectorBezierMove.GetExtraPoint(start, end));
        Frames.Close(expected, VectorBezierWithAnimationCurveMove.GetExtraPoint(start, end));
    }

    [Fact]
    public void Flight_bows_sideways_by_half_the_control_offset_at_its_middle()
    {
        var start = Vector3.Zero;
        var end = new Vector3(0, 0, 10);
        var mover = new VectorBezierMove(VectorBezierMove.GetExtraPoint(start, end), null);

        // At t = 0.5 the weights are 0.25, 0.5 and 0.25: 0.5·(5,0,5) + 0.25·(0,0,10) = (2.5,0,5).
        Frames.Close(new Vector3(2.5f, 0, 5), mover.QuadraticCurve(start, mover._extraPoint, end, 0.5f));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void Curve_outside_zero_to_one_stays_on_its_ends(float t, float expectedZ)
    {
        var start = Vector3.Zero;
        var end = new Vector3(0, 0, 10);
        var extra = new Vector3(5, 0, 5);
        var expected = new Vector3(0, 0, expectedZ);

        Frames.Close(expected, new VectorBezierMove(extra, null).QuadraticCurve(start, extra, end, t));
        Frames.Close(expected, new VectorBezierWithAnimationCurveMove(extra, t => t, null).QuadraticCurve(start, extra, end, t));
    }

    [Fact]
    public void Flight_keeps_the_control_point_it_started_with()
    {
        var reports = new List<Vector3>();
        var end = new Vector3(0, 0, 10);
        var mover = new VectorBezierMove(new Vector3(100, 0, 0), reports.Add);
        var routine = mover.Execute(Vector3.Zero, end, 1f);

        mover._extraPoint = new Vector3(5, 0, 5);   // before the first step: this is the one it uses
        routine.MoveNext();
        mover._extraPoint = new Vector3(-100, 0, 0);
        Frames.RunToEnd(routine);

        // The second report is at t = 0.5. Had the flight picked up the later control point, it
        // would be (-50,0,2.5).
        Frames.Close(new Vector3(2.5f, 0, 5), reports[1]);
        Assert.Equal(5, reports.Count);
        Assert.Equal(end, reports[^1]);
    }

    [Fact]
    public void Curved_flight_follows_its_curve_but_cannot_overshoot()
    {
        var reports = new List<Vector3>();
        var end = new Vector3(0, 0, 10);
        // The curve gives -1 at 0.25 s and 2 from 0.5 s on; clamped to 0 and 1, that means the
        // start once and then the end.
        var mover = new VectorBezierWithAnimationCurveMove(new Vector3(5, 0, 5), t => t < 0.5f ? -1f : 2f, reports.Add);

        Frames.RunToEnd(mover.Execute(Vector3.Zero, end, 1f));

        Assert.Equal(new[] { Vector3.Zero, end, end, end, end }, reports);
    }
}
