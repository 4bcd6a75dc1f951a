namespace TestSupport;

/// <summary>A temporary folder for one test, removed (with what is in it) when the test ends.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir(string prefix = "brickyard-tests-")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // a file still held open by a finished run; the system's temp cleaning takes it later
        }
    }
}
