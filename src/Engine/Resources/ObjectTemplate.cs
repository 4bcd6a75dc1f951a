using System.Numerics;
using Engine.Injection;

namespace Engine.Resources;

/// <summary>
/// A named builder of an object tree. Instantiating builds a fresh tree, places and parents it, injects it
/// (when a container is given), and only then runs creation and enable of its active objects.
/// </summary>
public sealed class ObjectTemplate(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null, DiContainer? container = null)
    {
        var scenes = EngineRuntime.Current.Scenes;
        scenes.BeginStaging();
        SceneObject root;
        try
        {
            root = build();
            root.Name = Name;
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            container?.InjectGameObject(root);
        }
        finally
        {
            scenes.EndStaging();
        }
        return root;
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(parent, position, rotation);
}
