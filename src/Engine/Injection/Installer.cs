namespace Engine.Injection;

/// <summary>A scene component that binds services into a container when its context installs.</summary>
public abstract class Installer : Component
{
    public DiContainer Container { get; internal set; } = null!;

    public abstract void InstallBindings();
}
