namespace Engine.Injection;

/// <summary>
/// The container set-up of a scene. On the first scene load of the run, <see cref="RunWideInstallers"/> bind into the
/// run-wide container, whose services live until the game ends; at every load of the scene, <see cref="Installers"/>
/// bind into a fresh scene container that sees the run-wide bindings. Then every component of the scene
/// (inactive ones included) is injected, before any creation callback.
/// </summary>
public sealed class SceneContext : Component
{
    /// <summary>Resource path of the template holding the run-wide installers.</summary>
    public const string ProjectContextPath = "ProjectContext";

    public List<Installer> RunWideInstallers { get; } = new();
    public List<Installer> Installers { get; } = new();
    public DiContainer? Container { get; internal set; }
}
