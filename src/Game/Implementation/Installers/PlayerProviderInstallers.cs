/*
 * Binds the player provider, which receives the container itself besides the progress and static
 * data services; both must be bound earlier.
 */
using Core.Infrastructure.Services.StaticData;
using Engine.Injection;
using Implementation.Player;
using Implementation.Services.PersistentProgress;

namespace Implementation.Installers;

public sealed class PlayerProviderInstallers : Installer
{
    public override void InstallBindings() =>
        Container.Bind<IPlayerProvider>(new PlayerProvider(
            Container.Resolve<IPersistentProgressService>(), Container.Resolve<IStaticDataService>(), Container));
}
