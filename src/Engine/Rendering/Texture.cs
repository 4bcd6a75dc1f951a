namespace Engine.Rendering;

/// <summary>An RGBA8 image made by code, repeated when sampled outside 0..1; uploaded when first drawn.</summary>
public sealed class Texture : IGpuSource
{
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major RGBA bytes, row 0 at v = 0.</summary>
    public byte[] Pixels { get; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    /// <summary>Goes up when the pixels change (call <see cref="Apply"/> after editing <see cref="Pixels"/>).</summary>
    public int Version { get; private set; }
    internal object? GpuHandle { get; set; }
    object? IGpuSource.GpuHandle { get => GpuHandle; set => GpuHandle = value; }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)MathF.Round(MathEx.Clamp01(v) * 255f);

    // ---------------------------------------------------------------- generators

    public static Texture Solid(Color color, string name = "Solid")
    {
        var t = new Texture(1, 1, name) { Filter = TextureFilter.Point };
        t.SetPixel(0, 0, color);
        return t;
    }

    /// <summary>A board of <paramref name="cells"/> × <paramref name="cells"/> squares in two colours.</summary>
    public static Texture Checker(int size, int cells, Color a, Color b, string name = "Checker")
    {
        var t = new Texture(size, size, name) { Filter = TextureFilter.Point };
        var cell = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
        return t;
    }

    /// <summary>Bands across v (or across u when <paramref name="alongV"/>): tracks and conveyor belts.</summary>
    public static Texture Stripes(int width, int height, int stripes, Color a, Color b, bool alongV = false, string name = "Stripes")
    {
        var t = new Texture(width, height, name);
        stripes = Math.Max(1, stripes);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var along = alongV ? x * stripes / width : y * stripes / height;
                t.SetPixel(x, y, (along & 1) == 0 ? a : b);
            }
        return t;
    }

    /// <summary>A white disc fading to clear at the rim, for particles.</summary>
    public static Texture SoftDisc(int size = 32, string name = "SoftDisc")
    {
        var t = new Texture(size, size, name);
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathEx.Clamp01(1f - d);
                t.SetPixel(x, y, new Color(1, 1, 1, MathF.Min(1f, a * 1.8f)));
            }
        return t;
    }
}
