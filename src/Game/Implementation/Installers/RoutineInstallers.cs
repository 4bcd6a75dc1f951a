/*
 * Creates a scene object that survives scene loads, binds its routine runner, and binds a scene
 * loader that uses the same runner.
 */
using Core.Component;
using Core.Infrastructure;
using Core.Interfaces;
using Engine;
using Engine.Injection;

namespace Implementation.Installers;

public sealed class RoutineInstallers : Installer
{
    public override void InstallBindings()
    {
        var runnerObject = new SceneObject("RoutineRunner");
        SceneObject.DontDestroyOnLoad(runnerObject);
        var runner = runnerObject.AddComponent<RoutineRunner>();
        Container.Bind<IRoutineRunner>(runner);
        Container.BindInstance(new SceneLoader(runner));
    }
}
