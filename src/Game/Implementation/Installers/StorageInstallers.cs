/*
 * Creates each storage once per install and binds that ready instance, so classes injected with it
 * share one object.
 */
using Engine.Injection;
using Implementation.Storages;

namespace Implementation.Installers;

public sealed class StorageInstallers : Installer
{
    public override void InstallBindings()
    {
        Container.BindInstance(new MoneyStorage());
        Container.BindInstance(new GemsStorage());
        Container.BindInstance(new BlockStorage());
        Container.BindInstance(new GemsPrizeStorage());
    }
}
