/*
 * Turns the raw JSON that LevelFileParser kept for each shape into BakedShape objects.
 */
using Engine;
using Engine.Json;
using Gameplay.Brick.Baking;

namespace Content.Levels;

/// <summary>Reads the baked segmentation stored in a level file, shape by shape (null where a shape has none).</summary>
public static class BakedShapes
{
    /// <summary>
    /// The result runs parallel to level.Shapes, so entry i belongs to shape i and gaps must be
    /// filled with null, not skipped.
    /// </summary>
    public static IReadOnlyList<BakedShape?> Read(LevelDefinition level, Logger log)
    {
        var list = new List<BakedShape?>();
        foreach (var shape in level.Shapes)
        {
            if (shape.Baked is null)
            {
                list.Add(null);
                continue;
            }
            try
            {
                list.Add(System.Text.Json.JsonSerializer.Deserialize<BakedShape>(shape.Baked));
            }
            catch (System.Text.Json.JsonException e)
            {
                // Only malformed JSON is absorbed here; the logged line is that of the "shape"
                // statement.
                log.Error($"{level.SourcePath}:{shape.Line}: baked data of shape '{shape.Name}' could not be read ({e.Message}); it is set up at start instead.");
                list.Add(null);
            }
        }
        return list;
    }
}
