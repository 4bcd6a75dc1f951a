/*
 * Pins down the timing of scale and flight jobs: when the target moves, when the callback fires
 * and what Cancel does. A test makes a TestWorld, creates a target and, for routine jobs, a
 * component to run them, calls Execute, then steps the world by frames or seconds. The calls
 * counter shows whether the callback came too early, twice or not at all. Routine jobs run on a
 * component or an IRoutineRunner, while DoScaleJob needs just the target.
 */
using System.Collections;
using System.Numerics;
using Core.Interfaces;
using Engine;
using Game.Tests.Bricks;
using Implementation.Jobs;

namespace Game.Tests.Jobs;

public sealed class JobTests
{
    /// <summary>
    /// An empty component is enough: routine jobs need something in the scene to run their routine
    /// on.
    /// </summary>
    private sealed class Host : Engine.Component;

    private sealed class Runner : Engine.Component, IRoutineRunner
    {
        /// <summary>
        /// An explicit interface member cannot be called by its simple name, so this reaches the
        /// component's own StartRoutine and does not recurse.
        /// </summary>
        Routine IRoutineRunner.StartRoutine(IEnumerator routine) => StartRoutine(routine);
        /// <summary>
        /// A null routine is ignored.
        /// </summary>
        void IRoutineRunner.StopRoutine(Routine? routine) => routine?.Stop();
    }

    /// <summary>
    /// Called after the TestWorld exists, since it creates scene objects.
    /// </summary>
    private static (Host Host, Transform Target) Rig()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        return (host, new SceneObject("target").Transform);
    }

    [Fact]
    public void Routine_scale_runs_linearly_in_game_time_and_calls_back_a_frame_after_reaching_the_end()
    {
        using var world = new TestWorld();
        var (host, target) = Rig();
        var calls = 0;
        var job = new DoScaleRoutineJob(host, target, Vector3.One, new Vector3(3), 1f);

        job.Execute(() => calls++);
        world.Host.RunSeconds(0.5f);
        // Halfway from 1 to 3 is 1 + 2 * 0.5 = 2. One decimal of tolerance absorbs the rounding of
        // half a second to whole frames.
        Assert.Equal(2f, target.LocalScale.X, 1);
        world.Host.RunUntil(() => target.LocalScale == new Vector3(3), 1f);
        Assert.Equal(new Vector3(3), target.LocalScale);
        // The end scale and the callback fall in different frames, so the count is still zero
        // here.
        Assert.Equal(0, calls);
        world.Host.RunFrames(1);
        Assert.Equal(1, calls);
        job.Cancel();   // after the end: nothing happens
        world.Host.RunFrames(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Routine_scale_of_zero_seconds_jumps_at_once_and_calls_back_next_frame()
    {
        using var world = new TestWorld();
        var (host, target) = Rig();
        var calls = 0;

        new DoScaleRoutineJob(host, target, Vector3.One, Vector3.Zero, 0f).Execute(() => calls++);
        // No frame has run yet: with zero duration, Execute sets the end scale itself and leaves
        // just the callback for the next frame.
        Assert.Equal(Vector3.Zero, target.LocalScale);
        Assert.Equal(0, calls);
        world.Host.RunFrames(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Routine_scale_of_a_destroyed_target_skips_the_final_scale_but_still_calls_back()
    {
        using var world = new TestWorld();
        var (host, target) = Rig();
        var calls = 0;
        new DoScaleRoutineJob(host, target, Vector3.One, new Vector3(5), 0.2f).Execute(() => calls++);
        world.Host.RunFrames(2);
        // Destroyed while the scale is under way. The Transform reference stays readable, which
        // lets the test see that the end value was not written.
        SceneObject.Destroy(target.SceneObject);
        world.Host.RunFrames(30);

        Assert.NotEqual(new Vector3(5), target.LocalScale);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_cancelled_job_stops_where_it_is_and_never_calls_back_while_cancel_before_execute_does_nothing()
    {
        using var world = new TestWorld();
        var (host, target) = Rig();
        var calls = 0;
        var routine = new DoScaleRoutineJob(host, target, Vector3.One, new Vector3(3), 1f);
        // Cancelling first must leave the job usable; the Execute below still has to move the
        // target.
        routine.Cancel();
        routine.Execute(() => calls++);
        world.Host.RunSeconds(0.5f);
        routine.Cancel();
        var routineStop = target.LocalScale;

        var other = new SceneObject("tweened").Transform;
        var tween = new DoScaleJob(other, Vector3.One, new Vector3(3), 1f);
        tween.Cancel();
        tween.Execute(() => calls++);
        world.Host.RunSeconds(0.5f);
        tween.Cancel();
        var tweenStop = other.LocalScale;
        world.Host.RunSeconds(1f);

        Assert.Equal(routineStop, target.LocalScale);
        Assert.Equal(tweenStop, other.LocalScale);
        // Halfway through, both scales should be near 2. The range proves that the jobs really ran
        // and that Cancel did not jump to 1 or 3.
        Assert.InRange(tweenStop.X, 1.1f, 2.9f);
        Assert.InRange(routineStop.X, 1.1f, 2.9f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_tweened_scale_ends_exactly_at_its_end_value_and_calls_back_once()
    {
        using var world = new TestWorld();
        var target = new SceneObject("t").Transform;
        var calls = 0;
        new DoScaleJob(target, new Vector3(0.5f), new Vector3(2f), 0.5f).Execute(() => calls++);
        // The start value is applied inside Execute, before any frame.
        Assert.Equal(new Vector3(0.5f), target.LocalScale);
        // Twice the duration, so a repeated callback would show in the count.
        world.Host.RunSeconds(1f);
        Assert.Equal(new Vector3(2f), target.LocalScale);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_path_flight_waits_a_frame_bows_sideways_and_lands_exactly_on_its_destination()
    {
        using var world = new TestWorld();
        var (host, target) = Rig();
        var destination = new Vector3(0, 0, 10);
        var calls = 0;
        var job = new LerpMoveBezierJob(host, target, destination, 1f);

        job.Execute(() => calls++);
        world.Host.RunFrames(1);
        Assert.Equal(Vector3.Zero, target.Position);   // the first frame only takes the start and the bend
        world.Host.RunSeconds(0.5f);
        var middle = target.Position;
        // 0.5 + 0.6 s and the first frame exceed the 1 s flight, so it has landed.
        world.Host.RunSeconds(0.6f);

        Assert.InRange(middle.X, 2.2f, 2.6f);   // a quarter turn about up takes +z to +x: the bow leans right
        Assert.Equal(0f, middle.Y);
        Assert.Equal(destination, target.Position);
        Assert.Equal(1, calls);
        // The job lets go of its routine once the flight is over.
        Assert.Null(job.GetRoutine());
    }

    [Fact]
    public void A_speed_flight_already_on_its_destination_lands_and_calls_back_after_one_frame()
    {
        using var world = new TestWorld();
        var (host, target) = Rig();
        // Start equals destination, so the distance is zero and so is the flight time at any
        // speed. The landing must still work without a division by zero spoiling the position.
        target.Position = new Vector3(1, 2, 3);
        var calls = 0;

        new MoveBezierJob(host, target, target.Position, 4f).Execute(() => calls++);
        Assert.Equal(0, calls);
        world.Host.RunFrames(1);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(1, 2, 3), target.Position);
    }

    [Fact]
    public void A_flight_run_by_the_routine_runner_cannot_be_cancelled()
    {
        using var world = new TestWorld();
        var runner = new SceneObject("runner").AddComponent<Runner>();
        var target = new SceneObject("t").Transform;
        // Runner is both a component and an IRoutineRunner; the cast picks the constructor that
        // takes the interface.
        var job = new LerpMoveBezierJob((IRoutineRunner)runner, target, new Vector3(4, 0, 0), 0.3f, Vector3.UnitY);
        job.Execute();
        world.Host.RunFrames(3);
        // Cancel has no effect on this flight, which goes on to its destination within the 0.5 s
        // below.
        job.Cancel();
        world.Host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(4, 0, 0), target.Position);
    }
}
