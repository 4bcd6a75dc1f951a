using Engine.UI;

namespace Engine.Tests.UI;

public sealed class GlyphDistanceTests
{
    /// <summary>A 12×9 atlas, two bytes a pixel with coverage second, covered at the given places.</summary>
    private static byte[] Atlas(params (int X, int Y)[] covered)
    {
        var pixels = new byte[12 * 9 * 2];
        for (var i = 0; i < 12 * 9; i++) pixels[i * 2] = 255; // the grey byte is ignored
        foreach (var (x, y) in covered) pixels[(y * 12 + x) * 2 + 1] = 200;
        return pixels;
    }

    [Theory]
    // at, expected distance in pixels, with one glyph pixel at (2, 3) and another at (10, 8)
    [InlineData(2, 3, 0f)]
    [InlineData(5, 7, 5f)]
    [InlineData(2, 0, 3f)]
    [InlineData(11, 0, 8.06f)]
    [InlineData(10, 7, 1f)]
    [InlineData(0, 8, 5.39f)]
    public void Each_pixel_holds_its_straight_line_distance_to_the_nearest_glyph_pixel(int x, int y, float expected)
    {
        var d = GlyphDistance.Outside(Atlas((2, 3), (10, 8)), 12, 9, 2, 1, maxDistance: 10f);

        Assert.Equal(expected, d[y * 12 + x] * 10f / 255f, 0.05f);
    }

    [Fact]
    public void Half_covered_pixels_count_as_glyph_and_far_ones_saturate()
    {
        var pixels = Atlas((0, 0));
        pixels[(4 * 12 + 6) * 2 + 1] = 127; // under half: outside
        var d = GlyphDistance.Outside(pixels, 12, 9, 2, 1, maxDistance: 4f);

        Assert.Equal(0, d[0]);
        Assert.Equal(255, d[4 * 12 + 6]);
        Assert.Equal(255, d[8 * 12 + 11]);
        Assert.All(GlyphDistance.Outside(Atlas(), 12, 9, 2, 1, 4f), b => Assert.Equal(255, b));
    }
}
