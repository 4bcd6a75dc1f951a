using System.Numerics;
using Core.Animation;
using Engine;
using Engine.Animation;
using Engine.UI;
using Implementation.UI;
using Implementation.UI.Animation;
using Color = Engine.Color;

namespace Content.Upgrades;

/// <summary>
/// What the zone popups share: colours, the dimmed backdrop, the window that pops in and out, the close button
/// and the green and grey button faces.
/// </summary>
internal static class PopupLook
{
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.08f, 0.35f);
    public static readonly Color Window = Content.Windows.WindowLook.Panel;
    public static readonly Color Row = new(0.2f, 0.27f, 0.38f, 1f);
    public static readonly Color BarBack = new(0.07f, 0.1f, 0.15f, 1f);
    public static readonly Color BarFill = new(0.38f, 0.85f, 0.35f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Muted = new(0.72f, 0.78f, 0.88f);
    public static readonly Color Tab = new(0.3f, 0.55f, 0.95f);
    public static readonly Color CloseRed = new(0.9f, 0.3f, 0.28f);
    public static readonly Color AdPurple = new(0.62f, 0.4f, 0.95f);

    public const float ShowSeconds = 0.22f;
    public const float CloseSeconds = 0.18f;

    private static Sprite? _buyEnabled;
    private static Sprite? _buyDisabled;
    private static AnimatorController? _controller;

    /// <summary>Green face of a buy button that can be pressed.</summary>
    public static Sprite BuyEnabled => _buyEnabled ??= Tinted(SpriteNames.ButtonPanel, new Color(0.3f, 0.78f, 0.32f), "upgrade_buy_on");

    /// <summary>Grey face of a buy button that cannot.</summary>
    public static Sprite BuyDisabled => _buyDisabled ??= Tinted(SpriteNames.ButtonPanel, new Color(0.5f, 0.53f, 0.58f), "upgrade_buy_off");

    /// <summary>
    /// A hidden full-screen popup under the canvas: a backdrop that takes every press, and a centred window of the
    /// given size that sits low in a tall screen and to the right in a wide one. The popup fades and pops in when
    /// shown, and its closing animation ends by hiding it.
    /// </summary>
    public static (SceneObject Root, Transform Window) Popup(string name, Transform canvas, Vector2 windowSize)
    {
        var root = new SceneObject(name, canvas);
        root.SetActive(false);
        UiRect.Of(root).Stretch();
        root.AddComponent<CanvasGroup>();
        var backdrop = Ui.CreateImage("Backdrop", root.Transform, null, Backdrop);
        backdrop.Rect.Stretch();

        var window = Ui.CreatePanel("Window", root.Transform, PopupLook.Window);
        window.Rect.SizeDelta = windowSize;
        var placement = window.SceneObject.AddComponent<OrientationLayout>();
        placement.PortraitAnchor = UiAnchor.Bottom;
        placement.PortraitPosition = new Vector2(0, 185);
        placement.LandscapeAnchor = UiAnchor.Right;
        placement.LandscapePosition = new Vector2(-70, -20);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.UnscaledTime = true;
        var dispatcher = root.AddComponent<AnimatorDispatcher>();
        var relay = root.AddComponent<AnimatorUpgradePopup>();
        relay._dispatcher = dispatcher;
        relay.CloseEvent.AddListener(() => root.SetActive(false));
        return (root, window.Transform);
    }

    public static Text Title(Transform window, string text)
    {
        var title = Ui.CreateText("Title", window, text, 62);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -28), new Vector2(700, 90));
        return title;
    }

    public static Engine.UI.Button CloseButton(Transform window, Action onClick)
    {
        var close = Ui.CreateButton("Close", window, "X", onClick, CloseRed, 56);
        close.Rect.Place(UiAnchor.TopRight, new Vector2(-18, -18), new Vector2(100, 100));
        return close;
    }

    /// <summary>Idle until "Show"; then pops in and says "show"; "Close" from anywhere pops it out and says "close".</summary>
    private static AnimatorController Controller => _controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("ZonePopup").AddTrigger("Show").AddTrigger("Close");
        var idle = controller.AddState("Idle", new AnimationClip("Idle")
            .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.Constant(0, 0.01f, 0))));
        var show = controller.AddState("Show", new AnimationClip("Show")
            .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.EaseInOut(0, 0, ShowSeconds, 1)))
            .Add(Scale("Window", (0, 0.85f), (ShowSeconds * 0.7f, 1.04f), (ShowSeconds, 1f)))
            .AddEvent(ShowSeconds, AnimatorUpgradePopup.ShowEventName));
        var close = controller.AddState("Close", new AnimationClip("Close")
            .Add(FloatTrack.CanvasGroupAlpha("", AnimationCurve.EaseInOut(0, 1, CloseSeconds, 0)))
            .Add(Scale("Window", (0, 1f), (CloseSeconds, 0.9f)))
            .AddEvent(CloseSeconds, AnimatorUpgradePopup.CloseEventName));
        idle.AddTransition(show).When("Show");
        controller.AddAnyStateTransition(close).When("Close");
        return controller;
    }

    private static TransformTrack Scale(string path, params (float Time, float Value)[] keys) =>
        new(path, AnimatedTransformProperty.LocalScale,
            Vector3Curve.Smooth(keys.Select(k => (k.Time, new Vector3(k.Value, k.Value, 1))).ToArray()));

    /// <summary>A copy of a library sprite with its colour multiplied, so a face needs no tint of its own.</summary>
    public static Sprite Tinted(string source, Color tint, string name)
    {
        var original = SpriteLibrary.Get(source);
        var pixels = (byte[])original.Pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(pixels[i] * tint.R);
            pixels[i + 1] = (byte)(pixels[i + 1] * tint.G);
            pixels[i + 2] = (byte)(pixels[i + 2] * tint.B);
        }
        return new Sprite(name, original.Width, original.Height, pixels, original.Border);
    }
}
