/*
 * Builds the text of a benchmark level from a brick count alone. Make first works out the block's
 * dimensions, then sizes the arena and the zones from them, and last writes the block layer by
 * layer as characters. It returns the text with the number of bricks it placed, and keeps no state
 * between calls.
 */
using System.Globalization;
using System.Text;

namespace ScaleBench;

/// <summary>
/// A level made in code around one solid block of about <c>bricks</c> bricks, 20 layers high, coloured in
/// stripes, with the usual zones around it. Nothing of it is kept on disk.
/// </summary>
internal static class ScaleLevel
{
    public const int Layers = 20;

    public static (string text, int bricks) Make(int bricks)
    {
        var layers = Math.Min(Layers, bricks);
        // Needs at least 1 brick, as layers is the divisor. With 1000 bricks a layer takes 50, so
        // the width is 8 (7.07 rounded up) and the depth 7. Rounding up gives 8 x 7 x 20 = 1120
        // cells, so there are spare cells but never too few.
        var perLayer = (int)Math.Ceiling(bricks / (double)layers);
        var width = (int)Math.Ceiling(Math.Sqrt(perLayer));
        var depth = (int)Math.Ceiling(perLayer / (double)width);
        var arenaW = Math.Max(width + 40, 60);
        var arenaD = Math.Max(depth + 70, 80);
        var startZ = -arenaD / 2 + 8;
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine($"name Scale {bricks}");
        sb.AppendLine(inv, $"arena {arenaW} x {arenaD}");
        sb.AppendLine("ground #7cc36a");
        sb.AppendLine(inv, $"start 0 0 {startZ} facing +z");
        sb.AppendLine(inv, $"sale-zone {arenaW / 2 - 6} 0 {startZ} size 6 6 destination {arenaW / 2 - 2} 1 {startZ}");
        sb.AppendLine(inv, $"upgrade-zone {-arenaW / 2 + 6} 0 {startZ} size 5 5");
        sb.AppendLine(inv, $"drill-zone 0 0 {depth / 2 + 2} size {arenaW} {depth + 20}");
        sb.AppendLine();
        sb.AppendLine("palette");
        sb.AppendLine("  r = #d94141 default hp 180");
        sb.AppendLine("  b = #3b6fd1 default hp 180");
        sb.AppendLine("  y = #f5c842 default hp 160");
        sb.AppendLine();
        sb.AppendLine("shape block at 0 0 4");
        var made = 0;
        for (var y = 0; y < layers; y++)
        {
            sb.AppendLine(inv, $"  layer {y}");
            for (var z = 0; z < depth; z++)
            {
                sb.Append("    ");
                for (var x = 0; x < width; x++)
                {
                    // Cells are numbered by layer, row and column, and only the first numbers are
                    // filled. For 1000 bricks layer 17 starts at 952 and takes the last 48, and
                    // the layers above it are all dots. The long keeps the product from
                    // overflowing an int.
                    var inside = (long)y * width * depth + (long)z * width + x < bricks;
                    // Stripes are 4 cells wide and shift by one colour per layer: layer 0 starts
                    // rrrrbbbb, layer 1 starts bbbbyyyy.
                    sb.Append(inside ? "rby"[(x / 4 + y) % 3] : '.');
                    if (inside) made++;
                }
                sb.AppendLine();
            }
        }
        return (sb.ToString(), made);
    }
}
