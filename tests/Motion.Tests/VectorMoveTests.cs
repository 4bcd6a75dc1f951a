/*
 * Checks the frame-by-frame contract of VectorMove by advancing its routines and recording what
 * the handler receives. With the frame time set in the constructor, a one-second move advances by
 * a quarter each frame and then reports the end once more. Handlers belong to the mover, while
 * progress belongs to each routine that Execute returns.
 */
using System.Numerics;

namespace Motion.Tests;

public sealed class VectorMoveTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this also restores the static frame time
    /// after a test that set it to 0.
    /// </summary>
    public VectorMoveTests() => Frames.UseFrameTime(Frames.Step);

    [Fact]
    public void Reports_one_frame_in_each_step_then_the_end_again_and_stops()
    {
        var reports = new List<float>();
        var routine = new VectorMove(v => reports.Add(v.X)).Execute(Vector3.Zero, new Vector3(10, 0, 0), 1f);

        int frames = Frames.RunToEnd(routine);

        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f, 10f }, reports);
        Assert.Equal(5, frames);
    }

    [Fact]
    public void Does_nothing_until_the_routine_is_run()
    {
        int reports = 0;
        var mover = new VectorMove(_ => reports++);

        // Execute only creates the routine; its body first runs on MoveNext, so the counter must
        // stay at 0.
        _ = mover.Execute(Vector3.Zero, Vector3.One, 1f);

        Assert.Equal(0, reports);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Zero_or_negative_duration_reports_the_end_twice_and_stops(float duration)
    {
        var to = new Vector3(3, 4, 5);
        var reports = new List<Vector3>();
        var routine = new VectorMove(reports.Add).Execute(Vector3.Zero, to, duration);

        int frames = Frames.RunToEnd(routine);

        Assert.Equal(new[] { to, to }, reports);
        Assert.Equal(2, frames);
    }

    [Fact]
    public void Zero_duration_on_a_paused_frame_still_finishes()
    {
        // With no time passing and no duration, dividing elapsed by duration would be 0/0, which
        // is NaN, so completion must not hang on that ratio.
        Frames.UseFrameTime(0f);
        var reports = new List<Vector3>();

        int frames = Frames.RunToEnd(new VectorMove(reports.Add).Execute(Vector3.Zero, Vector3.One, 0f));

        Assert.Equal(new[] { Vector3.One, Vector3.One }, reports);
        Assert.Equal(2, frames);
    }

    [Fact]
    public void Handlers_added_or_removed_mid_run_take_effect_on_the_next_frame()
    {
        var late = new List<float>();
        var mover = new VectorMove(null);
        var routine = mover.Execute(Vector3.Zero, new Vector3(10, 0, 0), 1f);

        routine.MoveNext();                      // no handler yet: nothing to call, nothing thrown
        // Kept in a variable so that -= removes the same delegate that += added.
        Action<Vector3> handler = v => late.Add(v.X);
        mover.m_onValueChanged += handler;
        routine.MoveNext();
        routine.MoveNext();
        mover.m_onValueChanged -= handler;
        Frames.RunToEnd(routine);

        // The handler misses 2.5 before it is added, and both reports of 10 after it is removed.
        Assert.Equal(new[] { 5f, 7.5f }, late);
    }

    [Fact]
    public void One_mover_runs_independent_routines_at_once()
    {
        var reports = new List<float>();
        var mover = new VectorMove(v => reports.Add(v.X));
        var slow = mover.Execute(Vector3.Zero, new Vector3(10, 0, 0), 1f);
        var fast = mover.Execute(new Vector3(100, 0, 0), new Vector3(200, 0, 0), 0.5f);

        slow.MoveNext();
        fast.MoveNext();
        slow.MoveNext();
        fast.MoveNext();

        // The fast routine covers 0.25/0.5 = half its range per frame, giving 150 then 200,
        // undisturbed by the slow one's 2.5 and 5.
        Assert.Equal(new[] { 2.5f, 150f, 5f, 200f }, reports);
    }
}
