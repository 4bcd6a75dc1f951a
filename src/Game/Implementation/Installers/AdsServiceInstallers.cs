/*
 * Creates the ads service and initializes it before binding it under its interface.
 */
using Core.Ads;
using Engine.Injection;

namespace Implementation.Installers;

public sealed class AdsServiceInstallers : Installer
{
    public override void InstallBindings()
    {
        var ads = new AdsService();
        ads.Initialization();
        Container.Bind<IAdsService>(ads);
    }
}
