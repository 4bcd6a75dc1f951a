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
    /// <summary>While its objects are destroyed on unload, they do not take themselves off the roots one by one.</summary>
    internal bool Unloading;

    /// <summary>Takes a root off the list, looking from the end: the newest objects come and go most.</summary>
    internal void RemoveRoot(SceneObject obj)
    {
        if (Unloading) return;
        var i = Roots.LastIndexOf(obj);
        if (i >= 0) Roots.RemoveAt(i);
    }
    public Injection.DiContainer? Container { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    public override string ToString() => Name;
}
