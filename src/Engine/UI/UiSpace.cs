using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Maps a UI element's local layout coordinates to screen pixels: screen = Offset + local × Scale. Scales
/// come from transform scales of the element and its parents (for pop and pulse effects).
/// </summary>
internal readonly record struct UiSpace(Vector2 Offset, Vector2 Scale)
{
    public static readonly UiSpace Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 local) => Offset + local * Scale;

    public Vector2 Inverse(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - Offset.Y) / Scale.Y);

    public ScreenRect Apply(ScreenRect local)
    {
        var a = Apply(local.Min);
        var b = Apply(local.Max);
        return ScreenRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This space followed by a scale of <paramref name="scale"/> around <paramref name="pivot"/> (local).</summary>
    public UiSpace ScaledAround(Vector2 pivot, Vector2 scale)
    {
        if (scale == Vector2.One) return this;
        // local p → pivot + (p − pivot) × scale, then this space.
        var innerOffset = pivot - pivot * scale;
        return new UiSpace(Offset + innerOffset * Scale, Scale * scale);
    }
}
