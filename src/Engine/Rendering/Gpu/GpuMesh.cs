using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>
/// Vertex buffers on the GPU for a mesh or a chunk. Always non-indexed: raylib's index buffers are 16-bit, and
/// chunk meshes pass 65 535 vertices.
/// </summary>
internal sealed class GpuMesh : IGpuCopy
{
    private Raylib_cs.Mesh _mesh;
    /// <summary>
    /// Vertices the GPU buffers have room for, not the number drawn; 0 means that no buffers exist.
    /// </summary>
    private int _capacity;

    public GpuMesh(object owner) => Owner = owner;

    public object Owner { get; }
    /// <summary>
    /// Starts at -1 so that a source whose version is 0 still gets its first upload.
    /// </summary>
    public int Version { get; set; } = -1;
    public int VertexCount => _capacity == 0 ? 0 : _mesh.VertexCount;
    public Raylib_cs.Mesh Handle => _mesh;

    /// <summary>Uploads a mesh, expanding its triangles into separate vertices.</summary>
    public unsafe void Upload(Mesh source)
    {
        var tris = source.Triangles;
        var count = tris.Length;
        Release();
        if (count == 0) return;
        var mesh = new Raylib_cs.Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var pos = mesh.VerticesAs<Vector3>();
        var nor = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<Color32>();
        var sv = source.Vertices;
        var sn = source.Normals;
        var su = source.Uv;
        var sc = source.Colors;
        for (var i = 0; i < count; i++)
        {
            var k = tris[i];
            pos[i] = sv[k];
            // Normals, texture coordinates and colours may be shorter than the vertex list;
            // missing entries become up, zero and white.
            nor[i] = k < sn.Length ? sn[k] : Vector3.UnitY;
            uv[i] = k < su.Length ? su[k] : Vector2.Zero;
            col[i] = sc is not null && k < sc.Length ? Color32.From(sc[k]) : new Color32(255, 255, 255, 255);
        }
        Raylib.UploadMesh(ref mesh, false);
        _mesh = mesh;
        _capacity = count;
    }

    /// <summary>Uploads a chunk's faces, reusing the buffers while they are big enough.</summary>
    public void Upload(BrickChunk chunk) =>
        Upload(chunk.VertexCount, chunk.Positions, chunk.Normals, chunk.Colors, chunk.FaceCoordinates, chunk.Tangents);

    /// <summary>Uploads the ground shadows' quads (positions and colours only).</summary>
    public void Upload(GroundShadows shadows) =>
        Upload(shadows.VertexCount, shadows.Positions, default, shadows.Colors, default, default);

    /// <summary>Uploads vertex streams (empty ones stay zero), reusing the buffers while they are big enough.</summary>
    private unsafe void Upload(int count, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Color32> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector4> tangents)
    {
        if (count == 0)
        {
            if (_capacity > 0) _mesh.VertexCount = 0;
            return;
        }
        if (count <= _capacity)
        {
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexVertices, positions, 0);
            if (!normals.IsEmpty) Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexNormals, normals, 0);
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexColors, colors, 0);
            if (!uvs.IsEmpty) Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexTexCoords, uvs, 0);
            if (!tangents.IsEmpty) Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexTangents, tangents, 0);
            _mesh.VertexCount = count;
            _mesh.TriangleCount = count / 3;
            return;
        }
        Release();
        var capacity = count + count / 4 + 96;
        var mesh = new Raylib_cs.Mesh(capacity, capacity / 3);
        mesh.AllocVertices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        mesh.AllocColors();
        colors.CopyTo(mesh.ColorsAs<Color32>());
        // Normals and coordinates are always sent (zeros when not given): raylib binds both buffers for every shader.
        mesh.AllocNormals();
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        mesh.AllocTexCoords();
        uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        if (!tangents.IsEmpty)
        {
            mesh.AllocTangents();
            tangents.CopyTo(mesh.TangentsAs<Vector4>());
        }
        Raylib.UploadMesh(ref mesh, true);
        mesh.VertexCount = count;
        mesh.TriangleCount = count / 3;
        _mesh = mesh;
        _capacity = capacity;
    }

    public void Release()
    {
        if (_capacity == 0) return;
        // Restores the allocated count, which a chunk upload may have lowered, before the mesh is
        // handed back to raylib.
        _mesh.VertexCount = _capacity;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
        _capacity = 0;
    }
}
