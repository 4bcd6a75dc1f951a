/*
 * Binds the window service, built on the UI factory, which must already be bound.
 */
using Core.UI.Factory;
using Core.UI.Services;
using Engine.Injection;

namespace Implementation.Installers;

public sealed class WindowServiceInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind<IWindowService>(new WindowService(Container.Resolve<IUIFactory>()));
}
