/*
 * Builds the headless game that the window and level tests run in. The constructor registers
 * scenes, resources and a project context template; Start then loads the boot scene, which runs
 * the installers, and only after that can Resolve find services. Tests observe the outcome through
 * ProbeWindow, which exposes its opening parameters, and through recording services that log calls
 * along with the active scene. Disposing the fixture disposes its runtime.
 */
using Core.Infrastructure.AssetManagement;
using Core.Infrastructure.Services.StaticData;
using Core.StaticData;
using Core.UI.Services;
using Core.UI.Windows;
using Core.Utility;
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Engine.Resources;
using Gameplay.Levels.Scripts.Data;
using Implementation.Analytics.Services;
using Implementation.Installers;

namespace Game.Tests.Windows;

/// <summary>A window that shows what it was opened with.</summary>
public sealed class ProbeWindow : WindowBase
{
    /// <summary>
    /// Makes the parameters stored by the base class readable from a test.
    /// </summary>
    public object[] Params => _optionalParams;
}

/// <summary>
/// A headless game with the window table (a plain loading window, and a gems window holding a close control),
/// level scenes "L0".."Ln-1", the meta scene and the run-wide installers the windows and level flow need.
/// With <c>recordWindows</c> the window service is replaced by one that writes down what it was asked.
/// </summary>
internal sealed class WindowsFixture : IDisposable
{
    public const string BootScene = "Boot";

    /// <summary>
    /// The optional callbacks let a test seed preferences and fill the level and meta scenes;
    /// buildLevel receives the scene name and its root object, buildMeta just the root.
    /// </summary>
    public WindowsFixture(int levelScenes = 4, bool recordWindows = false, Action<PreferenceStore>? stored = null,
        Action<string, SceneObject>? buildLevel = null, Action<SceneObject>? buildMeta = null)
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
        Host = new HeadlessHost(Runtime);
        // Runs before any scene is loaded, so services created by the installers already see the
        // seeded preferences.
        stored?.Invoke(Runtime.Preferences);

        Runtime.Scenes.Register(BootScene, _ => new SceneObject("Boot"));
        var info = new LevelInfo { levels = new SceneReference[levelScenes] };
        for (var i = 0; i < levelScenes; i++)
        {
            // Declared inside the loop so that each scene callback captures its own name;
            // capturing i instead would give all of them its final value.
            var name = "L" + i;
            info.levels[i] = new SceneReference(name);
            // With no buildLevel the argument isn't evaluated either, so no "Level" object is
            // created and the scene stays empty.
            Runtime.Scenes.Register(name, _ => buildLevel?.Invoke(name, new SceneObject("Level " + name)));
        }
        Runtime.Scenes.Register(Constants.MetaSceneName, _ => buildMeta?.Invoke(new SceneObject("Yard")));

        var r = Runtime.Resources;
        r.Register(AssetPath.LevelInfo, info);
        r.RegisterTemplate(AssetPath.RootLevelFactory, () => new SceneObject("rootLevelFactory"));
        r.RegisterTemplate(AssetPath.UIRoot, () => new SceneObject("UIRoot"));
        r.Register(StaticDataService.StaticDataWIndowsPath, new WindowStaticData
        {
            configs =
            [
                new WindowConfig { WindowsId = WindowsId.Loading, Template = new ObjectTemplate("Loading", LoadingWindow) },
                new WindowConfig { WindowsId = WindowsId.GemsPrize, Template = new ObjectTemplate("GemsPrize", GemsWindow) },
            ],
        });

        Analytics = new RecordingAnalytics(Runtime);
        Windows = new RecordingWindowService(Runtime);
        // This body runs when the template is instantiated, not here. It uses Analytics and
        // Windows, which are therefore assigned above it.
        r.RegisterTemplate(SceneContext.ProjectContextPath, () =>
        {
            var root = new SceneObject("ProjectContext");
            var context = root.AddComponent<SceneContext>();
            // An installer has to be both a component on the root and an entry in the context's
            // list; the list keeps the order of the calls below.
            T Add<T>() where T : Installer, new()
            {
                var installer = root.AddComponent<T>();
                context.Installers.Add(installer);
                return installer;
            }
            Add<StaticDataInstaller>();
            Add<RoutineInstallers>();
            Add<LevelInstallers>();
            // Bind is a no-op until assigned, so it must be set here, before the context gets to
            // run its installers.
            Add<InstanceInstaller>().Bind = c => c.Bind<IAnalyticsService>(Analytics);
            Add<FactoryInstaller>();
            // Just one of the two installers is added, so IWindowService gets a single binding
            // from this choice. Without recordWindows the Windows recorder still exists but is not
            // bound here, and its Calls stay empty.
            if (recordWindows) Add<InstanceInstaller>().Bind = c => c.Bind<IWindowService>(Windows);
            else Add<WindowServiceInstaller>();
            return root;
        });
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public RecordingAnalytics Analytics { get; }
    public RecordingWindowService Windows { get; }
    public PreferenceStore Prefs => Runtime.Preferences;
    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;
    /// <summary>
    /// Call Start first: the bindings come from the installers that it triggers.
    /// </summary>
    public T Resolve<T>() where T : class => Runtime.ProjectContainer.Resolve<T>();

    /// <summary>Loads the empty first scene, which runs the run-wide installers.</summary>
    public WindowsFixture Start()
    {
        Runtime.Scenes.LoadScene(BootScene);
        return this;
    }

    public List<T> FindAll<T>() where T : Component => Runtime.Scenes.FindObjectsOfType<T>();

    public void Dispose() => Runtime.Dispose();

    private static SceneObject LoadingWindow()
    {
        var root = new SceneObject("Loading");
        root.AddComponent<WindowBase>();
        return root;
    }

    private static SceneObject GemsWindow()
    {
        var root = new SceneObject("GemsPrize");
        root.AddComponent<ProbeWindow>();
        // The close control sits on a child, so tests reach it with GetComponentInChildren.
        new SceneObject("CloseButton", root.Transform).AddComponent<CloseCurrentWindowComponent>();
        return root;
    }
}

/// <summary>Binds whatever the test hands it.</summary>
internal sealed class InstanceInstaller : Installer
{
    public Action<DiContainer> Bind = _ => { };
    public override void InstallBindings() => Bind(Container);
}

/// <summary>Writes down each call with the scene that was active at that moment.</summary>
internal sealed class RecordingWindowService(EngineRuntime runtime) : IWindowService
{
    /// <summary>
    /// Entries are in call order, for example "open GemsPrize(2) in L0" or "close in L0"; the
    /// number is the count of parameters, not their values.
    /// </summary>
    public List<string> Calls { get; } = new();
    public void Open(WindowsId windowsId, object[] optionalParams) =>
        Calls.Add($"open {windowsId}({optionalParams.Length}) in {runtime.Scenes.ActiveScene.Name}");
    public void CloseCurrentWindow() => Calls.Add($"close in {runtime.Scenes.ActiveScene.Name}");
}

/// <summary>
/// Reports itself ready from the start and logs the active scene's name at each level completion;
/// the other notifications are ignored.
/// </summary>
internal sealed class RecordingAnalytics(EngineRuntime runtime) : IAnalyticsService
{
    public List<string> Completed { get; } = new();
    /// <summary>
    /// Subscribers are accepted and dropped, so the event is never raised; code under test has to
    /// go by IsReady.
    /// </summary>
    public event Action<bool>? OnReady { add { } remove { } }
    public bool IsReady { get; set; } = true;
    public void Initialize() { }
    public void NotifyStartLevel() { }
    public void NotifyCompleteLevel() => Completed.Add(runtime.Scenes.ActiveScene.Name);
    public void Notify(string eventName) { }
}
