using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The static bricks whose centres lie in one chunk, merged into one mesh of their exposed faces (two triangles,
/// six vertices per face, no index buffer). Rebuilt only when one of its bricks or a neighbour's changes.
/// </summary>
public sealed class BrickChunk : IGpuSource
{
    internal readonly List<MeshRenderer> Members = new();
    internal readonly List<(Material material, int version)> Materials = new();
    private Vector3[] _positions = new Vector3[96];
    private Vector3[] _normals = new Vector3[96];
    private Color32[] _colors = new Color32[96];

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

    internal void BeginBuild() => VertexCount = 0;

    internal void AddFace(Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, Vector3 normal, Color32 color)
    {
        var n = VertexCount;
        if (n + 6 > _positions.Length)
        {
            var size = Math.Max(_positions.Length * 2, n + 6);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _colors, size);
        }
        _positions[n] = c0; _positions[n + 1] = c1; _positions[n + 2] = c2;
        _positions[n + 3] = c0; _positions[n + 4] = c2; _positions[n + 5] = c3;
        for (var i = 0; i < 6; i++)
        {
            _normals[n + i] = normal;
            _colors[n + i] = color;
        }
        VertexCount = n + 6;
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
