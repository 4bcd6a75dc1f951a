using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Which cube of <see cref="Size"/> world units a brick's centre lies in. Small enough that a released column
/// re-meshes about a millisecond of chunks, large enough that a 20k-brick sculpture is still only some seventy
/// draws (16 units drew a quarter as many and re-meshed half again as long, for the same frame rate).
/// </summary>
public readonly record struct ChunkKey(int X, int Y, int Z)
{
    public const float Size = 8f;

    public static ChunkKey Of(Vector3 p) =>
        new((int)MathF.Floor(p.X / Size), (int)MathF.Floor(p.Y / Size), (int)MathF.Floor(p.Z / Size));
}
