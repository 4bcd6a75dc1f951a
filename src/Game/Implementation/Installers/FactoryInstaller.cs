/*
 * Binds the asset provider and the UI, level and game factories; the static data service must be
 * bound first, as the UI factory takes it.
 */
using Core.Factory;
using Core.Infrastructure.AssetManagement;
using Core.Infrastructure.Services.StaticData;
using Core.UI.Factory;
using Engine.Injection;
using Gameplay.Levels.Scripts.Factory;

namespace Implementation.Installers;

public sealed class FactoryInstaller : Installer
{
    public override void InstallBindings()
    {
        // One provider instance is shared by the three factories and the binding.
        var asset = new AssetProvider();
        Container.Bind<IAsset>(asset);
        Container.Bind<IUIFactory>(new UIFactory(Container, asset, Container.Resolve<IStaticDataService>()));
        Container.Bind<ILevelFactory>(new LevelFactory(Container, asset));
        Container.Bind<IGameFactory>(new GameFactory(Container, asset));
    }
}
