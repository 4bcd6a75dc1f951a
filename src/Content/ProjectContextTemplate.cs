using Engine;
using Engine.Injection;
using Implementation.Installers;

namespace Content;

/// <summary>The run-wide installers, in an order where each finds what it resolves already bound.</summary>
public static class ProjectContextTemplate
{
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(SceneContext.ProjectContextPath, Build);

    private static SceneObject Build()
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
    }
}
