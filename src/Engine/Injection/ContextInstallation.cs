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
            if (context is not null) break;
        }

        var projectContainer = runtime.ProjectContainer;
        if (context is not null && !runtime.RunWideInstalled)
        {
            runtime.RunWideInstalled = true;
            foreach (var installer in context.RunWideInstallers)
            {
                installer.Container = projectContainer;
                installer.InstallBindings();
            }
        }

        var sceneContainer = new DiContainer(projectContainer, $"scene '{scene.Name}'");
        scene.Container = sceneContainer;
        if (context is not null)
        {
            context.Container = sceneContainer;
            foreach (var installer in context.Installers)
            {
                installer.Container = sceneContainer;
                installer.InstallBindings();
            }
        }

        foreach (var root in scene.Roots.ToArray())
            sceneContainer.InjectGameObject(root);
    }
}
