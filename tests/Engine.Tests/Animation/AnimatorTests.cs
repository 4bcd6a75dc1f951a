/*
 * Drives animators frame by frame on a headless host and checks the current state, the raised
 * events and the animated values. A controller holds parameters, states and transitions, and the
 * animator walks through them as frames run. Timing is counted at 60 frames per second, with one
 * extra frame at the start because the frame that enters a state shows its clip at time zero. The
 * popup tests share PopupRig, while the others build a small controller for the one behaviour they
 * check.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void Trigger_plays_the_show_clip_then_exit_time_moves_on_and_the_event_comes_at_the_clip_end()
    {
        using var rig = new PopupRig();
        rig.Frames(10);
        Assert.Equal("Hidden", rig.Animator.CurrentStateName);

        rig.Animator.SetTrigger("Show");
        // This frame only takes the transition and enters Show at clip time zero, so the 15 frames
        // after it make 0.25 s.
        rig.Frames(1);
        Assert.Equal("Show", rig.Animator.CurrentStateName);
        rig.Frames(15);                                              // 0.25 s into the clip
        Assert.Equal(0.5f, rig.Popup.Transform.LocalScale.X, 2);
        rig.Frames(13);                                              // 0.4667 s
        Assert.Empty(rig.Events);
        rig.Frames(2);                                               // 0.5 s reached
        Assert.Equal(["show"], rig.Events);
        Assert.Equal("Shown", rig.Animator.CurrentStateName);
        // Shown has no clip, so the full scale is what the Show clip wrote last.
        Assert.Equal(Vector3.One, rig.Popup.Transform.LocalScale);

        rig.Frames(60);
        Assert.Equal("Shown", rig.Animator.CurrentStateName);        // the trigger was used up
        Assert.Equal(["show"], rig.Events);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it()
    {
        using var rig = new PopupRig();
        rig.Animator.SetTrigger("Close");                            // nothing leaves Hidden on Close
        rig.Frames(5);
        Assert.Equal("Hidden", rig.Animator.CurrentStateName);
        rig.Animator.SetTrigger("Show");
        // One frame enters Show and 30 play its half second, which leaves one for the stored Close
        // to be taken from Shown.
        rig.Frames(32);                                              // Show plays out, then Close is waiting
        Assert.Equal("Close", rig.Animator.CurrentStateName);
        // Again 30 frames for the half-second clip, with one to spare for the move back to Hidden.
        rig.Frames(31);
        Assert.Equal(["show", "close"], rig.Events);
        Assert.Equal("Hidden", rig.Animator.CurrentStateName);
        Assert.Equal(Vector3.Zero, rig.Popup.Transform.LocalScale);
    }

    [Fact]
    public void Receivers_on_the_object_hear_events_and_an_event_at_zero_comes_on_entry()
    {
        using var game = new EngineRuntime(new RuntimeOptions { LogToConsole = false });
        var host = new HeadlessHost(game);
        // The event at 0 tests that entering the state raises it; the one at 0.2 s falls due 12
        // frames later.
        var clip = new AnimationClip("blink").AddEvent(0f, "start").AddEvent(0.2f, "end");
        var controller = new AnimatorController().AddTrigger("Go");
        var idle = controller.AddState("Idle");
        idle.AddTransition(controller.AddState("Blink", clip)).When("Go");
        var obj = new SceneObject("fx");
        // The receiver sits on the same object as the animator and is not subscribed to anything;
        // being there is enough to be called.
        var receiver = obj.AddComponent<EventLog>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        host.RunFrames(1);

        animator.SetTrigger("Go");
        host.RunFrames(1);
        Assert.Equal(["start"], receiver.Heard);
        host.RunFrames(12);
        // The full list also shows that "start" was not raised a second time while the clip ran
        // on.
        Assert.Equal(["start", "end"], receiver.Heard);
    }

    [Fact]
    public void Bool_switches_both_ways()
    {
        using var game = new EngineRuntime(new RuntimeOptions { LogToConsole = false });
        var host = new HeadlessHost(game);
        var controller = new AnimatorController().AddBool("hard");
        var normal = controller.AddState("Normal");
        var hard = controller.AddState("Hard");
        normal.AddTransition(hard).When("hard");
        // The return needs its own transition with the opposite condition. A bool is not used up
        // like a trigger, so Hard holds for as long as the value stays true.
        hard.AddTransition(normal).WhenNot("hard");
        var animator = new SceneObject("harvester").AddComponent<Animator>();
        animator.Controller = controller;

        host.RunFrames(2);
        animator.SetBool("hard", true);
        host.RunFrames(1);
        Assert.Equal("Hard", animator.CurrentStateName);
        host.RunFrames(5);
        Assert.Equal("Hard", animator.CurrentStateName);
        animator.SetBool("hard", false);
        host.RunFrames(1);
        Assert.Equal("Normal", animator.CurrentStateName);
    }

    [Fact]
    public void Looping_clip_raises_its_event_every_round_and_follows_the_time_scale()
    {
        using var game = new EngineRuntime(new RuntimeOptions { LogToConsole = false });
        var host = new HeadlessHost(game);
        var clip = new AnimationClip("spin") { Loop = true, Length = 0.5f }.AddEvent(0.25f, "tick");
        var controller = new AnimatorController();
        controller.AddState("Spin", clip);
        var animator = new SceneObject("spinner").AddComponent<Animator>();
        animator.Controller = controller;
        var ticks = 0;
        animator.EventRaised += _ => ticks++;

        host.RunSeconds(2.1f);
        // The event falls at 0.25, 0.75, 1.25 and 1.75 s. The next would be at 2.25 s, so 2.1 s
        // leaves room for a frame of error either way.
        Assert.Equal(4, ticks);
        Time.TimeScale = 0.5f;
        // Two real seconds at half speed bring the clip to about 3.1 s, which adds the events at
        // 2.25 and 2.75 s.
        host.RunSeconds(2f);                                         // one game second: two more rounds
        Assert.Equal(6, ticks);
    }

    [Fact]
    public void Active_and_float_tracks_reach_children_by_path()
    {
        using var game = new EngineRuntime(new RuntimeOptions { LogToConsole = false });
        var host = new HeadlessHost(game);
        var root = new SceneObject("panel");
        var glow = new SceneObject("Glow", root.Transform);
        // Starts outside the track's range of 0 to 1, so a value that was never written would show
        // up.
        var alpha = -1f;
        // The path "Glow" picks the child by name, and the empty path means the animator's own
        // object. The float track is given a function that returns the setter it then calls with
        // each value.
        var clip = new AnimationClip("appear")
            .Add(new ActiveTrack("Glow", (0f, false), (0.5f, true)))
            .Add(new FloatTrack("", AnimationCurve.Linear(0f, 0f, 1f, 1f), _ => a => alpha = a));
        var controller = new AnimatorController();
        controller.AddState("Appear", clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        host.RunFrames(15);
        Assert.False(glow.ActiveSelf);
        // Of the 15 frames the first enters the state at time zero, so only 14 have advanced the
        // clip.
        Assert.Equal(14f / 60f, alpha, 3);
        // Now 44 frames in, about 0.73 s, which is past the switch to active at 0.5 s.
        host.RunFrames(30);
        Assert.True(glow.ActiveSelf);
        host.RunFrames(30);
        // At 74 frames the clip is past its 1 s end, and as it does not loop, the last value
        // holds.
        Assert.Equal(1f, alpha);
    }

    [Fact]
    public void Disabled_animator_holds_and_starts_over_in_the_default_state_when_enabled()
    {
        using var rig = new PopupRig();
        rig.Animator.SetTrigger("Show");
        rig.Frames(10);
        rig.Animator.Enabled = false;
        var scale = rig.Popup.Transform.LocalScale;
        // Long enough for the rest of the Show clip to play and raise its event, had the animator
        // not been disabled.
        rig.Frames(30);
        Assert.Equal(scale, rig.Popup.Transform.LocalScale);
        Assert.Empty(rig.Events);

        // Enabling does not resume the half-played Show. The trigger was already used up, so the
        // animator also stays in Hidden afterwards.
        rig.Animator.Enabled = true;
        rig.Frames(1);
        Assert.Equal("Hidden", rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// Keeps the event values in the order they arrive, repeats included.
    /// </summary>
    private sealed class EventLog : Component, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = new();
        public void OnAnimationEvent(string value) => Heard.Add(value);
    }
}
