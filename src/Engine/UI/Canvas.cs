using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A screen-space UI root. Its children are laid out in canvas units that scale from
/// <see cref="ReferenceResolution"/> to the window: <see cref="MatchWidthOrHeight"/> 0 follows the width,
/// 1 the height, values between blend the two (logarithmically), so one HUD fits portrait and landscape.
/// Canvases draw in <see cref="SortOrder"/> (higher on top); a canvas inside another one is just a group.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public float ConstantScaleFactor { get; set; } = 1f;

    internal int RegistrationIndex;

    /// <summary>True when no parent object has a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c && !c.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => ComputeScaleFactor(InputSystem.Of(Runtime).ScreenSize);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = InputSystem.Of(Runtime).ScreenSize;
            var f = ComputeScaleFactor(screen);
            return f == 0 ? Vector2.Zero : screen / f;
        }
    }

    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        // every placement of every element under the canvas asks: the answer is kept until the screen or the
        // canvas's settings change
        if (screenSize == _scaledFor && ReferenceResolution == _scaledReference && MatchWidthOrHeight == _scaledMatch) return _scale;
        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        _scale = MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
        _scaledFor = screenSize;
        _scaledReference = ReferenceResolution;
        _scaledMatch = MatchWidthOrHeight;
        return _scale;
    }

    private Vector2 _scaledFor, _scaledReference;
    private float _scaledMatch = float.NaN, _scale;

    /// <summary>Applies layout groups below this canvas now (the frame does it before hit testing and drawing).</summary>
    public void ForceUpdateLayout() => UiSystem.Of(Runtime).UpdateLayout(this);

    protected internal override void Awake() => UiRect.Of(SceneObject);

    protected internal override void OnEnable() => UiSystem.Of(Runtime).Register(this);

    protected internal override void OnDisable() => UiSystem.Of(Runtime).Unregister(this);
}
