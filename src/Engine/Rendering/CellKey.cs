using System.Numerics;

namespace Engine.Rendering;

/// <summary>A brick centre rounded to 1/16 of a unit, so neighbours computed by adding a face offset find each other.</summary>
internal readonly record struct CellKey(int X, int Y, int Z)
{
    private const float Resolution = 16f;

    public static CellKey Of(Vector3 p) =>
        new((int)MathF.Round(p.X * Resolution), (int)MathF.Round(p.Y * Resolution), (int)MathF.Round(p.Z * Resolution));
}
