using Gameplay.Brick;

namespace Content.Levels;

/// <summary>Turns a shape's written cells into the bricks the shape builder makes, footprint centred on the origin.</summary>
public static class LevelCells
{
    public static List<Gameplay.Brick.BrickCell> For(LevelDefinition level, ShapeDefinition shape)
    {
        var minX = shape.Cells.Min(c => c.X);
        var maxX = shape.Cells.Max(c => c.X);
        var minZ = shape.Cells.Min(c => c.Z);
        var maxZ = shape.Cells.Max(c => c.Z);
        var offsetX = -(minX + maxX) / 2;
        var offsetZ = -(minZ + maxZ) / 2;
        // bottom layer first, so the first brick of every column is its lowest
        var ordered = shape.Cells.OrderBy(c => c.Y).ThenBy(c => c.Z).ThenBy(c => c.X);
        var list = new List<Gameplay.Brick.BrickCell>(shape.Cells.Count);
        foreach (var c in ordered)
        {
            var p = level.Palette[c.Symbol];
            var type = p.Kind switch
            {
                "Rock" => BrickType.Rock,
                "Explosion" => BrickType.Explosion,
                _ => BrickType.Default,
            };
            list.Add(new Gameplay.Brick.BrickCell(c.X + offsetX, c.Y, c.Z + offsetZ, p.Color, type, p.Hp, type == BrickType.Explosion ? p.ExplosionGroup : -1));
        }
        return list;
    }
}
