namespace Engine.Input.Recording;

/// <summary>Reads a recorded session back frame by frame (the header line is the game's to read).</summary>
public sealed class InputReplay : IDisposable
{
    private readonly StreamReader _reader;
    private int _line = 2;

    private InputReplay(StreamReader reader, string header)
    {
        _reader = reader;
        Header = header;
    }

    public string Header { get; }

    /// <summary>Opens a recording; throws <see cref="FormatException"/> when it is not one.</summary>
    public static InputReplay Open(string path)
    {
        var reader = new StreamReader(path);
        try
        {
            if (reader.ReadLine() != InputRecording.FormatLine) throw new FormatException("it is not a Brickyard input recording (the first line is wrong)");
            var header = reader.ReadLine() ?? throw new FormatException("it ends before its header");
            return new InputReplay(reader, header);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>The next frame into <paramref name="frame"/>; false at the end. A broken line throws with its number.</summary>
    public bool Next(InputFrame frame)
    {
        var line = _reader.ReadLine();
        if (string.IsNullOrEmpty(line)) return false;
        _line++;
        try
        {
            InputRecording.ParseFrame(line, frame);
        }
        catch (FormatException e)
        {
            throw new FormatException($"line {_line}: {e.Message}");
        }
        return true;
    }

    public void Dispose() => _reader.Dispose();
}
