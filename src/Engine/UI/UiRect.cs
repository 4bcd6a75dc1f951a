using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Layout of a UI element inside its parent's rectangle. Anchors are normalised points of the parent
/// rectangle; the element's pivot sits at <see cref="AnchoredPosition"/> from the anchor point (in canvas
/// units), and its size is the anchors' span plus <see cref="SizeDelta"/>. With both anchors equal the size
/// is simply <see cref="SizeDelta"/>. Screen origin is bottom-left, y up. The transform's local scale (x, y)
/// scales the element and its children around the pivot; position and rotation of the transform are not used.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = UiAnchor.Center;
    public Vector2 AnchorMax { get; set; } = UiAnchor.Center;
    public Vector2 Pivot { get; set; } = UiAnchor.Center;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The UI layout of an object, added when missing.</summary>
    public static UiRect Of(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>Pins the element to one anchor point of its parent (pivot there too) at a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less a margin on every side (canvas units).</summary>
    public UiRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = UiAnchor.Center;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>Fills the parent between the given margins (canvas units).</summary>
    public UiRect Stretch(float left, float right, float top, float bottom)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = UiAnchor.Center;
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>The rectangle this element covers on screen now, in pixels.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            UiLayout.Resolve(Transform, out var layout, out var space, out _);
            return space.Apply(layout);
        }
    }

    /// <summary>The element's size in canvas units (before transform scale).</summary>
    public Vector2 Size
    {
        get
        {
            UiLayout.Resolve(Transform, out var layout, out _, out var unit);
            return unit == 0 ? Vector2.Zero : layout.Size / unit;
        }
    }

    /// <summary>
    /// The pivot's screen point in pixels. Setting it moves the element so its pivot lands on the point, for
    /// placing UI over something in the world (convert the world point to a screen point first).
    /// </summary>
    public Vector2 Position
    {
        get
        {
            UiLayout.Resolve(Transform, out var layout, out var space, out _);
            return space.Apply(layout.PointAt(Pivot));
        }
        set
        {
            UiLayout.ResolveParent(Transform, out var parentLayout, out var parentSpace, out var unit);
            if (unit == 0) return;
            var current = ComputeLayoutRect(parentLayout, unit).PointAt(Pivot);
            var wanted = parentSpace.Inverse(value);
            AnchoredPosition += (wanted - current) / unit;
        }
    }

    /// <summary>
    /// Moves the element the least that puts its screen rectangle inside <paramref name="area"/>'s (centred on
    /// the area along an axis where it is too big to fit). False when it does not fit.
    /// </summary>
    public bool KeepInside(UiRect area)
    {
        var own = ScreenRect;
        var bounds = area.ScreenRect;
        var shift = new Vector2(Shift(own.X, own.XMax, bounds.X, bounds.XMax), Shift(own.Y, own.YMax, bounds.Y, bounds.YMax));
        if (shift != Vector2.Zero) Position += shift;
        return own.Width <= bounds.Width && own.Height <= bounds.Height;
    }

    private static float Shift(float min, float max, float boundsMin, float boundsMax)
    {
        if (max - min > boundsMax - boundsMin) return (boundsMin + boundsMax - min - max) * 0.5f;
        if (min < boundsMin) return boundsMin - min;
        return max > boundsMax ? boundsMax - max : 0f;
    }

    /// <summary>This element's rectangle inside <paramref name="parent"/> (same space), canvas units scaled by <paramref name="unit"/>.</summary>
    internal ScreenRect ComputeLayoutRect(in ScreenRect parent, float unit)
    {
        var anchorMin = parent.PointAt(AnchorMin);
        var anchorMax = parent.PointAt(AnchorMax);
        var size = anchorMax - anchorMin + SizeDelta * unit;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition * unit;
        return ScreenRect.FromMinSize(pivotPoint - size * Pivot, size);
    }
}
