/*
 * Tests how the parts of a parsed level fit together, after the parser has checked each statement
 * on its own. Positions are compared with the arena first; then one pass over the shapes measures
 * the cells of each, moves them to world coordinates and claims the bricks' places in a dictionary
 * the shapes share. The first problem found throws through Fail, so a designer sees one error at a
 * time.
 */
using System.Numerics;

namespace Content.Levels;

/// <summary>
/// Checks on a whole level once it is read: everything inside the arena, no shape floating without a bottom
/// layer, no two bricks in one place, and a harvester that does not start inside a sculpture.
/// </summary>
public static class LevelFileChecks
{
    public static void Check(LevelDefinition level, string file)
    {
        var halfW = level.ArenaWidth / 2;
        var halfD = level.ArenaDepth / 2;
        bool Inside(Vector3 p) => MathF.Abs(p.X) <= halfW && MathF.Abs(p.Z) <= halfD;
        // Gives the line where the keyword was last written, or 1 when the level leaves that
        // statement out.
        int LineOf(string keyword) => level.StatementLines.GetValueOrDefault(keyword, 1);
        var arena = $"the arena ({level.ArenaWidth} x {level.ArenaDepth}, x from {-halfW} to {halfW}, z from {-halfD} to {halfD})";

        if (!Inside(level.Start)) Fail(file, LineOf("start"), $"the start {level.Start.X} {level.Start.Z} is outside {arena}");
        foreach (var (keyword, zone) in new[] { ("sale-zone", level.SaleZone), ("upgrade-zone", level.UpgradeZone), ("shop-zone", level.ShopZone) })
            if (zone is not null && !Inside(zone.Center)) Fail(file, LineOf(keyword), $"the {keyword} centre is outside {arena}");
        if (level.DronePlace is { } drone && !Inside(drone)) Fail(file, LineOf("drone-place"), $"the drone-place is outside {arena}");

        var occupied = new Dictionary<(int, int, int), string>();
        foreach (var shape in level.Shapes)
        {
            int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue;
            var hasBottom = false;
            foreach (var c in shape.Cells)
            {
                minX = Math.Min(minX, c.X);
                maxX = Math.Max(maxX, c.X);
                minZ = Math.Min(minZ, c.Z);
                maxZ = Math.Max(maxZ, c.Z);
                hasBottom |= c.Y == 0;
            }
            if (!hasBottom)
                Fail(file, shape.Line, $"shape '{shape.Name}' has no bottom layer (layer 0): its bricks would float and no drill could reach them");

            // the same centring as the scene builder uses
            var offsetX = -(minX + maxX) / 2;
            // Integer division drops the fraction, so an even width sits half a brick off centre:
            // cells 0 to 3 give -(0 + 3) / 2 = -1 and end up at -1 to 2, spanning -1.5 to 2.5
            // around the origin.
            var offsetZ = -(minZ + maxZ) / 2;
            var left = shape.Origin.X + minX + offsetX - 0.5f;
            var right = shape.Origin.X + maxX + offsetX + 0.5f;
            var near = shape.Origin.Z + minZ + offsetZ - 0.5f;
            var far = shape.Origin.Z + maxZ + offsetZ + 0.5f;
            if (left < -halfW || right > halfW || near < -halfD || far > halfD)
                Fail(file, shape.Line, $"shape '{shape.Name}' reaches outside {arena}: it spans x {left} to {right}, z {near} to {far}");
            // The comparisons are strict, so a start exactly on the edge passes; height plays no
            // part.
            if (level.Start.X > left && level.Start.X < right && level.Start.Z > near && level.Start.Z < far)
                Fail(file, LineOf("start"), $"the harvester would start inside shape '{shape.Name}'");

            // Brick places are whole numbers, so the origin is rounded here although the bounds
            // above use it unrounded; shapes at x 2 and x 2.4 therefore compete for the same
            // places.
            var ox = (int)MathF.Round(shape.Origin.X) + offsetX;
            var oy = (int)MathF.Round(shape.Origin.Y);
            var oz = (int)MathF.Round(shape.Origin.Z) + offsetZ;
            foreach (var c in shape.Cells)
            {
                var at = (c.X + ox, c.Y + oy, c.Z + oz);
                if (occupied.TryGetValue(at, out var other))
                    Fail(file, shape.Line, $"shape '{shape.Name}' puts a brick at {at.Item1} {at.Item2} {at.Item3}, where shape '{other}' has one");
                occupied[at] = shape.Name;
            }
        }
    }

    private static void Fail(string file, int line, string problem) => throw new LevelFileException(file, line, problem);
}
