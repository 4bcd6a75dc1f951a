/*
 * Prepares a scene's dependencies when the runtime's context hook calls Install. The run-wide
 * bindings go into the project container once per runtime, then a child container is made for the
 * scene and filled by its installers. Injection comes last, so injected methods can use bindings
 * from both levels.
 */
namespace Engine.Injection;

/// <summary>Runs a freshly built scene's installers and injects its components.</summary>
internal static class ContextInstallation
{
    public static void Install(EngineRuntime runtime, Scene scene)
    {
        SceneContext? context = null;
        foreach (var root in scene.Roots)
        {
            context = root.GetComponentInChildren<SceneContext>(includeInactive: true);
            // The first context found in root order wins, and contexts under later roots are not
            // used.
            if (context is not null) break;
        }

        var projectContainer = runtime.ProjectContainer;
        if (!runtime.RunWideInstalled)
        {
            // Set before the installers run, so a scene installed while they are working does not
            // start them a second time.
            runtime.RunWideInstalled = true;
            InstallRunWide(runtime, context);
        }

        var sceneContainer = new DiContainer(projectContainer, $"scene '{scene.Name}'");
        scene.Container = sceneContainer;
        if (context is not null)
        {
            context.Container = sceneContainer;
            foreach (var installer in context.Installers)
            {
                installer.Container = sceneContainer;
                // Installers run in list order, each with its container already set, so a later
                // one can resolve what an earlier one bound.
                installer.InstallBindings();
            }
        }

        // Iterates over a copy because an injected method may add or remove roots.
        foreach (var root in scene.Roots.ToArray())
            sceneContainer.InjectGameObject(root);
    }

    /// <summary>
    /// The run-wide installers come from the template at <see cref="ProjectContextPath"/> when the game registers
    /// one (so any scene can be the first), else from the first scene's own run-wide list.
    /// </summary>
    private static void InstallRunWide(EngineRuntime runtime, SceneContext? sceneContext)
    {
        var container = runtime.ProjectContainer;
        var template = runtime.Resources.Load<Resources.ObjectTemplate>(ProjectContextPath);
        IEnumerable<Installer> installers = sceneContext?.RunWideInstallers ?? new List<Installer>();
        SceneObject? projectObject = null;
        if (template is not null)
        {
            projectObject = template.Instantiate();
            SceneObject.DontDestroyOnLoad(projectObject);
            // Replaces the scene's run-wide list entirely: a template without a context leaves no
            // installers to run.
            installers = projectObject.GetComponentInChildren<SceneContext>(includeInactive: true)?.Installers ?? new List<Installer>();
        }
        foreach (var installer in installers)
        {
            installer.Container = container;
            installer.InstallBindings();
        }
        // The template's own components are injected only now, once the run-wide bindings exist.
        if (projectObject is not null) container.InjectGameObject(projectObject);
    }

    public const string ProjectContextPath = SceneContext.ProjectContextPath;
}
