/*
 * Produces the brick cells of the benchmark block, with colours computed from the cell position,
 * so repeated calls give equal lists.
 */
using Engine;
using Gameplay.Brick;

namespace DrillBench;

/// <summary>The benchmark sculpture: a solid block of 50 × 16 × 25 = 20 000 bricks in a few colours, bottom layer first.</summary>
internal static class Sculpture
{
    public const int Width = 50, Height = 16, Depth = 25;
    public const int Bricks = Width * Height * Depth;

    private static readonly Color[] Palette =
    [
        new(0.85f, 0.25f, 0.25f), new(0.95f, 0.95f, 0.95f), new(0.35f, 0.35f, 0.4f), new(0.95f, 0.75f, 0.2f),
    ];

    public static List<BrickCell> Cells(float hp = 2f)
    {
        var cells = new List<BrickCell>(Bricks);
        // Cell (7, 4, 9) gets 7 / 5 + 4 / 3 + 9 / 4 = 4, and 4 % 4 picks palette entry 0.
        for (var y = 0; y < Height; y++)
            for (var z = 0; z < Depth; z++)
                for (var x = 0; x < Width; x++)
                    cells.Add(new BrickCell(x, y, z, Palette[(x / 5 + y / 3 + z / 4) % Palette.Length], Hp: hp));
        return cells;
    }
}
