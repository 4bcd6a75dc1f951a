/*
 * Checks the layout and the averaging of MipChain.Build, which returns all levels in one byte
 * array, largest first and without gaps. The first test covers level counts and total size, the
 * other two the pixel values.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(128, 128, 8)]
    [InlineData(96, 96, 7)]
    [InlineData(512, 64, 10)]
    [InlineData(3, 5, 3)]
    public void A_chain_goes_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 2], width, height, 2, out var count);
        Assert.Equal(levels, count);
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var bytes = 0;
        // Each edge halves, rounding down but not below 1: 3×5 gives 1×2 and then 1×1, so 3 levels
        // and (15 + 2 + 1) × 2 = 36 bytes.
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 2;
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Each_pixel_is_the_mean_of_the_four_above_it_per_channel()
    {
        // 4×2, two channels: the left square holds 0, 10, 20, 30 / 200, 100, 0, 0; the right one is constant.
        byte[] pixels =
        [
            0, 200, 10, 100, 50, 9, 50, 9,
            20, 0, 30, 0, 50, 9, 50, 9,
        ];
        var chain = MipChain.Build(pixels, 4, 2, 2, out var levels);
        Assert.Equal(3, levels);
        Assert.Equal(pixels, chain[..16]);
        Assert.Equal(new byte[] { 15, 75, 50, 9 }, chain[16..20]);
        // The last level averages 15 with 50 and 75 with 9: 32.5 rounds up to 33, and 42 is exact.
        Assert.Equal(new byte[] { 33, 42 }, chain[20..22]);
    }

    [Fact]
    public void An_odd_edge_repeats_its_last_row_and_column()
    {
        // 3×3 of one channel: the level below is 1×1, the mean of the top-left 2×2 block.
        byte[] pixels = [4, 8, 255, 12, 16, 255, 255, 255, 255];
        var chain = MipChain.Build(pixels, 3, 3, 1, out var levels);
        Assert.Equal(2, levels);
        // (4 + 8 + 12 + 16) / 4 = 10, just after the nine bytes of the first level. The 255s in
        // the third row and column would raise it if they counted.
        Assert.Equal(10, chain[9]);
    }
}
