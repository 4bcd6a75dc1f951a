using Core.Factory;
using Engine.Injection;

namespace Implementation.Installers;

/// <summary>Points the game factory at the level scene's container, so everything made during the level gets its services.</summary>
public sealed class GameplayInstaller : Installer
{
    public override void InstallBindings() => Container.Resolve<IGameFactory>().SetContainer(Container);
}
