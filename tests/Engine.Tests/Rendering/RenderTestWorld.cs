using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A headless runtime with helpers to place static bricks and read back the chunk faces.</summary>
internal sealed class RenderTestWorld : IDisposable
{
    public RenderTestWorld()
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
        Host = new HeadlessHost(Runtime);
        World = RenderWorld.Of(Runtime);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public RenderWorld World { get; }
    public Material BrickMaterial { get; } = new(Color.White, Shader.Lit, "Brick");

    public MeshRenderer Brick(Vector3 center, Transform? parent = null)
    {
        var o = parent is null ? new SceneObject("Brick") : new SceneObject("Brick", parent);
        o.Transform.Position = center;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.UnitCube;
        r.SharedMaterial = BrickMaterial;
        r.IsStatic = true;
        return r;
    }

    /// <summary>A solid box of bricks with its minimum corner cell at <paramref name="min"/>, indexed [x, y, z].</summary>
    public MeshRenderer[,,] Block(Vector3 min, int sx, int sy, int sz)
    {
        var bricks = new MeshRenderer[sx, sy, sz];
        for (var x = 0; x < sx; x++)
            for (var y = 0; y < sy; y++)
                for (var z = 0; z < sz; z++)
                    bricks[x, y, z] = Brick(min + new Vector3(x + 0.5f, y + 0.5f, z + 0.5f));
        return bricks;
    }

    /// <summary>Every face in every chunk as (face centre, outward normal), rounded so they compare exactly.</summary>
    public List<(Vector3 center, Vector3 normal)> ChunkFaces()
    {
        World.RebuildDirtyChunks();
        var faces = new List<(Vector3, Vector3)>();
        foreach (var chunk in World.Batcher.Chunks)
        {
            var p = chunk.Positions;
            var n = chunk.Normals;
            Assert.Equal(0, chunk.VertexCount % 6);
            for (var i = 0; i < chunk.VertexCount; i += 6)
            {
                // Two triangles (c0 c1 c2) (c0 c2 c3): the corners are vertices 0, 1, 2 and 5.
                var center = (p[i] + p[i + 1] + p[i + 2] + p[i + 5]) / 4f;
                var winding = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
                Assert.True(Vector3.Dot(winding, n[i]) > 0, "faces wind counter-clockwise about their normal");
                faces.Add((Round(center), Round(n[i])));
            }
        }
        return faces;
    }

    /// <summary>The faces a correct mesh has: each side of a visible brick without a visible brick against it.</summary>
    public static List<(Vector3 center, Vector3 normal)> ExpectedFaces(IEnumerable<MeshRenderer> bricks)
    {
        var visible = bricks.Where(b => b.IsAlive() && b.IsVisible).ToList();
        var occupied = visible.Select(b => Round(b.Transform.Position)).ToHashSet();
        var faces = new List<(Vector3, Vector3)>();
        foreach (var b in visible)
            for (var f = 0; f < CubeFaces.Count; f++)
            {
                var n = CubeFaces.Normal(f);
                if (occupied.Contains(Round(b.Transform.Position + n))) continue;
                faces.Add((Round(b.Transform.Position + n * 0.5f), n));
            }
        return faces;
    }

    public static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X * 1000) / 1000 + 0f, MathF.Round(v.Y * 1000) / 1000 + 0f, MathF.Round(v.Z * 1000) / 1000 + 0f);

    public void Dispose() => Runtime.Dispose();
}
