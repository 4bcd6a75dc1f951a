using System.Numerics;
using Engine.Animation;

namespace Content.Windows;

/// <summary>
/// The animator of a panel that is shown and hidden in place: "Show" pops it up from small and faded, "Close"
/// shrinks and fades it and ends with the event "close", on which the panel switches itself off. The animated
/// object needs a canvas group for the fade.
/// </summary>
public static class PopupAnimation
{
    public const string ShowTrigger = "Show";
    public const string CloseTrigger = "Close";
    public const string CloseEvent = "close";
    public const float ShowSeconds = 0.32f;
    public const float CloseSeconds = 0.2f;

    private static readonly AnimationClip ShowClip = new AnimationClip("PopupShow")
        .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale, Vector3Curve.Smooth(
            (0f, Scale(0.6f)), (ShowSeconds * 0.6f, Scale(1.07f)), (ShowSeconds, Scale(1f)))))
        .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.Linear(0f, 0f, ShowSeconds * 0.5f, 1f)));

    private static readonly AnimationClip CloseClip = new AnimationClip("PopupClose")
        .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale, Vector3Curve.Smooth(
            (0f, Scale(1f)), (CloseSeconds, Scale(0.75f)))))
        .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.Linear(0f, 1f, CloseSeconds, 0f)))
        .AddEvent(CloseSeconds, CloseEvent);

    /// <summary>A controller starting idle, with the two triggers reachable from any state.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Popup").AddTrigger(ShowTrigger).AddTrigger(CloseTrigger);
        controller.AddState("Idle");
        var show = controller.AddState("Show", ShowClip);
        var close = controller.AddState("Close", CloseClip);
        controller.AddAnyStateTransition(show).When(ShowTrigger);
        controller.AddAnyStateTransition(close).When(CloseTrigger);
        return controller;
    }

    private static Vector3 Scale(float s) => new(s, s, 1f);
}
