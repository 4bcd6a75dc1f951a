using System.Runtime;

namespace Brickyard;

/// <summary>
/// The runtime's record of the methods the last start had to compile on the spot (the ones not compiled ahead:
/// mostly generic collections over the game's own types, and the JSON readers). With it, the next start
/// compiles them on a spare core ahead of the main thread instead of when each is first called. It lives in
/// the user's cache folder (<c>$XDG_CACHE_HOME/brickyard</c>, else <c>~/.cache/brickyard</c>) beside nothing
/// the player keeps; without a home folder, or where it cannot be written, the game starts without it.
/// </summary>
public static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        if (Folder() is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a start without the record is only slower
        }
    }

    private static string? Folder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "brickyard");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) ? null : Path.Combine(home, ".cache", "brickyard");
    }
}
