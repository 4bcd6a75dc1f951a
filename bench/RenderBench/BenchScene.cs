using System.Numerics;
using Engine;
using Engine.Rendering;

namespace RenderBench;

/// <summary>
/// The benchmark's sculpture: a solid block of bricks standing on the ground, two colours per layer, a camera
/// framing it and a sun. As in a level, the bricks inside are hidden (and still hide their neighbours' faces).
/// </summary>
internal static class BenchScene
{
    public const int SizeX = 40, SizeY = 25, SizeZ = 20; // 20 000 bricks
    public static readonly Vector3 CameraPosition = new(0, 27, -38);
    public static readonly Vector3 CameraTarget = new(0, 10, 0);

    /// <summary>Faces of the outer shell: four sides and the top (the bottom lies on the ground).</summary>
    public const int ShellFaces = 2 * SizeX * SizeY + 2 * SizeZ * SizeY + SizeX * SizeZ;
    public const float FieldOfView = 55f;
    public static readonly Color Background = new(0.55f, 0.74f, 0.92f);

    /// <summary>Builds the scene in the runtime's active scene; returns the bricks indexed [x, y, z].</summary>
    public static MeshRenderer[,,] Build()
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.BackgroundColor = Background;
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraTarget);

        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -1f, 0.6f)));

        RenderWorld.Current.Batcher.GroundHeight = 0f;
        var material = new Material(Shader.Lit, "Brick");
        var block = new MaterialPropertyBlock();
        var root = new SceneObject("Sculpture");
        root.SetActive(false);
        var bricks = new MeshRenderer[SizeX, SizeY, SizeZ];
        for (var y = 0; y < SizeY; y++)
            for (var x = 0; x < SizeX; x++)
                for (var z = 0; z < SizeZ; z++)
                {
                    var o = new SceneObject("Brick", root.Transform);
                    o.Transform.Position = new Vector3(x - SizeX / 2 + 0.5f, y + 0.5f, z - SizeZ / 2 + 0.5f);
                    var r = o.AddComponent<MeshRenderer>();
                    r.Mesh = MeshFactory.UnitCube;
                    r.IsStatic = true;
                    r.OccludesWhileHidden = true;
                    r.SharedMaterial = material;
                    block.SetColor(Shader.ColorId, LayerColour(x, y, z));
                    r.SetPropertyBlock(block);
                    bricks[x, y, z] = r;
                    var outside = x == 0 || x == SizeX - 1 || z == 0 || z == SizeZ - 1 || y == SizeY - 1;
                    if (!outside) o.SetActive(false);
                }
        root.SetActive(true);
        return bricks;
    }

    /// <summary>
    /// Hue repeats after six layers, and bricks with an odd coordinate sum are darkened to 0.9.
    /// Layer 0 gives (0.95, 0.35, 0.35), or (0.855, 0.315, 0.315) when darkened.
    /// </summary>
    public static Color LayerColour(int x, int y, int z)
    {
        var hue = (y % 6) / 6f;
        var shade = ((x + y + z) & 1) == 0 ? 1f : 0.9f;
        return new Color((0.55f + 0.4f * MathF.Cos(MathF.Tau * hue)) * shade,
            (0.55f + 0.4f * MathF.Cos(MathF.Tau * (hue - 1 / 3f))) * shade,
            (0.55f + 0.4f * MathF.Cos(MathF.Tau * (hue + 1 / 3f))) * shade);
    }
}
