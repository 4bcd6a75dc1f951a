using Engine.UI;

namespace Content.Hud;

/// <summary>
/// One HUD element the layout places: its rect keeps the size it was given (the width may narrow down to
/// <see cref="MinWidth"/> in a tight top or bottom band); the layout owns its anchors and position.
/// </summary>
public sealed class HudSlot(HudRegion region, int order, UiRect rect, float minWidth, Func<Canvas, System.Numerics.Vector2>? sizeFor)
{
    public HudRegion Region { get; } = region;
    public int Order { get; } = order;
    public UiRect Rect { get; } = rect;
    public System.Numerics.Vector2 Size { get; internal set; } = rect.SizeDelta;
    /// <summary>Works the size out again at each layout (for room that follows the screen's pixels, not the canvas).</summary>
    public Func<Canvas, System.Numerics.Vector2>? SizeFor { get; } = sizeFor;
    public float MinWidth { get; } = minWidth;
    internal int Sequence;
    /// <summary>Where the last layout put it (canvas units from the bottom-left corner).</summary>
    public ScreenRect Placed { get; internal set; }
}
