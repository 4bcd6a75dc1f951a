/*
 * Supplies the materials and the Part helper from which the harvester, its drills and the drone
 * are put together. The materials are static and assigned as shared, so changing one at run time
 * shows on all objects that draw with it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.Harvester;

/// <summary>Colours, meshes and materials of the harvester, made once and shared by every copy.</summary>
public static class HarvesterLook
{
    public static readonly Material Body = new(new Color(0.96f, 0.71f, 0.16f), name: "HarvesterBody");
    public static readonly Material Trim = new(new Color(0.22f, 0.24f, 0.28f), name: "HarvesterTrim");
    public static readonly Material Glass = new(new Color(0.45f, 0.72f, 0.9f), name: "HarvesterGlass");
    public static readonly Material Rack = new(new Color(0.45f, 0.3f, 0.18f), name: "HarvesterRack");
    public static readonly Material Steel = new(new Color(0.78f, 0.8f, 0.84f), name: "DrillSteel");
    public static readonly Material Highlight = new(new Color(1f, 0.95f, 0.5f, 0.35f), Shader.Unlit, "CargoHighlight");
    public static readonly Material Track = MakeTrack();

    private static Material MakeTrack()
    {
        var m = new Material(Color.White, Shader.ScrollingTexture, "Track");
        m.MainTexture = Texture.Stripes(16, 64, 8, new Color(0.16f, 0.16f, 0.18f), new Color(0.32f, 0.32f, 0.35f), alongV: true, name: "TrackTread");
        return m;
    }

    /// <summary>
    /// Makes a child that only draws: it gets no collider, so solid shapes and triggers are set up
    /// separately. Position, scale and rotation are relative to the parent, and a null scale or
    /// rotation keeps the new object's default. The renderer is returned so that callers can add
    /// components through its SceneObject.
    /// </summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (scale is { } s) obj.Transform.LocalScale = s;
        if (rotation is { } r) obj.Transform.LocalRotation = r;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
