using Engine.UI;

namespace Content.Hud;

/// <summary>
/// One HUD element the layout places: its rect keeps the size it was given (the width may narrow down to
/// <see cref="MinWidth"/> in a tight top or bottom band); the layout owns its anchors and position.
/// </summary>
public sealed class HudSlot(HudRegion region, int order, UiRect rect, float minWidth, Func<Canvas, System.Numerics.Vector2>? sizeFor, bool roomWhileHidden)
{
    public HudRegion Region { get; } = region;
    public int Order { get; } = order;
    public UiRect Rect { get; } = rect;
    public System.Numerics.Vector2 Size { get; internal set; } = rect.SizeDelta;
    /// <summary>Works the size out again at each layout (for room that follows the screen's pixels, not the canvas).</summary>
    public Func<Canvas, System.Numerics.Vector2>? SizeFor { get; } = sizeFor;
    public float MinWidth { get; } = minWidth;
    /// <summary>
    /// False for a passing hint that must not squeeze the rest for good: it takes room only while it shows, and the
    /// layout runs again when it comes or goes.
    /// </summary>
    public bool RoomWhileHidden { get; } = roomWhileHidden;
    internal bool TookRoom;
    internal int Sequence;
    /// <summary>Where the last layout put it (canvas units from the bottom-left corner).</summary>
    public ScreenRect Placed { get; internal set; }
}
