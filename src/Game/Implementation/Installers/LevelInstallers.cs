/*
 * Creates the level service on the routine runner, which must be bound earlier, and initializes it
 * before binding.
 */
using Core.Interfaces;
using Engine.Injection;
using Gameplay.Levels.Scripts.Services;

namespace Implementation.Installers;

public sealed class LevelInstallers : Installer
{
    public override void InstallBindings()
    {
        var levelService = new LevelService(Container.Resolve<IRoutineRunner>());
        levelService.Init();
        Container.Bind<ILevelService>(levelService);
    }
}
