/*
 * Binds the input service assigned in the field, creating none itself.
 */
using Engine.Injection;
using Gameplay.Input;

namespace Implementation.Installers;

public sealed class InputInstallers : Installer
{
    public InputService inputService = null!;

    public override void InstallBindings() => Container.Bind<IInputService>(inputService);
}
