/*
 * Binds the booster service, built on the game factory, which must already be bound.
 */
using Core.Factory;
using Engine.Injection;
using Implementation.Booster;

namespace Implementation.Installers;

public sealed class BoosterServiceInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IBoosterService>(new BoosterService(Container.Resolve<IGameFactory>()));
}
