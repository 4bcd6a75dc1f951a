using Content.Levels;
using Engine;
using Gameplay.Brick.Baking;
using Gameplay.Levels.Scripts.Data;

namespace Content;

/// <summary>
/// The level scenes the game loops through, one per level file in content/levels/list.txt (in that order), plus a
/// scene for a level file given on the command line. A file that cannot be read is left out with an error line,
/// so one broken level never stops the game from starting.
/// </summary>
public static class LevelScenes
{
    public const string ListFile = "list.txt";
    public const string CustomLevelScene = "CustomLevel";

    public static IReadOnlyList<string> Register(EngineRuntime runtime)
    {
        var names = new List<string>();
        var dir = Path.Combine(GameContent.ContentDirectory, "levels");
        // read at the start of the process when it could be, else now; what each file logs is logged in list order
        var reads = ContentPreload.TakeLevelFiles(dir) ?? ReadAll(dir, ReadList(dir, runtime.Logger));
        foreach (var (file, level, problem) in reads)
        {
            if (problem is not null) runtime.Logger.Error(problem);
            if (level is null) continue;
            var name = Path.GetFileNameWithoutExtension(file);
            var number = names.Count + 1;
            runtime.Scenes.Register(name, scene => LevelSceneBuilder.Build(scene, level, number, BakedShapes.Read(level, runtime.Logger)));
            names.Add(name);
        }

        if (runtime.Options.Settings.TryGetValue("level_file", out var custom))
        {
            var level = TryRead(custom, runtime.Logger);
            if (level is not null)
            {
                runtime.Scenes.Register(CustomLevelScene, scene => LevelSceneBuilder.Build(scene, level, 1, BakedShapes.Read(level, runtime.Logger)));
                // a level file given on the command line is the only level of the run
                names = [CustomLevelScene];
            }
        }

        if (names.Count == 0)
        {
            runtime.Logger.Error("No level could be read; the game opens a plain practice arena.");
            runtime.Scenes.Register("Practice", scene => LevelSceneBuilder.Build(scene, PracticeLevel(), 1, []));
            names.Add("Practice");
        }
        runtime.Resources.Register("Levels", new LevelInfo { levels = names.Select(n => new SceneReference(n)).ToArray() });
        return names;
    }

    /// <summary>The files of the list, each read (a file that cannot be read comes with the line to log).</summary>
    internal static List<LevelFileRead> ReadAll(string dir, List<string> files) =>
        files.Select(file => { var (level, problem) = Read(Path.Combine(dir, file)); return new LevelFileRead(file, level, problem); }).ToList();

    private static List<string> ReadList(string dir, Logger log)
    {
        var path = Path.Combine(dir, ListFile);
        if (!File.Exists(path))
        {
            log.Error($"The level list '{path}' is missing.");
            return [];
        }
        return ReadList(path);
    }

    /// <summary>The file names of a level list: one a line, blank lines and lines starting with # left out.</summary>
    internal static List<string> ReadList(string path) =>
        File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();

    private static LevelDefinition? TryRead(string path, Logger log)
    {
        var (level, problem) = Read(path);
        if (problem is not null) log.Error(problem);
        return level;
    }

    internal static (LevelDefinition? level, string? problem) Read(string path)
    {
        try
        {
            return (LevelFileParser.ParseFile(path), null);
        }
        catch (LevelFileException e)
        {
            return (null, $"Level file refused: {e.Message}");
        }
        catch (IOException e)
        {
            return (null, $"Level file '{path}' could not be read: {e.Message}");
        }
    }

    private static LevelDefinition PracticeLevel() => LevelFileParser.Parse("""
        name Practice
        arena 30 x 40
        start 0 0 -12 facing +z
        sale-zone 9 0 -12 size 6 6 destination 13 1 -12
        palette
          r = #d94141 default hp 2
        shape block at 0 0 4
          layer 0
            rrrrr
            rrrrr
          layer 1
            rrrrr
            rrrrr
        """, "practice");
}
