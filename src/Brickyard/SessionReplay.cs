using Engine;
using Engine.Input;
using Engine.Input.Recording;

namespace Brickyard;

/// <summary>
/// Plays a recorded session again: its save goes into a data folder of its own, the run starts with the
/// recorded seed and settings, and every frame gets the recorded input, pause and length.
/// </summary>
public sealed class SessionReplay : IDisposable
{
    private readonly InputReplay _file;
    private readonly InputFrame _frame = new();

    private SessionReplay(InputReplay file, SessionHeader header)
    {
        _file = file;
        Header = header;
    }

    public SessionHeader Header { get; }

    /// <summary>Opens a recording, or gives the one-line reason it cannot be played.</summary>
    public static SessionReplay? Open(string path, out string? problem)
    {
        problem = null;
        InputReplay? file = null;
        try
        {
            file = InputReplay.Open(path);
            return new SessionReplay(file, SessionHeader.Parse(file.Header));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            file?.Dispose();
            problem = $"--replay '{path}' cannot be played: {e.Message}";
            return null;
        }
    }

    /// <summary>Puts the recorded save where the run will read it.</summary>
    public void PlaceSave(string dataDirectory) =>
        File.WriteAllBytes(Path.Combine(dataDirectory, "preferences.json"), Convert.FromBase64String(Header.Save));

    /// <summary>Sets up the next frame's input and pause; its length, or null when the recording is over.</summary>
    public float? NextFrame(EngineRuntime runtime)
    {
        try
        {
            if (!_file.Next(_frame)) return null;
        }
        catch (FormatException e)
        {
            runtime.Logger.Error($"The replay stops early: {e.Message}.");
            return null;
        }
        var input = InputSystem.Of(runtime);
        input.UseVirtualInput = true;
        _frame.Apply(input.Virtual);
        runtime.SetPaused(_frame.Paused);
        return _frame.Seconds;
    }

    public void Dispose() => _file.Dispose();
}
