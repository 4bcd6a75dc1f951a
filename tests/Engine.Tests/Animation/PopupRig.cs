/*
 * Sets up a runtime, a headless host and one animated popup, so that a test only has to set
 * triggers and run frames. Show and Close wait for triggers, while the ways out of their clips are
 * taken by exit time. Events collects what the animator raises, in order. The constructor already
 * runs one frame, and disposing the rig disposes the runtime.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>
/// A popup animator like the game's: Hidden, Show (0.5 s grow, event "show" at its end), Shown, Close (0.5 s
/// shrink, event "close" at its end) and back to Hidden by exit time.
/// </summary>
internal sealed class PopupRig : IDisposable
{
    /// <summary>
    /// Set by an initialiser, so it exists before the constructor body makes the host and the scene
    /// object.
    /// </summary>
    public EngineRuntime Runtime { get; } = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    public HeadlessHost Host { get; }
    public SceneObject Popup { get; }
    public Animator Animator { get; }
    public List<string> Events { get; } = new();

    public PopupRig()
    {
        Host = new HeadlessHost(Runtime);
        // The empty path aims the track at the popup itself.
        var show = new AnimationClip("show")
            .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale, Vector3Curve.Linear((0f, Vector3.Zero), (0.5f, Vector3.One))))
            .AddEvent(0.5f, "show");
        var close = new AnimationClip("close")
            .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale, Vector3Curve.Linear((0f, Vector3.One), (0.5f, Vector3.Zero))))
            .AddEvent(0.5f, "close");
        var controller = new AnimatorController("popup").AddTrigger("Show").AddTrigger("Close");
        // Hidden has to be added first, as the animator starts in the first state of its
        // controller.
        var hidden = controller.AddState("Hidden");
        var showing = controller.AddState("Show", show);
        var shown = controller.AddState("Shown");
        var closing = controller.AddState("Close", close);
        hidden.AddTransition(showing).When("Show");
        showing.AddTransition(shown).AfterExitTime();
        shown.AddTransition(closing).When("Close");
        closing.AddTransition(hidden).AfterExitTime();

        Popup = new SceneObject("popup");
        // Hidden has no clip to set the scale, so the starting value is given by hand to match the
        // end of Close.
        Popup.Transform.LocalScale = Vector3.Zero;
        Animator = Popup.AddComponent<Animator>();
        Animator.Controller = controller;
        Animator.EventRaised += Events.Add;
        // Lets the animator settle in Hidden before a test sets its first trigger.
        Host.RunFrames(1);
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose() => Runtime.Dispose();
}
