namespace Engine.Audio;

/// <summary>
/// Tells, before the audio library is asked, whether a sound output can exist at all. On Linux that is a sound
/// card's playback device or a sound server's socket; without either the library prints a screenful of errors
/// before giving up, so the game does not ask it. Elsewhere the library is simply tried.
/// </summary>
public static class SoundOutputProbe
{
    public static bool MightHaveOutput(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (HasPlaybackDevice() || HasSoundServer()) return true;
        reason = "no sound card and no sound server were found";
        return false;
    }

    private static bool HasPlaybackDevice()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*D*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtimeDir)) return false;
        return File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"));
    }
}
