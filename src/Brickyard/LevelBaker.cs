using Content.Levels;
using Engine;
using Engine.Prefs;

namespace Brickyard;

/// <summary>The bake command: stores the sculptures' segmentation in a level file, atomically.</summary>
public static class LevelBaker
{
    public static int Bake(string path)
    {
        if (LaunchChecks.LevelFile(path) is { } problem) return Refuse(problem.Replace("--level-file", "bake:") + ".");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (LaunchChecks.WritableTarget("bake", path) is { } cannotWrite) return Refuse(cannotWrite + ".");
        if (!LaunchChecks.FolderWritable(folder))
            return Refuse($"bake: '{folder}' is read-only; the baked file is written next to the level and renamed over it.");
        using var log = new Logger();
        try
        {
            var text = LevelBaking.Bake(path, log);
            // a temporary file flushed to disk, then renamed over the level: a crash leaves the old file or the new one
            PreferenceFileWriter.WriteWhole(path, System.Text.Encoding.UTF8.GetBytes(text));
            Console.Error.WriteLine($"brickyard: baked '{path}'.");
            return 0;
        }
        catch (LevelFileException e)
        {
            return Refuse(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path + ".tmp");
            return Refuse($"'{path}' could not be baked: {e.Message} (is '{folder}' writable?)");
        }
    }

    private static int Refuse(string line)
    {
        Console.Error.WriteLine($"brickyard: {line}");
        return 2;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing more to do: the level itself is untouched
        }
    }
}
