using System.Numerics;
using Engine;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// Places every HUD element in a slot so that no two overlap, whatever the window's shape: corner stacks first,
/// then the top and bottom centre (narrowing into the gap between the corners when allowed, else moving past
/// them), then the side columns, then the middle. Every slot keeps its room whether its element shows or not,
/// so nothing jumps when a button appears. It lays out again when the canvas size changes.
///
/// Adding an element to the HUD:
///     var button = Ui.CreateButton("Pause", hud.Canvas.Transform, "II");
///     button.Rect.SizeDelta = new Vector2(100, 100);
///     hud.Layout.Add(HudRegion.TopRight, HudSlotOrder.Settings + 5, button.Rect);
/// The element must be a direct child of a root canvas (or of a rect stretched over one) scaled like the HUD's (<see cref="LevelHud.Reference"/>,
/// match 0.5); the layout owns its anchors and position, so animate it by scale or alpha only. Pass a minWidth
/// below the width to let a top or bottom centre slot narrow; roomWhileHidden: false for a passing hint. <see cref="FreeArea"/> is the rect the edges leave
/// free, for labels that follow things in the world.
/// </summary>
public sealed class HudLayout : Component
{
    /// <summary>Space kept clear along the screen's edges (canvas units).</summary>
    public float SafeMargin = 30f;
    /// <summary>Space kept between two slots (canvas units).</summary>
    public float Gap = 20f;

    private readonly List<HudSlot> _slots = new();
    private readonly List<ScreenRect> _placed = new();
    private Canvas? _canvas;
    private UiRect? _freeArea;
    private Vector2 _laidOutFor;
    private float _laidOutScale;
    private bool _dirty = true;
    private int _sequence;

    public IReadOnlyList<HudSlot> Slots => _slots;

    /// <summary>An empty rect kept over the area no slot at the edges takes (for clamping world labels into it).</summary>
    public UiRect FreeArea => _freeArea ??= Ui.CreateRect("HudFreeArea", Transform);

    /// <summary>The layout of the HUD canvas it is on, added when missing.</summary>
    public static HudLayout Of(Canvas canvas) => canvas.SceneObject.GetComponent<HudLayout>() ?? canvas.SceneObject.AddComponent<HudLayout>();

    /// <summary>Gives an element a slot; its size now is the size the slot keeps.</summary>
    public HudSlot Add(HudRegion region, int order, UiRect rect, float? minWidth = null, Func<Canvas, Vector2>? sizeFor = null,
        bool roomWhileHidden = true)
    {
        var slot = new HudSlot(region, order, rect, Math.Min(minWidth ?? rect.SizeDelta.X, rect.SizeDelta.X), sizeFor, roomWhileHidden)
        {
            Sequence = _sequence++,
        };
        var i = _slots.Count;
        while (i > 0 && Comes(slot, _slots[i - 1])) i--;
        _slots.Insert(i, slot);
        _dirty = true;
        return slot;
    }

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Lays the slots out now if the canvas size changed or a slot came since the last time.</summary>
    public void Apply()
    {
        _canvas ??= SceneObject.GetComponent<Canvas>();
        if (_canvas is null) return;
        var size = _canvas.Size;
        var scale = _canvas.ScaleFactor;
        if (!_dirty && size == _laidOutFor && scale == _laidOutScale && !PassingSlotChanged()) return;
        _dirty = false;
        _laidOutFor = size;
        _laidOutScale = scale;
        if (size.X <= 0 || size.Y <= 0) return;
        _placed.Clear();
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.SizeFor is { } sizeFor) slot.Size = sizeFor(_canvas);
            slot.TookRoom = slot.RoomWhileHidden || Shows(slot);
        }
        for (var r = 0; r <= (int)HudRegion.Right; r++)
            for (var i = 0; i < _slots.Count; i++)
                if ((int)_slots[i].Region == r && _slots[i].TookRoom) Place(_slots[i], size);
        var free = ComputeFreeArea(size);
        PlaceCenter(free, size);
        Put(FreeArea, free, UiAnchor.Center);
    }

    private bool PassingSlotChanged()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (!slot.RoomWhileHidden && slot.TookRoom != Shows(slot)) return true;
        }
        return false;
    }

    /// <summary>Shown: active, and either drawing itself or holding a shown child (a holder of panels that come and go).</summary>
    private static bool Shows(HudSlot slot)
    {
        var obj = slot.Rect.SceneObject;
        if (!obj.ActiveInHierarchy) return false;
        if (obj.GetComponent<Graphic>() is not null) return true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) return true;
        return false;
    }

    private static bool Comes(HudSlot a, HudSlot b) => a.Order != b.Order ? a.Order < b.Order : a.Sequence < b.Sequence;

    private void Place(HudSlot slot, Vector2 canvas)
    {
        var w = slot.Size.X;
        var h = slot.Size.Y;
        var m = SafeMargin;
        var rect = slot.Region switch
        {
            HudRegion.TopLeft => new ScreenRect(m, canvas.Y - m - h, w, h),
            HudRegion.TopRight => new ScreenRect(canvas.X - m - w, canvas.Y - m - h, w, h),
            HudRegion.BottomLeft => new ScreenRect(m, m, w, h),
            HudRegion.BottomRight => new ScreenRect(canvas.X - m - w, m, w, h),
            HudRegion.TopCenter => new ScreenRect((canvas.X - w) / 2, canvas.Y - m - h, w, h),
            HudRegion.BottomCenter => new ScreenRect((canvas.X - w) / 2, m, w, h),
            HudRegion.Left => new ScreenRect(m, (canvas.Y - h) / 2, w, h),
            _ => new ScreenRect(canvas.X - m - w, (canvas.Y - h) / 2, w, h),
        };
        var upwards = slot.Region is HudRegion.BottomLeft or HudRegion.BottomRight or HudRegion.BottomCenter;
        var centred = slot.Region is HudRegion.TopCenter or HudRegion.BottomCenter;
        // each pass moves past at least one placed rect, so this ends within their count
        for (var pass = 0; pass <= _placed.Count; pass++)
        {
            if (!FindBlocking(rect, out var lowest, out var highest)) break;
            if (centred && TryNarrow(ref rect, slot.SizeFor is null ? slot.MinWidth : w, canvas.X)) break;
            rect = rect with
            {
                Y = upwards ? highest + Gap : lowest - Gap - h,
                Width = w,
                X = centred ? (canvas.X - w) / 2 : rect.X,
            };
        }
        rect = rect with { Y = Math.Clamp(rect.Y, m, Math.Max(m, canvas.Y - m - rect.Height)) };
        _placed.Add(rect);
        slot.Placed = rect;
        Put(slot.Rect, rect, slot.Rect.Pivot);
    }

    /// <summary>True when a placed rect comes within the gap; gives the lowest bottom and highest top of those.</summary>
    private bool FindBlocking(in ScreenRect rect, out float lowestBottom, out float highestTop)
    {
        lowestBottom = float.MaxValue;
        highestTop = float.MinValue;
        var found = false;
        for (var i = 0; i < _placed.Count; i++)
        {
            var p = _placed[i];
            if (!Near(rect, p)) continue;
            found = true;
            lowestBottom = Math.Min(lowestBottom, p.Y);
            highestTop = Math.Max(highestTop, p.YMax);
        }
        return found;
    }

    private bool Near(in ScreenRect a, in ScreenRect b) =>
        a.X < b.XMax + Gap && b.X < a.XMax + Gap && a.Y < b.YMax + Gap && b.Y < a.YMax + Gap;

    /// <summary>Narrows a centred rect into the gap between the rects beside it, if that leaves it wide enough.</summary>
    private bool TryNarrow(ref ScreenRect rect, float minWidth, float canvasWidth)
    {
        var centre = canvasWidth / 2;
        var left = SafeMargin;
        var right = canvasWidth - SafeMargin;
        for (var i = 0; i < _placed.Count; i++)
        {
            var p = _placed[i];
            if (!(rect.Y < p.YMax + Gap && p.Y < rect.YMax + Gap)) continue;
            if (p.XMax <= centre) left = Math.Max(left, p.XMax + Gap);
            else if (p.X >= centre) right = Math.Min(right, p.X - Gap);
            else return false;
        }
        var width = Math.Min(rect.Width, 2 * Math.Min(centre - left, right - centre));
        if (width < minWidth) return false;
        rect = rect with { X = centre - width / 2, Width = width };
        return true;
    }

    /// <summary>Below everything at the top, above everything at the bottom, between the side columns.</summary>
    private ScreenRect ComputeFreeArea(Vector2 canvas)
    {
        float top = canvas.Y - SafeMargin, bottom = SafeMargin, left = SafeMargin, right = canvas.X - SafeMargin;
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (!slot.TookRoom) continue;
            var r = slot.Placed;
            switch (slot.Region)
            {
                case HudRegion.TopLeft or HudRegion.TopRight or HudRegion.TopCenter: top = Math.Min(top, r.Y - Gap); break;
                case HudRegion.BottomLeft or HudRegion.BottomRight or HudRegion.BottomCenter: bottom = Math.Max(bottom, r.YMax + Gap); break;
                case HudRegion.Left: left = Math.Max(left, r.XMax + Gap); break;
                case HudRegion.Right: right = Math.Min(right, r.X - Gap); break;
            }
        }
        return ScreenRect.FromMinMax(new Vector2(left, bottom), new Vector2(Math.Max(left, right), Math.Max(bottom, top)));
    }

    /// <summary>
    /// The middle slots as one column centred in the free area, in slot order from the top, each narrowed to the
    /// free width if it may; one that still does not fit is centred on the screen and moves down past what it
    /// would cover.
    /// </summary>
    private void PlaceCenter(in ScreenRect free, Vector2 canvas)
    {
        var total = -Gap;
        for (var i = 0; i < _slots.Count; i++)
            if (_slots[i].Region == HudRegion.Center && _slots[i].TookRoom) total += _slots[i].Size.Y + Gap;
        var top = free.YMax - Math.Max(0, (free.Height - total) / 2);
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Region != HudRegion.Center || !slot.TookRoom) continue;
            var size = slot.Size;
            if (size.X > free.Width && slot.MinWidth <= free.Width) size = size with { X = free.Width };
            var x = size.X <= free.Width ? free.Center.X - size.X / 2 : (canvas.X - size.X) / 2;
            var rect = new ScreenRect(x, top - size.Y, size.X, size.Y);
            for (var pass = 0; pass <= _placed.Count && FindBlocking(rect, out var lowest, out _); pass++)
                rect = rect with { Y = lowest - Gap - size.Y };
            rect = rect with { Y = Math.Max(rect.Y, SafeMargin) };
            _placed.Add(rect);
            slot.Placed = rect;
            Put(slot.Rect, rect, slot.Rect.Pivot);
            top = rect.Y - Gap;
        }
    }

    private static void Put(UiRect rect, in ScreenRect at, Vector2 pivot)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot;
        rect.SizeDelta = at.Size;
        rect.AnchoredPosition = at.Min + at.Size * pivot;
    }
}
