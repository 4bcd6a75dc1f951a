namespace Engine;

/// <summary>
/// Information and error lines: to standard error, to a log file in the data folder when one is set,
/// and kept in memory (errors always, everything when capturing) for reports and tests. The log file is rotated
/// at <see cref="MaxFileBytes"/> (the older ones become ".1" and ".2"), and at most <see cref="MaxKeptErrors"/>
/// errors are kept in memory, so neither grows without end however long the game runs.
/// </summary>
public sealed class Logger : IDisposable
{
    public const long MaxFileBytes = 8 * 1024 * 1024;
    public const int KeptRotations = 2;
    public const int MaxKeptErrors = 1000;

    private readonly List<LogLine> _captured = new();
    private readonly List<string> _errors = new();
    private readonly object _fileGate = new();
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;

    public bool WriteToConsole { get; set; } = true;
    public bool CaptureAll { get; set; }
    public IReadOnlyList<LogLine> Captured => _captured;
    public IReadOnlyList<string> Errors => _errors;
    /// <summary>Every error line of the run, also those past the ones kept in memory.</summary>
    public long ErrorCount { get; private set; }
    public long MaxBytesPerFile { get; set; } = MaxFileBytes;
    public event Action<LogLine>? LineWritten;

    public void OpenFile(string path)
    {
        lock (_fileGate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _filePath = path;
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    private void WriteToFile(string formatted)
    {
        lock (_fileGate)
        {
            if (_file is null) return;
            if (_fileBytes > MaxBytesPerFile) Rotate();
            _file?.WriteLine(formatted);
            _fileBytes += formatted.Length + 1;
        }
    }

    /// <summary>log → log.1 → log.2 (the oldest goes); a rotation that fails goes on writing to the same file.</summary>
    private void Rotate()
    {
        var path = _filePath!;
        try
        {
            _file!.Dispose();
            _file = null;
            for (var i = KeptRotations; i >= 1; i--)
            {
                var from = i == 1 ? path : $"{path}.{i - 1}";
                if (File.Exists(from)) File.Move(from, $"{path}.{i}", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // keep logging to whatever file is there
        }
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null; // no log file from here on; the console still has every line
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, DateTime.UtcNow);
        if (level == LogLevel.Error)
        {
            ErrorCount++;
            if (_errors.Count < MaxKeptErrors) _errors.Add(text);
        }
        if (CaptureAll) _captured.Add(line);
        var formatted = $"{line.Utc:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "info ")} {text}";
        if (WriteToConsole) Console.Error.WriteLine(formatted);
        WriteToFile(formatted);
        LineWritten?.Invoke(line);
    }

    public void Dispose()
    {
        lock (_fileGate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
