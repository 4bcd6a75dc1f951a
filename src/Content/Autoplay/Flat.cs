using System.Numerics;

namespace Content.Autoplay;

/// <summary>Directions and distances on the floor, height left out.</summary>
internal static class Flat
{
    public static Vector3 Direction(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(v);
    }

    public static float Distance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
