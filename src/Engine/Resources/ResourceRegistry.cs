namespace Engine.Resources;

/// <summary>Data assets and object templates registered by resource path, loaded once on first use.</summary>
public sealed class ResourceRegistry
{
    private readonly SortedDictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    public void Register(string path, Func<object> factory)
    {
        _factories[path] = factory;
        _loaded.Remove(path);
    }

    public void Register(string path, object asset) => Register(path, () => asset);
    public void RegisterTemplate(string path, Func<SceneObject> build) =>
        Register(path, new ObjectTemplate(LastSegment(path), build));

    public bool Exists(string path) => _factories.ContainsKey(path);

    /// <summary>The asset at the path, or null when there is none of that type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_loaded.TryGetValue(path, out var asset)) return asset as T;
        if (!_factories.TryGetValue(path, out var factory)) return null;
        asset = factory();
        _loaded[path] = asset;
        return asset as T;
    }

    /// <summary>Every asset of the type under the folder, ordered by path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var list = new List<T>();
        foreach (var path in _factories.Keys)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && Load<T>(path) is { } t) list.Add(t);
        return list;
    }

    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}
