/*
 * Holds the state of one scene, while SceneManager fills and empties Roots as objects are created,
 * re-parented and destroyed, and clears IsLoaded when it unloads the scene.
 */
namespace Engine;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; } = true;
    public Injection.DiContainer? Container { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    public override string ToString() => Name;
}
