namespace Engine.Prefs;

/// <summary>
/// Writes a preferences file whole: a temporary file, flushed to disk, renamed over the old one. Then the previous
/// complete write becomes the ".bak" the same way, so a crash at any moment leaves two whole files.
/// </summary>
public sealed class PreferenceFileWriter(string path)
{
    private PreferenceBytes? _current;

    public string FilePath { get; } = path;
    public string BackupPath => FilePath + ".bak";

    /// <summary>What the file on disk holds now, when it is known to be whole.</summary>
    public void KnowCurrent(byte[]? whole) => _current = whole is null ? null : PreferenceBytes.Whole(whole);

    /// <summary>Writes the file whole.</summary>
    public void Write(byte[] bytes) => Write(PreferenceBytes.Whole(bytes));

    /// <summary>Writes the file whole; returns the state written before, which nothing here holds any more.</summary>
    public PreferenceBytes? Write(PreferenceBytes state)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        Directory.CreateDirectory(dir);
        WriteWhole(FilePath, state.Span);
        var previous = _current;
        _current = state;
        if (previous is not null && !previous.Span.SequenceEqual(state.Span)) WriteWhole(BackupPath, previous.Span);
        return ReferenceEquals(previous, state) ? null : previous;
    }

    /// <summary>Writes any file whole: a temporary file flushed to disk, then renamed over the target.</summary>
    public static void WriteWhole(string target, ReadOnlySpan<byte> bytes)
    {
        var tmp = target + ".tmp";
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, target, overwrite: true);
    }
}
