/*
 * Rewrites a level file with its baked form, returning 0 on success and 2 when the file is missing
 * or rejected with a LevelFileException.
 */
using Content.Levels;
using Engine;

namespace Brickyard;

/// <summary>The bake command: stores the sculptures' segmentation in a level file, atomically.</summary>
public static class LevelBaker
{
    public static int Bake(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"brickyard: there is no level file '{path}'.");
            return 2;
        }
        using var log = new Logger();
        try
        {
            var text = LevelBaking.Bake(path, log);
            // The temporary file sits beside the target, so a failed write leaves the old level
            // intact and the move stays within one folder.
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, text);
            File.Move(tmp, path, overwrite: true);
            Console.Error.WriteLine($"brickyard: baked '{path}'.");
            return 0;
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine($"brickyard: {e.Message}");
            return 2;
        }
    }
}
