namespace Engine;

/// <summary>
/// Information and error lines: to standard error, to a log file in the data folder when one is set,
/// and kept in memory (errors always, everything when capturing) for reports and tests.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly List<LogLine> _captured = new();
    private readonly List<string> _errors = new();
    private StreamWriter? _file;

    public bool WriteToConsole { get; set; } = true;
    public bool CaptureAll { get; set; }
    public IReadOnlyList<LogLine> Captured => _captured;
    public IReadOnlyList<string> Errors => _errors;
    public event Action<LogLine>? LineWritten;

    public void OpenFile(string path)
    {
        _file?.Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, DateTime.UtcNow);
        if (level == LogLevel.Error) _errors.Add(text);
        if (CaptureAll) _captured.Add(line);
        var formatted = $"{line.Utc:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "info ")} {text}";
        if (WriteToConsole) Console.Error.WriteLine(formatted);
        _file?.WriteLine(formatted);
        LineWritten?.Invoke(line);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
