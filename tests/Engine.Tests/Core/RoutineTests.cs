/*
 * Checks when routines advance, what they can wait on and what ends them. A test starts an
 * enumerator on a Host component, or with no host through the runtime, then moves time on by
 * stepping the headless host. The enumerators write to Journal, so the order of its lines is the
 * evidence for the order of execution. Creating a TestGame clears that journal, so it has to come
 * before any routine starts.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component;

    /// <summary>Runs its body once, from its first update (as game code starting a load would).</summary>
    private sealed class StartInUpdate : Component
    {
        /// <summary>
        /// Set after AddComponent returns; it stays null, and Update does nothing, until then.
        /// </summary>
        public Action? Body;

        protected internal override void Update()
        {
            Body?.Invoke();
            Body = null;
        }
    }

    private static Host MakeHost(TestGame game, string name = "host")
    {
        // Only the first host loads "S". A second call finds that scene active and adds to it, so
        // both hosts live side by side.
        if (game.Scenes.ActiveScene.Name == "Untitled") game.Load("S", _ => { });
        return new SceneObject(name).AddComponent<Host>();
    }

    /// <summary>
    /// Three lines with two waits between them: the first is written by the start call, and two
    /// more frames finish the routine.
    /// </summary>
    private static IEnumerator Steps(string id)
    {
        Journal.Add($"{id}.1");
        yield return null;
        Journal.Add($"{id}.2");
        yield return null;
        Journal.Add($"{id}.3");
    }

    [Fact]
    public void Steps_up_to_the_first_wait_run_inside_the_start_call_then_one_per_frame()
    {
        using var game = new TestGame();
        var host = MakeHost(game);

        var routine = host.StartRoutine(Steps("r"));
        // No frame has been stepped yet, so "r.1" can only come from inside StartRoutine.
        Assert.Equal(new[] { "r.1" }, Journal.Lines);

        game.Host.Step();
        Assert.Equal(new[] { "r.1", "r.2" }, Journal.Lines);
        game.Host.Step();
        Assert.True(routine.IsFinished);
        Assert.Equal(3, Journal.Lines.Count);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_scaled_waits_follow_it()
    {
        using var game = new TestGame();
        var host = MakeHost(game);
        // At half speed one scaled second takes two real ones, which sets the two waits apart.
        Time.TimeScale = 0.5f;

        IEnumerator Wait(object wait, string name)
        {
            yield return wait;
            // The stamp is real time for both routines, so the scaled wait shows up as 2.00.
            Journal.Add($"{name}@{Time.RealTimeSinceStart:0.00}");
        }

        host.StartRoutine(Wait(new WaitForSecondsRealtime(1f), "real"));
        host.StartRoutine(Wait(new WaitForSeconds(1f), "scaled"));

        // The extra 0.05 carries the run safely past the one-second mark; scaled time is then 1.05
        // × 0.5 = 0.525.
        game.Host.RunSeconds(1.05f);
        Assert.Equal(new[] { "real@1.00" }, Journal.Lines);
        Assert.Equal(0.525f, Time.TimeSinceStart, 3);

        // Now 2.05 real seconds have passed, or 1.025 scaled, so the second wait is over too.
        game.Host.RunSeconds(1f);
        Assert.Equal(new[] { "real@1.00", "scaled@2.00" }, Journal.Lines);
    }

    [Fact]
    public void A_zero_time_scale_holds_scaled_waits_while_real_time_waits_go_on()
    {
        using var game = new TestGame();
        var host = MakeHost(game);
        Time.TimeScale = 0f;

        var scaled = host.StartRoutine(WaitThen(new WaitForSeconds(0.1f)));
        var real = host.StartRoutine(WaitThen(new WaitForSecondsRealtime(0.1f)));
        // Ten times the length of either wait, yet scaled time has not moved, so the scaled one
        // must still be pending.
        game.Host.RunSeconds(1f);

        Assert.False(scaled.IsFinished);
        Assert.True(real.IsFinished);
    }

    private static IEnumerator WaitThen(object wait)
    {
        yield return wait;
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("deactivate")]
    public void A_routine_ends_with_its_host(string how)
    {
        using var game = new TestGame();
        var host = MakeHost(game);
        // The start call already writes "r.1", so the host goes away while the routine sits at its
        // first wait.
        var routine = host.StartRoutine(Steps("r"));

        switch (how)
        {
            case "destroy object": SceneObject.Destroy(host.SceneObject); break;
            case "destroy component": SceneObject.Destroy(host); break;
            default: host.SceneObject.SetActive(false); break;
        }
        game.Host.RunFrames(3);
        if (how == "deactivate")
        {
            host.SceneObject.SetActive(true); // reactivation does not bring it back
            game.Host.RunFrames(3);
        }

        Assert.True(routine.IsFinished);
        Assert.DoesNotContain("r.3", Journal.Lines);
        // Only deactivation is held to stopping before the next step; for the two destroy cases it
        // is enough that "r.3" never appears.
        if (how == "deactivate") Assert.Equal(new[] { "r.1" }, Journal.Lines);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_host()
    {
        using var game = new TestGame();
        var host = MakeHost(game);
        host.SceneObject.SetActive(false);

        // The call does not throw: it returns a handle that is already finished, runs no step of
        // the enumerator and logs one error.
        var routine = host.StartRoutine(Steps("r"));

        Assert.True(routine.IsFinished);
        Assert.Empty(Journal.Lines);
        Assert.Single(game.Runtime.Logger.Errors);
    }

    [Fact]
    public void Stop_by_handle_and_stop_all_on_a_host_leave_other_routines_running()
    {
        using var game = new TestGame();
        var host = MakeHost(game);
        var other = MakeHost(game, "other");
        var a = host.StartRoutine(Steps("a"));
        var b = host.StartRoutine(Steps("b"));
        var c = other.StartRoutine(Steps("c"));
        // With a null host no component owns this routine, so host.StopAllRoutines must not touch
        // it and only its handle stops it.
        var free = game.Runtime.Routines.Start(Steps("free"), host: null);

        // Stopped before the first frame, so "a.1" is its only line. The next step gives b.2, c.2
        // and free.2, then b and free are stopped, and c alone reaches its third line.
        a.Stop();
        game.Host.Step();
        host.StopAllRoutines();
        free.Stop();
        game.Host.RunFrames(2);

        Assert.True(a.IsFinished && b.IsFinished && c.IsFinished && free.IsFinished);
        Assert.Equal(new[] { "a.1", "b.1", "c.1", "free.1", "b.2", "c.2", "free.2", "c.3" }, Journal.Lines);
    }

    [Fact]
    public void Nested_routines_physics_steps_and_conditions_resume_the_waiting_routine()
    {
        using var game = new TestGame();
        var host = MakeHost(game);
        var flag = false;

        IEnumerator Outer()
        {
            yield return Steps("inner");           // nested enumerator runs in place
            Journal.Add("after-inner");
            // StartRoutine writes "handle.1" at once, before Outer yields the handle and begins to
            // wait.
            var started = host.StartRoutine(Steps("handle"));
            yield return started;                  // waits for another routine
            Journal.Add("after-handle");
            yield return WaitForFixedUpdate.Instance;
            Journal.Add("after-step");
            yield return new WaitUntil(() => flag);
            Journal.Add("after-flag");
        }

        var routine = host.StartRoutine(Outer());
        // Ten frames are more than the earlier waits need, so the routine is parked on the flag,
        // and further frames alone cannot move it.
        game.Host.RunFrames(10);
        Assert.Equal("after-step", Journal.Lines[^1]);
        // The condition reads the captured variable, so the change is seen when it is next tested,
        // during the following step.
        flag = true;
        game.Host.Step();

        Assert.True(routine.IsFinished);
        Assert.Equal(new[]
        {
            "inner.1", "inner.2", "inner.3", "after-inner", "handle.1", "handle.2", "handle.3", "after-handle",
            "after-step", "after-flag",
        }, Journal.Lines);
    }

    [Fact]
    public void An_async_load_is_checked_in_its_first_frame_and_done_at_the_end_of_it()
    {
        using var game = new TestGame();
        // Id is assigned after AddComponent returns, yet "next.awake" is expected below, so Awake
        // must run only once the builder has set it.
        game.Scenes.Register("Next", _ => new SceneObject("next").AddComponent<Probe>().Id = "next");
        var runnerObject = new SceneObject("runner");
        // The runner has to outlive the scene change; otherwise its routine would end with it and
        // never report that the load is done.
        SceneObject.DontDestroyOnLoad(runnerObject);
        var runner = runnerObject.AddComponent<Host>();
        SceneLoadOperation? op = null;
        long startFrame = 0;

        IEnumerator LoadAndPoll()
        {
            // Frame numbers are journalled relative to this one, so the test does not depend on
            // how many frames ran before.
            startFrame = Time.FrameCount;
            op = game.Scenes.LoadSceneAsync("Next");
            while (!op.IsDone)
            {
                Journal.Add($"check@{Time.FrameCount - startFrame}");
                yield return null;
            }
            Journal.Add($"done@{Time.FrameCount - startFrame}:{game.Scenes.ActiveScene.Name}");
        }

        game.Host.Step();
        // Added between steps, so the load begins inside the next frame's update and not from
        // outside a frame.
        runnerObject.AddComponent<StartInUpdate>().Body = () => runner.StartRoutine(LoadAndPoll());

        game.Host.Step(); // starts the load during the frame; it completes at the end of this frame
        Assert.True(op!.IsDone);
        Assert.Equal("Next", game.Scenes.ActiveScene.Name);
        // The single "check@0" shows the operation was still pending when first polled, although
        // it completes before the same Step returns.
        Assert.Equal(new[] { "check@0", "next.awake", "next.enable" }, Journal.Lines);

        game.Host.Step();
        // The new scene's Start comes before the routine resumes. "start(0,u0)" means Value was
        // left at 0 and no Update had run yet.
        Assert.Equal(new[] { "check@0", "next.awake", "next.enable", "next.start(0,u0)", "done@1:Next" }, Journal.Lines);
    }

    [Fact]
    public void A_routine_can_wait_on_the_load_operation_itself()
    {
        using var game = new TestGame();
        game.Scenes.Register("Next", _ => { });

        IEnumerator Load()
        {
            yield return game.Scenes.LoadSceneAsync("Next");
            Journal.Add(game.Scenes.ActiveScene.Name);
        }

        // Started without a host, so replacing the active scene cannot end the routine.
        var routine = game.Runtime.Routines.Start(Load(), host: null);
        game.Host.Step();
        // The first step completes the load but the waiting routine resumes only in the second,
        // when the active scene is already "Next".
        Assert.False(routine.IsFinished);
        game.Host.Step();
        Assert.Equal(new[] { "Next" }, Journal.Lines);
    }
}
