using System.Numerics;

namespace Engine.Rendering;

/// <summary>Which cube of <see cref="Size"/> world units a brick's centre lies in.</summary>
public readonly record struct ChunkKey(int X, int Y, int Z)
{
    public const float Size = 16f;

    public static ChunkKey Of(Vector3 p) =>
        new((int)MathF.Floor(p.X / Size), (int)MathF.Floor(p.Y / Size), (int)MathF.Floor(p.Z / Size));
}
