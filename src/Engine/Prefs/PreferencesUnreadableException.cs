namespace Engine.Prefs;

/// <summary>The preferences file is there but cannot be read at all (no permission, a folder in its place...).</summary>
public sealed class PreferencesUnreadableException(string path, Exception inner)
    : IOException($"the preferences file '{path}' cannot be read: {inner.Message}", inner)
{
    public string FilePath { get; } = path;
}
