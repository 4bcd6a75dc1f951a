namespace Engine.UI;

/// <summary>
/// How far each pixel of a glyph atlas lies outside the glyphs, for drawing a label's outline in one pass: a
/// pixel is inside where its coverage is at least half, and its distance is the straight-line distance to the
/// nearest inside pixel (an exact Euclidean transform, two passes of lower envelopes of parabolas), stored as
/// 0–255 over 0–<c>maxDistance</c> pixels. An outline of any width up to <c>maxDistance</c> is then a single
/// look-up per pixel instead of the label drawn eight times around itself.
/// </summary>
internal static class GlyphDistance
{
    private const float Far = 1e20f;

    /// <summary>
    /// The outside distances of an atlas whose coverage is byte <paramref name="coverageOffset"/> of each
    /// <paramref name="bytesPerPixel"/>-byte pixel, one byte per pixel.
    /// </summary>
    public static byte[] Outside(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel, int coverageOffset, float maxDistance)
    {
        var squared = new float[width * height];
        for (var i = 0; i < squared.Length; i++)
            squared[i] = pixels[i * bytesPerPixel + coverageOffset] >= 128 ? 0f : Far;

        var longest = Math.Max(width, height);
        var line = new float[longest];
        var result = new float[longest];
        var hull = new int[longest];
        var bounds = new float[longest + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) line[y] = squared[y * width + x];
            Transform(line, height, result, hull, bounds);
            for (var y = 0; y < height; y++) squared[y * width + x] = result[y];
        }
        for (var y = 0; y < height; y++)
        {
            var row = squared.AsSpan(y * width, width);
            row.CopyTo(line);
            Transform(line, width, result, hull, bounds);
            result.AsSpan(0, width).CopyTo(row);
        }

        var bytes = new byte[width * height];
        var scale = 255f / maxDistance;
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)Math.Min(255f, MathF.Sqrt(squared[i]) * scale + 0.5f);
        return bytes;
    }

    /// <summary>One line's squared distances: for each place, the least of (place − q)² + f(q) over every q.</summary>
    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var first = 0;
        while (first < n && f[first] >= Far) first++;
        if (first == n)
        {
            Array.Fill(d, Far, 0, n);
            return;
        }
        var k = 0;
        v[0] = first;
        z[0] = -Far;
        z[1] = Far;
        for (var q = first + 1; q < n; q++)
        {
            if (f[q] >= Far) continue;
            float s;
            while (true)
            {
                var p = v[k];
                s = (f[q] + (float)q * q - (f[p] + (float)p * p)) / (2f * (q - p));
                if (s > z[k]) break;
                k--;
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var dq = q - v[k];
            d[q] = (float)dq * dq + f[v[k]];
        }
    }
}
