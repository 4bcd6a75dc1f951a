using System.Numerics;

namespace Engine.UI.Sprites;

/// <summary>
/// A small raster to paint sprites on with anti-aliased shapes. Coordinates are pixels with (0,0) at the
/// bottom-left, y up; colours blend "over" what is already painted.
/// </summary>
public sealed class SpriteCanvas
{
    private readonly float[] _rgba; // premultiplied

    public SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Paints a shape whose colour varies over the picture.</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (coverage <= 0) continue;
                Blend(x, y, color(p), coverage);
            }
    }

    /// <summary>Paints an outline of <paramref name="width"/> pixels around a shape, then the shape on top.</summary>
    public void FillOutlined(Func<Vector2, float> shape, Color fill, Color outline, float width)
    {
        Fill(p => shape(p) - width, outline);
        Fill(shape, fill);
    }

    public void FillOutlined(Func<Vector2, float> shape, Func<Vector2, Color> fill, Color outline, float width)
    {
        Fill(p => shape(p) - width, outline);
        Fill(shape, fill);
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/> between two heights.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float y0, float y1) =>
        p => Color.Lerp(bottom, top, (p.Y - y0) / (y1 - y0));

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = c.A * coverage;
        var keep = 1 - a;
        _rgba[i] = c.R * a + _rgba[i] * keep;
        _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    /// <summary>
    /// The finished sprite: straight alpha, first row at the top. Colours bleed into clear pixels so edges stay
    /// clean when the texture is filtered.
    /// </summary>
    public Sprite ToSprite(string name, SpriteBorder border = default)
    {
        var bytes = new byte[Width * Height * 4];
        var rgb = new float[Width * Height * 3];
        var known = new bool[Width * Height];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = _rgba[i * 4 + 3];
            if (a <= 1e-4f) continue;
            for (var k = 0; k < 3; k++) rgb[i * 3 + k] = Math.Clamp(_rgba[i * 4 + k] / a, 0f, 1f);
            known[i] = true;
        }
        Bleed(rgb, known, passes: 3);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var src = y * Width + x;
                var dst = ((Height - 1 - y) * Width + x) * 4;
                for (var k = 0; k < 3; k++) bytes[dst + k] = ToByte(rgb[src * 3 + k]);
                bytes[dst + 3] = ToByte(_rgba[src * 4 + 3]);
            }
        return new Sprite(name, Width, Height, bytes, border);
    }

    private void Bleed(float[] rgb, bool[] known, int passes)
    {
        for (var pass = 0; pass < passes; pass++)
        {
            var next = (bool[])known.Clone();
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (known[i]) continue;
                    float r = 0, g = 0, b = 0;
                    var n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                            var j = ny * Width + nx;
                            if (!known[j]) continue;
                            r += rgb[j * 3];
                            g += rgb[j * 3 + 1];
                            b += rgb[j * 3 + 2];
                            n++;
                        }
                    if (n == 0) continue;
                    rgb[i * 3] = r / n;
                    rgb[i * 3 + 1] = g / n;
                    rgb[i * 3 + 2] = b / n;
                    next[i] = true;
                }
            Array.Copy(next, known, known.Length);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);
}
