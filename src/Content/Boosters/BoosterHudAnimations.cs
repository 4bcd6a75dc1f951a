/*
 * Builds the animator controllers that BoosterSetup attaches to the ad buttons' group and to the
 * timer panel. The clips are static and shared, while Buttons and Timer make a new controller on
 * each call. An empty track path means the object holding the Animator, so the alpha tracks need a
 * CanvasGroup there, and ButtonsChild must match the name of a child below it.
 */
using System.Numerics;
using Engine.Animation;

namespace Content.Boosters;

/// <summary>
/// The animators of the booster HUD: the ad buttons' group, hidden until it is told to "Show" or "Hide", and the
/// timer panel, which pops in whenever it is switched on and fades out on "Close".
/// </summary>
public static class BoosterHudAnimations
{
    public const string ButtonsChild = "Buttons";
    public const float FadeSeconds = 0.25f;

    /// <summary>
    /// Switches off the child rather than the group, so the object with the Animator stays active
    /// and can still take the Show trigger.
    /// </summary>
    private static readonly AnimationClip HiddenClip = new AnimationClip("BoosterButtonsHidden")
        .Add(new ActiveTrack(ButtonsChild, (0f, false)));

    /// <summary>
    /// The scale overshoots before it settles: 0.6 at the start, 1.08 at 0.175 s (0.7 of
    /// FadeSeconds), then 1 at 0.25 s.
    /// </summary>
    private static readonly AnimationClip ShowClip = new AnimationClip("BoosterButtonsShow")
        .Add(new ActiveTrack(ButtonsChild, (0f, true)))
        .Add(new TransformTrack(ButtonsChild, AnimatedTransformProperty.LocalScale, Vector3Curve.Smooth(
            (0f, Scale(0.6f)), (FadeSeconds * 0.7f, Scale(1.08f)), (FadeSeconds, Scale(1f)))))
        .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.Linear(0f, 0f, FadeSeconds, 1f)));

    /// <summary>
    /// Keeps the child active through the fade and switches it off at 0.25 s, just as alpha reaches
    /// 0; doing so at the start would hide the fade.
    /// </summary>
    private static readonly AnimationClip HideClip = new AnimationClip("BoosterButtonsHide")
        .Add(new ActiveTrack(ButtonsChild, (0f, true), (FadeSeconds, false)))
        .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.Linear(0f, 1f, FadeSeconds, 0f)));

    private static readonly AnimationClip TimerShowClip = new AnimationClip("BoosterTimerShow")
        .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale, Vector3Curve.Smooth(
            (0f, Scale(0.6f)), (FadeSeconds * 0.7f, Scale(1.08f)), (FadeSeconds, Scale(1f)))))
        .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.Linear(0f, 0f, FadeSeconds, 1f)));

    /// <summary>
    /// Has no ActiveTrack, so the panel is invisible but still active when the clip ends; switching
    /// it off is left to other code.
    /// </summary>
    private static readonly AnimationClip TimerCloseClip = new AnimationClip("BoosterTimerClose")
        .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale, Vector3Curve.Smooth(
            (0f, Scale(1f)), (FadeSeconds, Scale(0.75f)))))
        .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.Linear(0f, 1f, FadeSeconds, 0f)));

    public static AnimatorController Buttons()
    {
        var controller = new AnimatorController("BoosterButtons").AddTrigger("Show").AddTrigger("Hide");
        controller.AddState("Hidden", HiddenClip);
        var show = controller.AddState("Show", ShowClip);
        var hide = controller.AddState("Hide", HideClip);
        controller.AddAnyStateTransition(show).When("Show");
        controller.AddAnyStateTransition(hide).When("Hide");
        return controller;
    }

    public static AnimatorController Timer()
    {
        var controller = new AnimatorController("BoosterTimer").AddTrigger("Close");
        controller.AddState("Shown", TimerShowClip);
        var close = controller.AddState("Close", TimerCloseClip);
        controller.AddAnyStateTransition(close).When("Close");
        return controller;
    }

    private static Vector3 Scale(float s) => new(s, s, 1f);
}
