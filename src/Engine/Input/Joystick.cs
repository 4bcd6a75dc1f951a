using System.Numerics;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// A floating on-screen stick. A press inside this element's rectangle that the rest of the UI did not take
/// shows the stick at the press point; dragging moves the knob up to <see cref="Radius"/> canvas units away
/// and gives <see cref="Direction"/> (each axis −1..1, length at most 1); releasing hides it and zeroes the
/// direction. Base and knob should be images on child objects.
/// </summary>
public sealed class Joystick : Component
{
    private Vector2 _origin;

    /// <summary>Drag distance, in canvas units, that gives a full deflection.</summary>
    public float Radius { get; set; } = 150f;
    public Image? Base { get; set; }
    public Image? Knob { get; set; }
    /// <summary>Show base and knob only while dragging.</summary>
    public bool HideWhenReleased { get; set; } = true;

    public Vector2 Direction { get; private set; }
    public bool IsDragging { get; private set; }

    public UiRect Rect => UiRect.Of(SceneObject);

    protected internal override void Awake() => UiRect.Of(SceneObject);

    protected internal override void OnEnable()
    {
        UiSystem.Of(Runtime).Register(this);
        ShowStick(!HideWhenReleased);
    }

    protected internal override void OnDisable()
    {
        UiSystem.Of(Runtime).Unregister(this);
        EndDrag();
    }

    /// <summary>Called by the UI each frame after the UI has looked at the pointer.</summary>
    internal void Process(PointerState pointer, bool pressTakenByUi)
    {
        if (!IsActiveAndEnabled) return;
        if (!IsDragging && pointer.WentDown && !pressTakenByUi && Rect.ScreenRect.Contains(pointer.Position))
            BeginDrag(pointer.Position);
        if (!IsDragging) return;
        if (!pointer.IsHeld)
        {
            EndDrag();
            return;
        }

        var radiusPixels = Radius * PixelsPerUnit();
        var offset = pointer.Position - _origin;
        var direction = radiusPixels > 0 ? offset / radiusPixels : Vector2.Zero;
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        Direction = direction;
        if (Knob is { } knob && knob.IsAlive()) knob.Rect.Position = _origin + direction * radiusPixels;
    }

    private void BeginDrag(Vector2 at)
    {
        IsDragging = true;
        _origin = at;
        Direction = Vector2.Zero;
        if (Base is { } b && b.IsAlive()) b.Rect.Position = at;
        if (Knob is { } k && k.IsAlive()) k.Rect.Position = at;
        ShowStick(true);
    }

    private void EndDrag()
    {
        IsDragging = false;
        Direction = Vector2.Zero;
        ShowStick(!HideWhenReleased);
    }

    private void ShowStick(bool visible)
    {
        if (Base is { } b && b.IsAlive()) b.Enabled = visible;
        if (Knob is { } k && k.IsAlive()) k.Enabled = visible;
    }

    private float PixelsPerUnit()
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        return canvas?.ScaleFactor ?? 1f;
    }
}
