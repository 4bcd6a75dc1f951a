using System.Numerics;
using Content;
using Engine;
using Engine.Input;

namespace Content.Tests.Rig;

/// <summary>The whole game booted headless into a level, on a fresh data folder of its own.</summary>
public sealed class LevelRig : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "brickyard-rig-" + Guid.NewGuid().ToString("N"));

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <param name="level">The stored current level index.</param>
    /// <param name="screen">The window size the HUD lays itself out for.</param>
    /// <param name="prefs">Anything else stored before the game starts.</param>
    public LevelRig(int level = 0, Vector2? screen = null, Action<EngineRuntime>? prefs = null, string? levelFile = null)
    {
        var settings = new Dictionary<string, string>();
        if (levelFile is not null) settings["level_file"] = levelFile;
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            DataDirectory = _dataDir,
            FreshPreferences = true,
            LogToConsole = false,
            CaptureLog = true,
            Headless = true,
            Settings = settings,
        });
        InputSystem.Of(Runtime).Virtual.ScreenSize = screen ?? new Vector2(1280, 720);
        Host = new HeadlessHost(Runtime);
        GameContent.Register(Runtime);
        Runtime.Preferences.SetInt("current_level", level);
        prefs?.Invoke(Runtime);
        Runtime.Scenes.LoadScene(GameContent.BootstrapScene);
        Host.RunSeconds(2f);
    }

    public VirtualInput Input => InputSystem.Of(Runtime).Virtual;

    /// <summary>A service of the level scene (or a run-wide one).</summary>
    public T Service<T>() where T : class => Runtime.Scenes.ActiveScene.Container!.Resolve<T>();

    public T Find<T>() where T : class => Runtime.Scenes.FindObjectOfType<T>(includeInactive: true)
                                          ?? throw new InvalidOperationException($"no {typeof(T).Name} in the level");

    public IEnumerable<string> Errors => Runtime.Logger.Captured.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text);

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
