using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Engine.Services.Analytics;

/// <summary>
/// The stand-in analytics backend of one game. The dependency check answers on the frame after it was asked,
/// with "available" or the status named by the setting "analytics". Events are appended as JSON lines to
/// analytics.jsonl in the data folder; the latest <see cref="MaxKeptEvents"/> are also kept in memory, so a game
/// that runs for days holds no more of them than that.
/// </summary>
public sealed class AnalyticsModule : IEngineModule
{
    public const string SettingKey = "analytics";
    public const string FileName = "analytics.jsonl";
    public const int MaxKeptEvents = 1000;

    private readonly EngineRuntime _runtime;
    private readonly List<DependencyCheck> _pending = new();
    private readonly List<AnalyticsEventRecord> _events = new();

    private AnalyticsModule(EngineRuntime runtime)
    {
        _runtime = runtime;
        ConfiguredStatus = ReadStatus(runtime);
        if (runtime.Options.DataDirectory is { } dir) FilePath = Path.Combine(dir, FileName);
    }

    public static AnalyticsModule Of(EngineRuntime runtime) => runtime.GetModule(static r => new AnalyticsModule(r));

    public DependencyStatus ConfiguredStatus { get; }
    public string? FilePath { get; }
    public IReadOnlyList<AnalyticsEventRecord> Events => _events;

    internal DependencyCheck StartCheck()
    {
        var check = new DependencyCheck();
        _pending.Add(check);
        return check;
    }

    /// <summary>Checks asked for during a frame are answered at the start of the next one.</summary>
    public void FrameStart()
    {
        if (_pending.Count == 0) return;
        var answering = _pending.ToArray();
        _pending.Clear();
        foreach (var check in answering)
        {
            try
            {
                check.Finish(ConfiguredStatus);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, null);
            }
        }
    }

    private bool _writeFailing;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _writer = new(Stream.Null);

    internal void Append(string name)
    {
        var record = new AnalyticsEventRecord(DateTime.UtcNow, _runtime.Clock.RealTime, name);
        if (_events.Count == MaxKeptEvents) _events.RemoveAt(0);
        _events.Add(record);
        _runtime.Logger.Info($"Analytics event: {name}");
        if (FilePath is null) return;
        // written field by field: the serializer's set-up for an anonymous type cost the first event (at the
        // start of the first level) tens of milliseconds
        _line.ResetWrittenCount();
        _writer.Reset(_line);
        _writer.WriteStartObject();
        _writer.WriteString("time", record.Utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
        _writer.WriteNumber("gameSeconds", Math.Round(record.GameSeconds, 3));
        _writer.WriteString("event", name);
        _writer.WriteEndObject();
        _writer.Flush();
        _line.Write("\n"u8);
        try
        {
            using (var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
                file.Write(_line.WrittenSpan);
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // one line per failing stretch, not one per event
            if (!_writeFailing)
                _runtime.Logger.Error($"Analytics events could not be written to {FilePath} ({e.Message}); the game goes on.");
            _writeFailing = true;
        }
    }

    private static DependencyStatus ReadStatus(EngineRuntime runtime)
    {
        if (!runtime.Options.Settings.TryGetValue(SettingKey, out var text) || string.IsNullOrWhiteSpace(text))
            return DependencyStatus.Available;
        if (Enum.TryParse<DependencyStatus>(text.Trim(), ignoreCase: true, out var status) && Enum.IsDefined(status) && !int.TryParse(text, out _))
            return status;
        runtime.Logger.Error($"Unknown analytics status \"{text}\"; use one of {string.Join(", ", Enum.GetNames<DependencyStatus>()).ToLowerInvariant()}. Analytics stays available.");
        return DependencyStatus.Available;
    }
}
