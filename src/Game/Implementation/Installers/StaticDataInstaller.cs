/*
 * Creates the static data service and initializes it before binding, so whoever resolves it gets
 * it initialized.
 */
using Core.Infrastructure.Services.StaticData;
using Engine.Injection;

namespace Implementation.Installers;

public sealed class StaticDataInstaller : Installer
{
    public override void InstallBindings()
    {
        var staticData = new StaticDataService();
        staticData.Initialize();
        Container.Bind<IStaticDataService>(staticData);
    }
}
