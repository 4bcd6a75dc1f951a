/*
 * Runs the quaternion movers from identity to a quarter turn about Y and checks the rotations they
 * hand to a callback. The constructor sets the shared frame time first, because progress per frame
 * depends on it. A full one-second run gives progress 0.25, 0.5, 0.75 and 1, then one more report
 * of the target, so index 1 is half way and index 4 is the end.
 */
using System.Numerics;

namespace Motion.Tests;

public sealed class RotationTests
{
    private static readonly Quaternion QuarterTurnUp = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    public RotationTests() => Frames.UseFrameTime(Frames.Step);

    /// <summary>
    /// Valid only for turns about Y, where Y = sin(a/2) and W = cos(a/2). Negating q keeps the
    /// orientation but shifts the result by 360 degrees.
    /// </summary>
    private static float AngleAboutUp(Quaternion q) => 2f * MathF.Atan2(q.Y, q.W);

    [Fact]
    public void Turn_passes_half_way_at_half_time_and_ends_exactly_on_the_target()
    {
        var reports = new List<Quaternion>();
        var routine = new QuaternionRotateMove(reports.Add).Execute(Quaternion.Identity, QuarterTurnUp, 1f);

        Frames.RunToEnd(routine);

        Assert.Equal(5, reports.Count);
        Frames.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4), reports[1]);
        Assert.All(reports, q => Assert.Equal(1f, q.Length(), 4));
        // Exact equality, with no tolerance, so the last report must be the target itself and not
        // a rounded interpolation.
        Assert.Equal(QuarterTurnUp, reports[^1]);
    }

    [Fact]
    public void Turn_takes_the_shorter_way_when_the_target_has_the_other_sign()
    {
        var mover = new QuaternionRotateMove(null);
        var target = Quaternion.Negate(QuarterTurnUp);   // the same orientation as the quarter turn

        var half = mover.Lerp(Quaternion.Identity, target, 0.5f);

        // Either sign of the result is accepted, so it is folded to W >= 0 before reading the
        // angle. The long way round would give -135 degrees here instead of 45.
        Assert.Equal(MathF.PI / 4, AngleAboutUp(half.W < 0 ? Quaternion.Negate(half) : half), 4);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 90f)]
    public void Turn_never_goes_past_its_ends(float t, float expectedDegrees)
    {
        var q = new QuaternionRotateMove(null).Lerp(Quaternion.Identity, QuarterTurnUp, t);

        Assert.Equal(expectedDegrees, AngleAboutUp(q) * 180f / MathF.PI, 3);
    }

    [Theory]
    [InlineData(1.5f, 90f, 180f)]   // swings past the target
    [InlineData(-0.5f, -90f, 0f)]   // swings back before the start
    public void Curved_turn_overshoots_where_the_curve_leaves_zero_to_one(float curveValue, float minDegrees, float maxDegrees)
    {
        var reports = new List<Quaternion>();
        var mover = new RotationInDirectionWithDepth(_ => curveValue, reports.Add);

        mover.Execute(Quaternion.Identity, QuarterTurnUp, 1f).MoveNext();

        float degrees = AngleAboutUp(reports[0]) * 180f / MathF.PI;
        Assert.InRange(degrees, minDegrees, maxDegrees);
        // InRange accepts its end points, so this check rules out a curve value clamped to 0 or 1,
        // which would land on 0 or 90.
        Assert.NotInRange(degrees, 0f, 90f);
        Assert.Equal(1f, reports[0].Length(), 4);
    }

    [Fact]
    public void Curved_turn_feeds_the_progress_through_its_curve_and_ends_on_the_target()
    {
        var seen = new List<float>();
        var reports = new List<Quaternion>();
        var mover = new RotationInDirectionWithDepth(t => { seen.Add(t); return 0f; }, reports.Add);

        Frames.RunToEnd(mover.Execute(Quaternion.Identity, QuarterTurnUp, 1f));

        // Four curve calls against five reports: the closing report does not pass through the
        // curve, so it reaches the target although the curve returns 0.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, seen);
        Assert.All(reports.Take(4), q => Frames.SameRotation(Quaternion.Identity, q));
        Assert.Equal(QuarterTurnUp, reports[^1]);
    }

    private sealed class HalfSpeedTurn(Action<Quaternion>? onValueChanged) : QuaternionRotate<Quaternion>(onValueChanged)
    {
        public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, t);

        public override Quaternion CalculateIntermediateValue(Quaternion from, Quaternion to, float t) =>
            Lerp(from, to, t / 2f);
    }

    [Fact]
    public void Rotator_base_runs_the_same_loop_through_its_overridable_steps()
    {
        var reports = new List<Quaternion>();
        int frames = Frames.RunToEnd(new HalfSpeedTurn(reports.Add).Execute(Quaternion.Identity, QuarterTurnUp, 1f));

        Assert.Equal(5, frames);
        // Progress 1 is halved to 0.5 by the override, so the fourth report is only half way and
        // the fifth jumps to the target.
        Frames.SameRotation(Quaternion.Lerp(Quaternion.Identity, QuarterTurnUp, 0.5f), reports[3]);
        Assert.Equal(QuarterTurnUp, reports[4]);
    }
}
