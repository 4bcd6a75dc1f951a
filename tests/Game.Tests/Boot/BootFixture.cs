using Core.Infrastructure.AssetManagement;
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Gameplay.Levels.Scripts.Data;
using Implementation.Installers;

namespace Game.Tests.Boot;

/// <summary>
/// A headless game with tiny level scenes "L0".."Ln-1", the factory root template and the run-wide installers
/// of the boot path. Preferences live in memory unless a folder is given.
/// </summary>
internal sealed class BootFixture : IDisposable
{
    public const string BootScene = "Boot";

    public BootFixture(int levelScenes = 3, Action<PreferenceStore>? stored = null)
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
        Host = new HeadlessHost(Runtime);
        stored?.Invoke(Runtime.Preferences);

        var info = new LevelInfo { levels = new SceneReference[levelScenes] };
        for (var i = 0; i < levelScenes; i++)
        {
            var name = "L" + i;
            info.levels[i] = new SceneReference(name);
            Runtime.Scenes.Register(name, _ => new SceneObject("Arena " + name));
        }
        Runtime.Resources.Register(AssetPath.LevelInfo, info);
        Runtime.Scenes.Register(Core.Utility.Constants.MetaSceneName, _ => new SceneObject("Meta"));
        Runtime.Resources.RegisterTemplate(AssetPath.RootLevelFactory, () => new SceneObject("rootLevelFactory"));
        Runtime.Resources.RegisterTemplate(SceneContext.ProjectContextPath, () =>
        {
            var root = new SceneObject("ProjectContext");
            var context = root.AddComponent<SceneContext>();
            void Add<T>() where T : Installer, new() => context.Installers.Add(root.AddComponent<T>());
            Add<StaticDataInstaller>();
            Add<PersistentProgressInstaller>();
            Add<StorageInstallers>();
            Add<RoutineInstallers>();
            Add<LevelInstallers>();
            Add<FactoryInstaller>();
            return root;
        });
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PreferenceStore Prefs => Runtime.Preferences;
    public DiContainer RunWide => Runtime.ProjectContainer;
    public T Resolve<T>() where T : class => RunWide.Resolve<T>();

    /// <summary>Registers a scene with a context whose own installers are built by <paramref name="build"/>.</summary>
    public void RegisterScene(string name, Action<SceneObject, SceneContext> build)
    {
        Runtime.Scenes.Register(name, _ =>
        {
            var root = new SceneObject(name + " context");
            build(root, root.AddComponent<SceneContext>());
        });
    }

    /// <summary>Loads a scene that only has a context: enough to run the run-wide installers.</summary>
    public Scene StartRunWide()
    {
        if (!Runtime.Scenes.Exists(BootScene)) RegisterScene(BootScene, (_, _) => { });
        return Runtime.Scenes.LoadScene(BootScene);
    }

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public void Dispose() => Runtime.Dispose();
}
