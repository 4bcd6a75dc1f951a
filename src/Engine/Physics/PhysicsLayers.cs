using System.Collections.Concurrent;

namespace Engine.Physics;

/// <summary>
/// The names of the 32 physics layers (an object's <see cref="SceneObject.Layer"/>) and layer masks built from
/// them. Names are shared by the whole process; which layers collide is a per-world setting
/// (<see cref="PhysicsWorld.IgnoreLayerCollision"/>).
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int AllLayers = ~0;

    private static readonly ConcurrentDictionary<int, string> Names = new() { [Default] = "Default" };

    /// <summary>Gives a layer a name (a game does this once at start-up).</summary>
    public static void Define(int layer, string name)
    {
        CheckLayer(layer);
        Names[layer] = name;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        foreach (var (layer, n) in Names)
            if (n == name) return layer;
        return -1;
    }

    public static string LayerToName(int layer) => Names.TryGetValue(layer, out var n) ? n : "";

    /// <summary>Mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int MaskOf(int layer)
    {
        CheckLayer(layer);
        return 1 << layer;
    }

    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    internal static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Physics layers are 0..31.");
    }
}
