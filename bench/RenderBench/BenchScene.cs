/*
 * Builds the scene that the render benchmark draws and holds the camera and background values,
 * which the bare raylib run also reads so that both show the same view. Build creates camera, sun
 * and bricks in that order and returns the renderers, so that a caller can later switch single
 * bricks off by grid position.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace RenderBench;

/// <summary>The benchmark's sculpture: a solid block of bricks, two colours per layer, a camera and a sun.</summary>
internal static class BenchScene
{
    public const int SizeX = 40, SizeY = 25, SizeZ = 20; // 20 000 bricks
    public static readonly Vector3 CameraPosition = new(0, 26, -46);
    public static readonly Vector3 CameraTarget = new(0, 9, 0);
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
        // The bare raylib run uses this same direction; change both together or the lighting
        // differs.
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -1f, 0.6f)));

        var material = new Material(Shader.Lit, "Brick");
        // One material is shared by the bricks, and this block is refilled with the colour of each
        // in turn, so colour is the one thing that varies per brick.
        var block = new MaterialPropertyBlock();
        var bricks = new MeshRenderer[SizeX, SizeY, SizeZ];
        for (var y = 0; y < SizeY; y++)
            for (var x = 0; x < SizeX; x++)
                for (var z = 0; z < SizeZ; z++)
                {
                    var o = new SceneObject("Brick");
                    // Centres the block on x and z and rests it on y = 0: x runs from -19.5 to
                    // 19.5.
                    o.Transform.Position = new Vector3(x - SizeX / 2 + 0.5f, y + 0.5f, z - SizeZ / 2 + 0.5f);
                    var r = o.AddComponent<MeshRenderer>();
                    r.Mesh = MeshFactory.UnitCube;
                    r.IsStatic = true;
                    r.SharedMaterial = material;
                    block.SetColor(Shader.ColorId, LayerColour(x, y, z));
                    r.SetPropertyBlock(block);
                    bricks[x, y, z] = r;
                }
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
