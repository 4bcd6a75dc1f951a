using Core.Infrastructure.AssetManagement;
using Engine;
using Engine.Injection;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Services;

namespace Implementation.Installers;

/// <summary>Binds the upgrade service (by its class), initialised from the stored levels and the "Upgrades/" tables,
/// then the level progress stages and the level progress.</summary>
public sealed class ProgressInstallers : Installer
{
    public override void InstallBindings()
    {
        var upgradeService = new UpgradeService();
        upgradeService.Init();
        Container.BindInstance(upgradeService);

        var stages = Runtime.Resources.Load<LevelProgressStages>(AssetPath.LevelProgressStages)
                     ?? throw new InvalidOperationException($"No level progress stages at \"{AssetPath.LevelProgressStages}\".");
        Container.BindInstance(stages);
        Container.BindInstance(new LevelProgress(stages));
    }
}
