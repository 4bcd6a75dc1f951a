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

    private static readonly object Gate = new();
    private static readonly string[] Names = CreateNames();

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        return names;
    }

    /// <summary>Gives a layer a name (a game does this once at start-up).</summary>
    public static void Define(int layer, string name)
    {
        CheckLayer(layer);
        lock (Gate) Names[layer] = name;
    }

    /// <summary>The layer with that name; if there is none, the first unnamed layer from <paramref name="searchFrom"/> up gets it.</summary>
    public static int Ensure(string name, int searchFrom = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            var existing = Array.IndexOf(Names, name);
            if (existing >= 0) return existing;
            for (var layer = Math.Max(0, searchFrom); layer < Count; layer++)
            {
                if (Names[layer].Length > 0) continue;
                Names[layer] = name;
                return layer;
            }
        }
        throw new InvalidOperationException($"Every physics layer is taken; none is left for \"{name}\".");
    }

    /// <summary>The lowest layer with that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (Gate) return Array.IndexOf(Names, name);
    }

    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count) return "";
        lock (Gate) return Names[layer];
    }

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
