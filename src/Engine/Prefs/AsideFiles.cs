using System.Globalization;

namespace Engine.Prefs;

/// <summary>
/// Copies of player files kept aside for recovery by hand. Names carry the time to the millisecond and a running
/// number, and are created exclusively, so two copies made in the same moment never overwrite each other.
/// </summary>
public static class AsideFiles
{
    /// <summary>Writes <paramref name="content"/> to a new file next to <paramref name="path"/>; returns its path.</summary>
    public static string Keep(string path, string reason, byte[] content)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var aside = n == 0 ? $"{path}.{reason}-{stamp}" : $"{path}.{reason}-{stamp}-{n}";
            try
            {
                using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                // no flush to disk: a copy for recovery by hand is not worth a stall of the game
                stream.Write(content);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // taken: try the next number
            }
        }
    }

    /// <summary>Moves <paramref name="path"/> aside under a name no other copy has; returns the new path.</summary>
    public static string Move(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var aside = n == 0 ? $"{path}.{reason}-{stamp}" : $"{path}.{reason}-{stamp}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // another process took the name between the check and the move
            }
        }
    }
}
