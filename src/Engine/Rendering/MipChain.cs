namespace Engine.Rendering;

/// <summary>
/// The smaller copies of a picture that trilinear filtering reads, made on the CPU: each level half the one
/// before (rounded down, at least one pixel), each pixel the mean of the 2×2 pixels above it, down to 1×1.
/// The software renderer builds them with a blit whose shaders it compiles on first use (over 100 ms a
/// format), which made the first frame of a run wait; made here they cost a fraction of a millisecond.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a picture this size has, the picture itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>The bytes of a full chain: the picture and every smaller level.</summary>
    public static int ByteCount(int width, int height, int channels)
    {
        var levels = LevelCount(width, height);
        var total = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>The picture followed by every smaller level, back to back, as the GPU upload takes them.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels, out int levels)
    {
        var chain = new byte[ByteCount(width, height, channels)];
        Build(pixels, width, height, channels, chain, out levels);
        return chain;
    }

    /// <summary>As <see cref="Build(ReadOnlySpan{byte}, int, int, int, out int)"/>, into the start of <paramref name="chain"/> (at least <see cref="ByteCount"/> long), so a caller can lend the buffer.</summary>
    public static void Build(ReadOnlySpan<byte> pixels, int width, int height, int channels, Span<byte> chain, out int levels)
    {
        levels = LevelCount(width, height);
        pixels[..(width * height * channels)].CopyTo(chain);
        var source = 0;
        var target = width * height * channels;
        for (int w = width, h = height, i = 1; i < levels; i++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain.Slice(source, w * h * channels), w, h, chain.Slice(target, nw * nh * channels), nw, nh, channels);
            source = target;
            target += nw * nh * channels;
            w = nw;
            h = nh;
        }
    }

    private static void Halve(ReadOnlySpan<byte> from, int w, int h, Span<byte> to, int nw, int nh, int channels)
    {
        for (var y = 0; y < nh; y++)
        {
            var y0 = Math.Min(y * 2, h - 1) * w;
            var y1 = Math.Min(y * 2 + 1, h - 1) * w;
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(x * 2, w - 1);
                var x1 = Math.Min(x * 2 + 1, w - 1);
                var a = (y0 + x0) * channels;
                var b = (y0 + x1) * channels;
                var c = (y1 + x0) * channels;
                var d = (y1 + x1) * channels;
                var o = (y * nw + x) * channels;
                for (var k = 0; k < channels; k++)
                    to[o + k] = (byte)((from[a + k] + from[b + k] + from[c + k] + from[d + k] + 2) >> 2);
            }
        }
    }
}
