using RlColor = Raylib_cs.Color;

namespace Engine.Rendering.Gpu;

/// <summary>Colour conversions and the vertex helpers of raylib's immediate mode.</summary>
internal static class RlColors
{
    public static RlColor ToRl(Color c) => new(
        (byte)MathF.Round(MathEx.Clamp01(c.R) * 255f), (byte)MathF.Round(MathEx.Clamp01(c.G) * 255f),
        (byte)MathF.Round(MathEx.Clamp01(c.B) * 255f), (byte)MathF.Round(MathEx.Clamp01(c.A) * 255f));

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
