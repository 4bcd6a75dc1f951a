namespace Engine.Prefs;

/// <summary>What could be read from a preferences file, and what could not.</summary>
public sealed class PreferenceFileContent
{
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries that are there but hold nothing readable: key, stored text, why.</summary>
    public List<(string Key, string Stored, string Problem)> BadEntries { get; } = new();

    /// <summary>Why the file as a whole is not valid JSON; null when it is.</summary>
    public string? FileProblem { get; set; }

    /// <summary>True when the file read cleanly, every entry included.</summary>
    public bool IsWhole => FileProblem is null && BadEntries.Count == 0;
}
