using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The static bricks whose centres lie in one chunk, merged into one mesh of their exposed faces (two triangles,
/// six vertices per face, no index buffer). Each vertex carries the face's own coordinates (0..1 across it, for
/// the seam and bevel drawn at its edges), the face's first in-face axis, and a colour already darkened by the
/// bricks crowding that corner. Rebuilt only when one of its bricks or a neighbour's changes.
/// </summary>
public sealed class BrickChunk : IGpuSource
{
    internal readonly List<MeshRenderer> Members = new();
    internal readonly List<(Material material, int version)> Materials = new();
    /// <summary>The ground cells this chunk's bricks shade (see <see cref="GroundShadows"/>).</summary>
    internal readonly List<long> ShadowCells = new();
    private Vector3[] _positions = new Vector3[96];
    private Vector3[] _normals = new Vector3[96];
    private Color32[] _colors = new Color32[96];
    private Vector2[] _uvs = new Vector2[96];
    private Vector4[] _tangents = new Vector4[96];

    internal BrickChunk(ChunkKey key) => Key = key;

    public ChunkKey Key { get; }
    public int BrickCount => Members.Count;
    public int VertexCount { get; private set; }
    public int FaceCount => VertexCount / 6;
    public bool IsDirty { get; internal set; }
    /// <summary>Goes up on every rebuild; the draw backend re-uploads when it sees a new value.</summary>
    public int Version { get; private set; }
    /// <summary>The box around the exposed faces (world space).</summary>
    public Bounds Bounds { get; private set; }
    internal object? GpuHandle { get; set; }
    object? IGpuSource.GpuHandle { get => GpuHandle; set => GpuHandle = value; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector2> FaceCoordinates => _uvs.AsSpan(0, VertexCount);
    /// <summary>The direction in which the face coordinate x grows, per vertex.</summary>
    public ReadOnlySpan<Vector4> Tangents => _tangents.AsSpan(0, VertexCount);

    internal void BeginBuild() => VertexCount = 0;

    internal void AddFace(Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, Vector3 normal, Vector3 tangent, Color32 color, in FaceOcclusion light)
    {
        var n = VertexCount;
        if (n + 6 > _positions.Length)
        {
            var size = Math.Max(_positions.Length * 2, n + 6);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _colors, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _tangents, size);
        }
        var t = new Vector4(tangent, 0f);
        for (var i = 0; i < 6; i++)
        {
            _normals[n + i] = normal;
            _tangents[n + i] = t;
        }
        if (light.SplitAlongSecondDiagonal)
        {
            // (c1 c2 c3) (c1 c3 c0): the same four corners, split along the other diagonal.
            Corner(n, c1, new Vector2(1, 0), color, light.C1);
            Corner(n + 1, c2, new Vector2(1, 1), color, light.C2);
            Corner(n + 2, c3, new Vector2(0, 1), color, light.C3);
            Corner(n + 3, c1, new Vector2(1, 0), color, light.C1);
            Corner(n + 4, c3, new Vector2(0, 1), color, light.C3);
            Corner(n + 5, c0, new Vector2(0, 0), color, light.C0);
        }
        else
        {
            Corner(n, c0, new Vector2(0, 0), color, light.C0);
            Corner(n + 1, c1, new Vector2(1, 0), color, light.C1);
            Corner(n + 2, c2, new Vector2(1, 1), color, light.C2);
            Corner(n + 3, c0, new Vector2(0, 0), color, light.C0);
            Corner(n + 4, c2, new Vector2(1, 1), color, light.C2);
            Corner(n + 5, c3, new Vector2(0, 1), color, light.C3);
        }
        VertexCount = n + 6;
    }

    private void Corner(int i, Vector3 position, Vector2 uv, Color32 color, float light)
    {
        _positions[i] = position;
        _uvs[i] = uv;
        _colors[i] = light >= 0.999f
            ? color
            : new Color32((byte)(color.R * light), (byte)(color.G * light), (byte)(color.B * light), color.A);
    }

    internal void EndBuild()
    {
        if (VertexCount == 0)
        {
            Bounds = default;
        }
        else
        {
            var min = _positions[0];
            var max = min;
            for (var i = 1; i < VertexCount; i++)
            {
                min = Vector3.Min(min, _positions[i]);
                max = Vector3.Max(max, _positions[i]);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        IsDirty = false;
        Version++;
    }

    public override string ToString() => $"Chunk {Key}: {BrickCount} bricks, {FaceCount} faces";
}
