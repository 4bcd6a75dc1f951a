namespace Engine.Input.Recording;

/// <summary>
/// Writes what the input system sampled at the start of every frame, with the frame's length and the pause,
/// one line per frame after the header the game gave. Runs right after the input system.
/// </summary>
public sealed class InputRecorder : IEngineModule
{
    private readonly EngineRuntime _runtime;
    private readonly TextWriter _writer;
    private readonly InputFrame _frame = new();
    private bool _closed;

    private InputRecorder(EngineRuntime runtime, TextWriter writer)
    {
        _runtime = runtime;
        _writer = writer;
    }

    public int Order => -199;

    public long Frames { get; private set; }

    /// <summary>Starts recording the game into <paramref name="path"/> (replaced if it exists).</summary>
    public static InputRecorder Start(EngineRuntime runtime, string path, string header)
    {
        var writer = new StreamWriter(path, append: false) { NewLine = "\n" };
        writer.WriteLine(InputRecording.FormatLine);
        writer.WriteLine(header);
        return runtime.GetModule(() => new InputRecorder(runtime, writer));
    }

    public void FrameStart()
    {
        if (_closed) return;
        _frame.Capture(InputSystem.Of(_runtime), _runtime.Clock.UnscaledDeltaTime, _runtime.IsPaused);
        _writer.WriteLine(InputRecording.FrameLine(_frame));
        Frames++;
    }

    /// <summary>Writes out what is left and closes the file.</summary>
    public void Finish()
    {
        if (_closed) return;
        _closed = true;
        _writer.Dispose();
    }

    public void Dispose() => Finish();
}
