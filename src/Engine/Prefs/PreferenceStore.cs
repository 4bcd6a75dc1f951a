using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Prefs;

/// <summary>
/// Integer, float and string preferences kept in one JSON file. Every change marks the store dirty; a dirty
/// store is written at the end of the frame and at exit, always atomically (temporary file, flush, rename).
/// An unreadable file is kept aside with a ".corrupt-&lt;timestamp&gt;" suffix and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Logger? _log;

    /// <summary>An in-memory store (nothing is written).</summary>
    public PreferenceStore() { }

    public PreferenceStore(string path, Logger? log = null)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string? FilePath => _path;
    public bool IsDirty { get; private set; }
    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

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

    private void Set(string key, object value)
    {
        _values[key] = value;
        IsDirty = true;
    }

    /// <summary>Writes the store now if anything changed.</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        if (_path is null) { IsDirty = false; return; }
        var root = new JsonObject();
        foreach (var (key, value) in _values)
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                // JSON has no NaN or infinity; those are kept as their invariant text
                float f when float.IsFinite(f) => new JsonObject { ["float"] = f },
                float f => new JsonObject { ["float"] = f.ToString(CultureInfo.InvariantCulture) },
                string s => new JsonObject { ["string"] = s },
                _ => null,
            };
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        Directory.CreateDirectory(dir);
        var tmp = _path + ".tmp";
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                root.WriteTo(writer);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, _path, overwrite: true);
        IsDirty = false; // only now: a failed write is tried again
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                       ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, entry) in node)
            {
                if (entry is not JsonObject typed || typed.Count != 1)
                    throw new JsonException($"key '{key}' has no typed value");
                var (kind, v) = typed.First();
                if (v is null) throw new JsonException($"key '{key}' has no value");
                _values[key] = kind switch
                {
                    "int" => v.GetValue<int>(),
                    "float" => v.GetValueKind() == JsonValueKind.String
                        ? float.Parse(v.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture)
                        : v.GetValue<float>(),
                    "string" => v.GetValue<string>(),
                    _ => throw new JsonException($"key '{key}' has an unknown kind '{kind}'"),
                };
            }
        }
        // ArgumentException: a key written twice
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or ArgumentException)
        {
            _values.Clear();
            var aside = $"{_path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try { File.Move(_path, aside, overwrite: true); }
            catch (IOException) { /* keep going on defaults even if the file cannot be moved */ }
            _log?.Error($"Preferences file '{_path}' could not be read ({e.Message}); it was kept as '{aside}' and the game starts on defaults.");
        }
    }
}
