using Engine;
using Gameplay.Brick;

namespace Content.Levels;

/// <summary>Works out each shape's segmentation once and writes it into the level file as a "baked" line.</summary>
public static class LevelBaking
{
    /// <summary>Returns the file's new text; throws <see cref="LevelFileException"/> for a broken file.</summary>
    public static string Bake(string path, Logger log)
    {
        var text = File.ReadAllText(path);
        var level = LevelFileParser.Parse(text, path);
        var lines = text.Replace("\r\n", "\n").Split('\n').ToList();
        var bakedLines = new List<(int afterLine, int replaceLine, string json)>();

        using (var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false }))
        {
            foreach (var def in level.Shapes)
            {
                var shape = ShapeBuilder.Build(def.Name, def.Origin, LevelCells.For(level, def));
                shape.ConstructPreWarm();
                var json = System.Text.Json.JsonSerializer.Serialize(shape.BakedData);
                bakedLines.Add((def.EndLine, def.BakedLine, ShapeLayersHash.Prefix + ShapeLayersHash.Of(level, def) + " " + json));
                log.Info($"{def.Name}: {def.Cells.Count} bricks in {shape.GetBricksCOlomsCount()} columns");
            }
        }
        EngineRuntime.CurrentOrNull?.MakeCurrent();

        // from the bottom up, so earlier line numbers stay valid
        foreach (var (after, replace, json) in bakedLines.OrderByDescending(b => Math.Max(b.afterLine, b.replaceLine)))
        {
            var statement = "  baked " + json;
            if (replace > 0) lines[replace - 1] = statement;
            else lines.Insert(after, statement);
        }
        return string.Join('\n', lines);
    }
}
