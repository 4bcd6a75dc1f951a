using Core.Factory;
using Core.Infrastructure.AssetManagement;
using Engine.Injection;
using Gameplay.Levels.Scripts.Factory;

namespace Implementation.Installers;

public sealed class FactoryInstaller : Installer
{
    public override void InstallBindings()
    {
        var asset = new AssetProvider();
        Container.Bind<IAsset>(asset);
        Container.Bind<ILevelFactory>(new LevelFactory(Container, asset));
        Container.Bind<IGameFactory>(new GameFactory(Container, asset));
    }
}
