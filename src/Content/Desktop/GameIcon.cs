using Engine;

namespace Content.Desktop;

/// <summary>The window icon, drawn here: a little wall of red bricks on a sky-blue tile with a yellow drill tip.</summary>
public static class GameIcon
{
    public const int Size = 64;

    public static WindowIcon Create()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var (r, g, b, a) = Pixel(x, y);
                var i = (y * Size + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = a;
            }
        return new WindowIcon(Size, Size, rgba);
    }

    private static (byte, byte, byte, byte) Pixel(int x, int y)
    {
        // rounded tile
        const int radius = 12;
        var cx = Math.Clamp(x, radius, Size - 1 - radius);
        var cy = Math.Clamp(y, radius, Size - 1 - radius);
        if ((x - cx) * (x - cx) + (y - cy) * (y - cy) > radius * radius) return (0, 0, 0, 0);

        // drill: a yellow wedge pointing at the wall from the top right
        if (y < 26 && x > 30 && x - 30 > y * 0.9f && x - 30 < y * 1.6f + 8) return (250, 200, 40, 255);

        // wall in the lower part: bricks 14x8 with 2 px mortar, every other row shifted by half a brick
        if (y >= 28 && y < 58 && x >= 6 && x < 58)
        {
            var row = (y - 28) / 10;
            var inRow = (y - 28) % 10;
            var shift = row % 2 == 0 ? 0 : 8;
            var inBrick = (x - 6 + shift) % 16;
            if (inRow >= 8 || inBrick >= 14) return (235, 225, 210, 255);
            var shade = (byte)(inRow < 2 ? 30 : 0);
            return ((byte)(200 + shade / 2), (byte)(60 + shade), (byte)(50 + shade), 255);
        }
        var sky = (byte)(150 + y);
        return (90, (byte)Math.Min(255, sky + 20), 235, 255);
    }
}
