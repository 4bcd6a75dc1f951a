namespace Engine.Tests.Core;

/// <summary>A headless runtime for one test, with the log captured and nothing written to the console.</summary>
internal sealed class TestGame : IDisposable
{
    public TestGame(string? dataDirectory = null, int seed = 12345)
    {
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            CaptureLog = true,
            DataDirectory = dataDirectory,
            Seed = seed,
        });
        Host = new HeadlessHost(Runtime);
        Journal.Reset();
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>Registers a scene and loads it now.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Scenes.Register(name, build);
        return Scenes.LoadScene(name);
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>What happened, in order, on the test's thread.</summary>
internal static class Journal
{
    [ThreadStatic] private static List<string>? _lines;

    public static List<string> Lines => _lines ??= new List<string>();
    public static void Reset() => Lines.Clear();
    public static void Add(string line) => Lines.Add(line);
}

/// <summary>Writes every lifecycle call to the journal; counts updates.</summary>
internal class Probe : Component
{
    public string Id = "p";
    public int Value;
    public int Updates;

    protected internal override void Awake() => Journal.Add($"{Id}.awake");
    protected internal override void OnEnable() => Journal.Add($"{Id}.enable");
    protected internal override void Start() => Journal.Add($"{Id}.start({Value},u{Updates})");
    protected internal override void Update() => Updates++;
    protected internal override void OnDisable() => Journal.Add($"{Id}.disable");
    protected internal override void OnDestroy() => Journal.Add($"{Id}.destroy");
}
