/*
 * Creates the placement location service, which takes no dependencies, and binds it under its
 * interface.
 */
using Engine.Injection;
using Implementation.Services.PlacementLocation;

namespace Implementation.Installers;

public sealed class PlacementLocationInstallers : Installer
{
    public override void InstallBindings() => Container.Bind<IPlacementLocationService>(new PlacementLocationService());
}
