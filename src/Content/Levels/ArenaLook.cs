using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Levels;

/// <summary>The ground, the fence around it, the light and the zone pads of a level.</summary>
public static class ArenaLook
{
    public static readonly Material SalePad = new(new Color(0.3f, 0.75f, 0.95f), name: "SalePad");
    public static readonly Material SaleBin = new(new Color(0.2f, 0.45f, 0.85f), name: "SaleBin");
    public static readonly Material UpgradePad = new(new Color(0.95f, 0.55f, 0.2f), name: "UpgradePad");
    public static readonly Material ShopPad = new(new Color(0.7f, 0.4f, 0.9f), name: "ShopPad");

    public static void Ground(LevelDefinition level)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // brick faces lying on the ground are never seen, and the bricks' shadows fall on it
        RenderWorld.Current.Batcher.GroundHeight = 0f;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(new Vector3(level.ArenaWidth + 30, 1, level.ArenaDepth + 30));
        var grass = new Material(Color.White, name: "Ground");
        grass.MainTexture = World.GroundTexture.Grass(level.Ground);
        grass.MainTextureScale = new Vector2((level.ArenaWidth + 30) / World.GroundTexture.TileMetres, (level.ArenaDepth + 30) / World.GroundTexture.TileMetres);
        renderer.SharedMaterial = grass;
        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = new Vector3(level.ArenaWidth + 30, 1, level.ArenaDepth + 30);

        // a low invisible wall keeps the harvester in the arena; the fence, hedge and trees are only looks
        World.ArenaEdge.Build(level.ArenaWidth, level.ArenaDepth);
        var hw = level.ArenaWidth / 2;
        var hd = level.ArenaDepth / 2;
        FenceSide(new Vector3(0, 0.5f, hd), new Vector3(level.ArenaWidth + 1, 1, 1));
        FenceSide(new Vector3(0, 0.5f, -hd), new Vector3(level.ArenaWidth + 1, 1, 1));
        FenceSide(new Vector3(hw, 0.5f, 0), new Vector3(1, 1, level.ArenaDepth + 1));
        FenceSide(new Vector3(-hw, 0.5f, 0), new Vector3(1, 1, level.ArenaDepth + 1));
    }

    private static void FenceSide(Vector3 at, Vector3 size)
    {
        var fence = new SceneObject("Fence", at);
        fence.AddComponent<BoxCollider>().Size = size;
    }

    public static void Light()
    {
        var light = new SceneObject("Sun");
        light.AddComponent<Engine.Rendering.Light>();
        light.Transform.Rotation = Rotations.Euler(55, -35, 0);
    }

    /// <summary>A pad in the colour of <paramref name="material"/> with <paramref name="icon"/> (a sprite name) painted on it.</summary>
    public static SceneObject Pad(string name, ZoneDefinition zone, Material material, string icon)
    {
        var pad = new SceneObject(name, zone.Center + new Vector3(0, 0.02f, 0));
        var r = pad.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(new Vector3(zone.Width, 0.06f, zone.Depth));
        r.SharedMaterial = World.PadLook.Surface(material, icon);
        World.PadLook.Dress(pad, zone.Width, zone.Depth, material.Color);
        return pad;
    }

    /// <summary>A trigger box over a zone, tall enough for the harvester to drive into.</summary>
    public static BoxCollider ZoneTrigger(SceneObject on, ZoneDefinition zone)
    {
        var c = on.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        // The box is local to the given object and reaches 3 units up from it. The zone's centre
        // is not applied here, so the object must already stand there.
        c.Center = new Vector3(0, 1.5f, 0);
        c.Size = new Vector3(zone.Width, 3, zone.Depth);
        return c;
    }
}
