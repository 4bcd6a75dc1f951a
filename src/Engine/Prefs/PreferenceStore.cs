using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Engine.Prefs;

/// <summary>
/// Integer, float and string preferences kept in one JSON file. Every change marks the store dirty; a dirty
/// store is written at the end of the frame and at exit, always whole (temporary file, flush, rename), with the
/// previous complete write kept as ".bak".
/// Reading recovers value by value: each entry that still reads keeps its value, a bad one is logged with its
/// stored text and taken from the ".bak" or reset alone, and a damaged file is kept aside under a name no other
/// copy has.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Logger? _log;
    private readonly PreferenceFileWriter? _file;
    private BackgroundPreferenceWriter? _background;

    /// <summary>An in-memory store (nothing is written).</summary>
    public PreferenceStore() { }

    /// <summary>An in-memory store that logs what it cannot read.</summary>
    public PreferenceStore(Logger log) => _log = log;

    /// <exception cref="PreferencesUnreadableException">The file is there but cannot be read at all.</exception>
    public PreferenceStore(string path, Logger? log = null)
    {
        _path = path;
        _log = log;
        _file = new PreferenceFileWriter(path);
        Load();
    }

    public string? FilePath => _path;
    public bool IsDirty { get; private set; }
    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// An int; a value stored as another kind converts when it does so exactly (7.0, "7"), otherwise it is logged
    /// once with its stored text, kept aside, and reads as the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        switch (v)
        {
            case int i: return i;
            case float f when PreferenceEntry.TryWhole(f, out var whole): return whole;
            case string s when PreferenceEntry.TryParseInt(s.Trim(), out var parsed): return parsed;
        }
        ReportUnreadable(key, v, "a whole number");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        switch (v)
        {
            case float f: return f;
            case int i when (int)(float)i == i: return i;
            case string s when PreferenceEntry.TryParseFloat(s.Trim(), out var parsed): return parsed;
        }
        ReportUnreadable(key, v, "a number");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is string s) return s;
        ReportUnreadable(key, v, "a text");
        return defaultValue;
    }

    // a value set again unchanged neither boxes nor makes the store write itself out
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var v) && v is int old && old == value) return;
        Set(key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (_values.TryGetValue(key, out var v) && v is float old && old.Equals(value)) return;
        Set(key, value);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (_values.TryGetValue(key, out var v) && v is string old && string.Equals(old, value, StringComparison.Ordinal)) return;
        Set(key, value);
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>The raw value of a key (int, float or string), for reports.</summary>
    public object? GetRaw(string key) => _values.GetValueOrDefault(key);

    /// <summary>
    /// Keeps the stored text of <paramref name="key"/> aside in a file of its own and logs it once: for game code
    /// that finds a stored record it cannot use, before it writes a new one over it.
    /// </summary>
    public void KeepAside(string key, string why)
    {
        if (!_values.TryGetValue(key, out var v) || !_reportedKeys.Add(key)) return;
        var text = v is string s ? s : Describe(v);
        var where = SaveAside("unreadable", Encoding.UTF8.GetBytes($"{key}: {text}\n"));
        _log?.Error($"Preferences: '{key}' {why}; the stored text {text} was kept{where}.");
    }

    private void Set(string key, object value)
    {
        _values[key] = value;
        IsDirty = true;
    }

    /// <summary>Writes later writes on a background thread (newest state only, in order); see <see cref="Drain"/>.</summary>
    public void WriteInBackground()
    {
        if (_file is not null) _background ??= new BackgroundPreferenceWriter(_file);
    }

    /// <summary>Writes the store now if anything changed (handed to the background writer when there is one).</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        if (_file is null) { IsDirty = false; return; }
        if (_background is { } bg)
        {
            // a failure shows on the next flush; the writer keeps the failed state and tries again
            var error = bg.LastError;
            bg.Submit(WriteJson());
            IsDirty = false;
            if (error is not null) throw new IOException(error.Message, error);
            return;
        }
        _file.Write(Serialize());
        IsDirty = false; // only now: a failed write is tried again
    }

    /// <summary>Waits until every handed-in write is on disk; the game calls it at exit.</summary>
    public void Drain()
    {
        Flush();
        if (_background is { } bg && !bg.Drain(TimeSpan.FromSeconds(10)))
        {
            var error = bg.LastError;
            // one last try on this thread so the error, if any, reaches the caller
            _background.Dispose();
            _background = null;
            IsDirty = true;
            Flush();
            if (error is not null && IsDirty) throw new IOException(error.Message, error);
        }
    }

    /// <summary>The whole store as the file's bytes.</summary>
    public byte[] Serialize() => WriteJson().ToArray();

    /// <summary>The whole store as the file's bytes, in a buffer kept (with its writer) for the next time.</summary>
    private ReadOnlySpan<byte> WriteJson()
    {
        var buffer = _serialized ??= new ArrayBufferWriter<byte>(256 + _values.Count * 48);
        buffer.ResetWrittenCount();
        var w = _json ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        w.Reset(buffer);
        w.WriteStartObject();
        foreach (var (key, value) in _values) PreferenceEntry.Write(w, key, value);
        w.WriteEndObject();
        w.Flush();
        return buffer.WrittenSpan;
    }

    private ArrayBufferWriter<byte>? _serialized;
    private Utf8JsonWriter? _json;

    public void Dispose()
    {
        _json?.Dispose();
        _json = null;
        _background?.Dispose();
        _background = null;
    }

    // ---------------------------------------------------------------- reading

    private void Load()
    {
        var path = _path!;
        var bak = _file!.BackupPath;
        if (!File.Exists(path))
        {
            if (!File.Exists(bak)) return;
            var fromBackup = ReadBytes(bak);
            var content = PreferenceFileReader.Read(fromBackup);
            foreach (var (k, v) in content.Values) _values[k] = v;
            _log?.Error($"Preferences: '{path}' is missing; {content.Values.Count} values were read from '{bak}'.");
            IsDirty = true;
            return;
        }

        var bytes = ReadBytes(path);
        var read = PreferenceFileReader.Read(bytes);
        foreach (var (k, v) in read.Values) _values[k] = v;
        if (read.IsWhole)
        {
            _file.KnowCurrent(bytes);
            return;
        }

        var backup = ReadBackup(bak);
        var aside = SaveAside("corrupt", bytes);
        if (read.FileProblem is not null)
            _log?.Error($"Preferences file '{path}' is damaged ({read.FileProblem}); {read.Values.Count} values could still be read and the file was kept{aside}.");
        foreach (var (key, stored, problem) in read.BadEntries)
        {
            if (_values.ContainsKey(key)) continue;
            if (backup?.Values.TryGetValue(key, out var old) == true)
            {
                _values[key] = old;
                _log?.Error($"Preferences: '{key}' held {stored}, which cannot be read ({problem}); its last good value {Describe(old)} was taken from '{bak}'. The file was kept{aside}.");
            }
            else
            {
                _log?.Error($"Preferences: '{key}' held {stored}, which cannot be read ({problem}); it starts from its default. The file was kept{aside}.");
            }
            _reportedKeys.Add(key);
        }
        if (read.FileProblem is not null && backup is not null)
        {
            // keys lost with the damaged part of the file come back from the previous complete write
            foreach (var (key, old) in backup.Values)
            {
                if (_values.ContainsKey(key) || _reportedKeys.Contains(key)) continue;
                _values[key] = old;
                _log?.Error($"Preferences: '{key}' was lost from the damaged file; its last good value {Describe(old)} was taken from '{bak}'.");
            }
        }
        IsDirty = true;
    }

    private PreferenceFileContent? ReadBackup(string bak)
    {
        if (!File.Exists(bak)) return null;
        try
        {
            var content = PreferenceFileReader.Read(File.ReadAllBytes(bak));
            return content.Values.Count > 0 ? content : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[] ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnreadableException(path, e);
        }
    }

    /// <returns>" as 'PATH'" or, when the copy cannot be made, a note saying so.</returns>
    private string SaveAside(string reason, byte[] content)
    {
        if (_path is null) return " only in this log";
        try
        {
            return $" as '{AsideFiles.Keep(_path!, reason, content)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" only in this log (no copy could be made: {e.Message})";
        }
    }

    private void ReportUnreadable(string key, object stored, string wanted)
    {
        if (!_reportedKeys.Add(key)) return;
        var text = Describe(stored);
        var where = SaveAside("unreadable", Encoding.UTF8.GetBytes($"{key}: {text}\n"));
        _log?.Error($"Preferences: '{key}' holds {text}, which is not {wanted}; it reads as its default. The stored text was kept{where}.");
    }

    private static string Describe(object value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // for people reading the log: quotes as quotes, not \u0022
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            PreferenceEntry.Write(w, "v", value);
            w.WriteEndObject();
        }
        var json = Encoding.UTF8.GetString(buffer.WrittenSpan);
        return json[5..^1]; // {"v":{...}} -> {...}
    }
}
