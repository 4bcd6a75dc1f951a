/*
 * Compares the fingerprint at the front of each shape's baked text with one computed from the
 * shape as it is now, and parses the JSON behind it only when the two match. Baked text that fails
 * a check is logged and becomes null, so the other shapes keep their data.
 */
using Engine;
using Engine.Json;
using Gameplay.Brick.Baking;

namespace Content.Levels;

/// <summary>Reads the baked segmentation stored in a level file, shape by shape (null where a shape has none).</summary>
public static class BakedShapes
{
    /// <summary>
    /// The result lines up with level.Shapes by index, so each path through the loop must add
    /// exactly one entry, null included.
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
            var json = shape.Baked;
            if (!json.StartsWith(ShapeLayersHash.Prefix, StringComparison.Ordinal))
            {
                log.Error($"{level.SourcePath}:{shape.BakedLine}: baked data of shape '{shape.Name}' has no fingerprint of its layers, so it cannot be trusted; it is set up at start instead (bake the file again).");
                list.Add(null);
                continue;
            }
            // LevelBaking writes prefix, hash, one space, then the JSON, so the first space ends
            // the hash: with a 3-character prefix and the space at index 11, the hash is
            // characters 3 to 10.
            var space = json.IndexOf(' ');
            var stored = space > 0 ? json[ShapeLayersHash.Prefix.Length..space] : "";
            if (stored != ShapeLayersHash.Of(level, shape))
            {
                log.Error($"{level.SourcePath}:{shape.BakedLine}: baked data of shape '{shape.Name}' was made for other layers; it is ignored and the shape is set up at start (bake the file again).");
                list.Add(null);
                continue;
            }
            try
            {
                list.Add(System.Text.Json.JsonSerializer.Deserialize<BakedShape>(json[(space + 1)..]));
            }
            catch (System.Text.Json.JsonException e)
            {
                log.Error($"{level.SourcePath}:{shape.Line}: baked data of shape '{shape.Name}' could not be read ({e.Message}); it is set up at start instead.");
                list.Add(null);
            }
        }
        return list;
    }
}
