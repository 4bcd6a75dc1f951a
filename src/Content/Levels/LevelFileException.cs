namespace Content.Levels;

/// <summary>A level file that cannot be read: which file, which line, and what is wrong.</summary>
public sealed class LevelFileException(string file, int line, string problem)
    : Exception($"{file}:{line}: {problem}")
{
    public string File { get; } = file;
    public int LineNumber { get; } = line;
    public string Problem { get; } = problem;
}
