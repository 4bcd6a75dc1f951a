using Engine;
using Engine.Rendering;

namespace Content.World;

/// <summary>
/// Grass painted by code: a soft mottled base in the level's ground colour with short blade strokes, and wide
/// mown stripes so the ground shows depth and movement without a hard checkerboard. Seamless when repeated.
/// </summary>
public static class GroundTexture
{
    public const int Size = 256;
    /// <summary>Metres of ground one copy of the texture covers.</summary>
    public const float TileMetres = 8f;

    public static Texture Grass(Color baseColor, string name = "Grass")
    {
        var t = new Texture(Size, Size, name);
        var light = Color.Lerp(baseColor, Color.White, 0.12f);
        var dark = Color.Lerp(baseColor, new Color(0.1f, 0.25f, 0.05f), 0.25f);
        var coarse = Lattice(32);
        var fine = Lattice(8);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // two stripes per tile, a gentle sine so the bands blend
                var stripe = 0.5f + 0.5f * MathF.Sin((x / (float)Size) * MathF.PI * 4f);
                var mottle = TileNoise(x, y, 32, coarse) * 0.6f + TileNoise(x, y, 8, fine) * 0.4f;
                var blade = Hash(x, y) > 0.93f ? 1f : 0f;
                var c = Color.Lerp(dark, light, MathEx.Clamp01(0.25f + stripe * 0.35f + (mottle - 0.5f) * 0.6f));
                if (blade > 0) c = Color.Lerp(c, light, 0.55f);
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>A packed gravel yard: the base colour in soft patches, sprinkled with light and dark grit.</summary>
    public static Texture Gravel(Color baseColor, string name = "Gravel")
    {
        var t = new Texture(Size, Size, name);
        var light = Color.Lerp(baseColor, Color.White, 0.25f);
        var dark = Color.Lerp(baseColor, new Color(0.35f, 0.28f, 0.18f), 0.35f);
        var coarse = Lattice(64);
        var fine = Lattice(16);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var patch = TileNoise(x, y, 64, coarse) * 0.5f + TileNoise(x, y, 16, fine) * 0.5f;
                var c = Color.Lerp(dark, light, MathEx.Clamp01(0.35f + (patch - 0.5f) * 0.9f));
                var grit = Hash(x + 911, y);
                if (grit > 0.96f) c = Color.Lerp(c, light, 0.6f);
                else if (grit < 0.04f) c = Color.Lerp(c, dark, 0.6f);
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>The random value at each point of a lattice of <paramref name="cell"/> pixels, wrapping at the texture's edge.</summary>
    private static float[] Lattice(int cell)
    {
        var cells = Size / cell;
        var values = new float[cells * cells];
        for (var i = 0; i < cells; i++)
            for (var j = 0; j < cells; j++)
                values[i * cells + j] = Hash(i * 7919, j * 104729 + cell);
        return values;
    }

    /// <summary>Value noise on a lattice of <paramref name="cell"/> pixels that wraps at the texture's edge.</summary>
    private static float TileNoise(int x, int y, int cell, float[] lattice)
    {
        var cells = Size / cell;
        var gx = x / cell;
        var gy = y / cell;
        var fx = Smooth((x % cell) / (float)cell);
        var fy = Smooth((y % cell) / (float)cell);
        var gx1 = (gx + 1) % cells;
        var gy1 = (gy + 1) % cells;
        float L(int i, int j) => lattice[i * cells + j];
        var a = L(gx, gy) + (L(gx1, gy) - L(gx, gy)) * fx;
        var b = L(gx, gy1) + (L(gx1, gy1) - L(gx, gy1)) * fx;
        return a + (b - a) * fy;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
