/*
 * Tests the paths of a run and returns null for a usable one or a one-line problem for the player.
 * Refusal goes through the data folder, the report, the screenshot and the level file, and stops
 * at the first problem. The public checks share the private helpers, which look at name lengths,
 * at files and folders higher up the path, at the owner's permission bits and at what the system
 * lets this process open. The tests touch the disk a little: DataFolder creates the folder, and
 * FolderWritable makes a probe file that is deleted on closing.
 */
namespace Brickyard;

/// <summary>
/// Checks made before anything is opened or written: the data folder, the report and screenshot targets and the
/// level file. Each problem is one line for the player; the run then stops with exit code 2 and the save untouched.
/// </summary>
public static class LaunchChecks
{
    private const int MaxPathLength = 4000;
    private const int MaxNameLength = 255;
    public const long MaxLevelFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Each ?? goes on only while the result so far is null, so later paths are not looked at after
    /// a problem. Options that were not given count as fine.
    /// </summary>
    public static string? Refusal(LaunchOptions o)
    {
        return DataFolder(o.DataDirectory)
               ?? (o.Report is { } report ? ReportTarget(report) : null)
               ?? (o.Screenshot is { } shot ? WritableTarget("--screenshot", shot) : null)
               ?? (o.LevelFile is { } level ? LevelFile(level) : null);
    }

    /// <summary>
    /// Expects a full path or an empty string. The checks run from the most specific reason to the
    /// most general, so the player reads "is a file" rather than the system's wording. On success
    /// the folder exists.
    /// </summary>
    public static string? DataFolder(string dir)
    {
        if (dir.Length == 0) return "--data-dir needs a folder name";
        if (TooLong(dir) is { } longProblem) return $"the data folder '{Shorten(dir)}' {longProblem}";
        if (File.Exists(dir)) return $"the data folder '{dir}' is a file, not a folder";
        if (FileAbove(dir) is { } file) return $"the data folder '{dir}' is below '{file}', which is a file";
        // Asked before the folder is made, so that a read-only place is named in the message. For
        // /data/a/b with only /data present, /data is tested.
        if (!Directory.Exists(dir) && !FolderWritable(NearestExisting(dir)))
            return $"the data folder '{dir}' cannot be made: '{NearestExisting(dir)}' is read-only";
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder '{dir}' cannot be made ({e.Message})";
        }
        if (!FolderWritable(dir)) return $"the data folder '{dir}' cannot be written to";
        // Files the game keeps in the folder. A missing one is fine, as the folder itself has just
        // proved writable; an existing one must be a file that can be both read and written.
        foreach (var name in new[] { "preferences.json", "preferences.json.bak", "brickyard.log" })
        {
            var path = Path.Combine(dir, name);
            if (Directory.Exists(path)) return $"'{path}' is a folder; the game keeps a file of that name there";
            if (!File.Exists(path)) continue;
            // Both tests are needed: an administrator can open a file against its permission bits,
            // and the bits alone do not show a read-only file system.
            if (!OwnerMay(path, UnixFileMode.UserRead) || !CanOpen(path, FileAccess.Read))
                return $"'{path}' cannot be read";
            if (!OwnerMay(path, UnixFileMode.UserWrite) || !CanOpen(path, FileAccess.Write))
                return $"'{path}' is read-only; the game could not keep the player's progress";
        }
        return null;
    }

    /// <summary>
    /// "-" stands for standard output, so no path is tested, only whether the stream is open.
    /// </summary>
    public static string? ReportTarget(string target)
    {
        if (target == "-")
            return FileKind.StandardOutputIsOpen() ? null : "--report - needs standard output, and it is closed";
        return WritableTarget("--report", target);
    }

    /// <summary>A file the run writes at its end: not empty, not a folder, in a folder that can be written.</summary>
    public static string? WritableTarget(string option, string target)
    {
        if (target.Length == 0) return $"{option} needs a file name";
        if (TooLong(target) is { } longProblem) return $"{option} '{Shorten(target)}' {longProblem}";
        var full = Path.GetFullPath(target);
        // The trailing slash marks a folder even when nothing of that name exists yet.
        if (Directory.Exists(full) || target.EndsWith('/')) return $"{option} '{target}' is a folder; give a file name";
        if (FileAbove(full) is { } file) return $"{option} '{target}' is below '{file}', which is a file";
        if (File.Exists(full))
        {
            if (!IsRegularFile(full)) return null; // a device such as /dev/stdout; a failed write is caught at the end
            return OwnerMay(full, UnixFileMode.UserWrite) && CanOpen(full, FileAccess.Write)
                ? null
                : $"{option} '{target}' is read-only";
        }
        // full cannot be the root here, since that is a folder and was refused above, so it has a
        // parent. Missing folders on the way are accepted if the nearest existing one is writable;
        // they are not made here.
        var parent = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(parent)) parent = NearestExisting(parent);
        return FolderWritable(parent)
            ? null
            : $"{option} '{target}' cannot be written: '{parent}' is read-only";
    }

    public static string? LevelFile(string path)
    {
        if (path.Length == 0) return "--level-file needs a file name";
        if (TooLong(path) is { } longProblem) return $"--level-file '{Shorten(path)}' {longProblem}";
        if (Directory.Exists(path)) return $"--level-file '{path}' is a folder, not a level file";
        if (!File.Exists(path)) return $"--level-file '{path}' does not exist";
        // Comes before the file is opened, because opening a pipe for reading can block until
        // something writes to it, and its length says nothing about how much would be read.
        if (!IsRegularFile(path)) return $"--level-file '{path}' is not a plain file";
        // A file of exactly 16 MB still passes.
        if (new FileInfo(path).Length > MaxLevelFileBytes)
            return $"--level-file '{path}' is larger than {MaxLevelFileBytes / (1024 * 1024)} MB";
        if (!OwnerMay(path, UnixFileMode.UserRead) || !CanOpen(path, FileAccess.Read)) return $"--level-file '{path}' cannot be read";
        return null;
    }

    /// <summary>New files can be made in the folder (by its owner's permission bits too, not only an administrator's).</summary>
    public static bool FolderWritable(string dir) =>
        OwnerMay(dir, UnixFileMode.UserWrite | UnixFileMode.UserExecute) && CanCreateIn(dir);

    /// <summary>
    /// Returns the end of a sentence that the caller starts with the path, or null. The whole path
    /// and each part between slashes have their own limit, counted in characters.
    /// </summary>
    private static string? TooLong(string path)
    {
        if (path.Length > MaxPathLength) return $"is longer than {MaxPathLength} characters";
        foreach (var part in path.Split('/'))
            if (part.Length > MaxNameLength) return $"has a name longer than {MaxNameLength} characters";
        return null;
    }

    /// <summary>
    /// Keeps 40 characters from the start and 16 from the end, so with the dots a longer path
    /// becomes 59 characters.
    /// </summary>
    private static string Shorten(string path) => path.Length <= 60 ? path : path[..40] + "..." + path[^16..];

    /// <summary>
    /// Walks up from the parent, so the path itself is not tested. If /a/b is a file, /a/b/c/d
    /// gives /a/b. It ends with null above the root.
    /// </summary>
    private static string? FileAbove(string path)
    {
        for (var p = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
            if (File.Exists(p)) return p;
        return null;
    }

    /// <summary>
    /// Unlike FileAbove it starts with the path itself, so an existing folder is returned
    /// unchanged. If the walk runs out, the root is the answer.
    /// </summary>
    private static string NearestExisting(string dir)
    {
        var p = dir;
        while (!string.IsNullOrEmpty(p) && !Directory.Exists(p)) p = Path.GetDirectoryName(p);
        return string.IsNullOrEmpty(p) ? "/" : p;
    }

    private static bool IsRegularFile(string path) => FileKind.IsPlainFile(path);

    /// <summary>The owner's permission bits (the game also refuses what only an administrator could still write).</summary>
    private static bool OwnerMay(string path, UnixFileMode wanted)
    {
        // Windows has no such bits and GetUnixFileMode is not supported there, so the decision is
        // left to the attempt to open or create.
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            // All the wanted bits must be set: write without execute is not enough to make files
            // in a folder.
            return (File.GetUnixFileMode(path) & wanted) == wanted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool CanOpen(string path, FileAccess access)
    {
        try
        {
            // FileMode.Open neither creates nor empties the file, so testing for write access
            // leaves its content alone. The wide sharing lets the test succeed beside other
            // programs that have the file open.
            using var _ = new FileStream(path, FileMode.Open, access, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool CanCreateIn(string dir)
    {
        // Process id and a new GUID keep the probe from meeting an existing file or the probe of
        // another game starting at the same time.
        var probe = Path.Combine(dir, $".brickyard-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            // CreateNew fails rather than open an existing file, and DeleteOnClose removes the
            // probe as soon as the empty block ends.
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
