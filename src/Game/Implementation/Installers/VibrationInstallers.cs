using Engine.Injection;
using Engine.Services.Haptics;

namespace Implementation.Installers;

/// <summary>Sets up the device's vibration; it binds nothing, the handlers talk to the haptics facility directly.</summary>
public sealed class VibrationInstallers : Installer
{
    public override void InstallBindings() => Haptics.Initialize();
}
