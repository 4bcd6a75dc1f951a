using Engine.Injection;
using Gameplay.Drill;

namespace Implementation.Installers;

/// <summary>Binds the level scene's drill director by its class.</summary>
public sealed class DrillDirectorInstaller : Installer
{
    public DrillDirector? drillDirector;

    public override void InstallBindings()
    {
        if (drillDirector is null) throw new InvalidOperationException("DrillDirectorInstaller: no drill director set.");
        Container.Bind(drillDirector);
    }
}
