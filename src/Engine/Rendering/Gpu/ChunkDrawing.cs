using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering.Gpu;

/// <summary>
/// The static bricks: their chunks nearest first (so the depth test throws away most of what lies behind),
/// then the sun shadows they cast on the ground.
/// </summary>
internal sealed class ChunkDrawing(RenderWorld world, GpuResources gpu)
{
    private int[] _order = new int[16];
    private float[] _distance = new float[16];

    public unsafe void Draw(in Frustum frustum, Vector3 cameraPosition, ref RenderStats stats)
    {
        var chunks = world.Batcher.Chunks;
        var count = SortNearestFirst(chunks, frustum, cameraPosition);
        var shader = world.BrickDetail ? gpu.Chunk : gpu.PlainChunk;
        shader.SetUvTransform(new Vector4(0, 0, 1, 1));
        shader.SetFlash(0);
        gpu.Material.Shader = shader.Handle;
        gpu.Material.Maps[0].Color = RlColor.White;
        gpu.Material.Maps[0].Texture = gpu.White;
        var hole = world.SeeThrough;
        var holeOpen = hole.IsOpen;
        var holeShader = world.BrickDetail ? gpu.ChunkHole : gpu.PlainChunkHole;
        for (var k = 0; k < count; k++)
        {
            var chunk = chunks[_order[k]];
            var uploadStart = Stopwatch.GetTimestamp();
            var mesh = gpu.For(chunk);
            stats.UploadMilliseconds += Stopwatch.GetElapsedTime(uploadStart).TotalMilliseconds;
            if (mesh.VertexCount == 0) continue;
            // only the chunks the see-through tunnel passes pay for its test
            gpu.Material.Shader = holeOpen && hole.Touches(chunk.Bounds) ? holeShader.Handle : shader.Handle;
            Raylib.DrawMesh(mesh.Handle, gpu.Material, Matrix4x4.Identity);
            stats.ChunksDrawn++;
            stats.Triangles += mesh.VertexCount / 3;
        }
    }

    /// <summary>The sun shadows on the ground: see-through, drawn over the ground and under everything that moves.</summary>
    public unsafe void DrawGroundShadows(ref RenderStats stats)
    {
        var shadows = world.Batcher.Shadows;
        if (!world.BrickDetail || (shadows.VertexCount == 0 && shadows.GpuHandle is null)) return;
        var mesh = gpu.For(shadows);
        if (mesh.VertexCount == 0) return;
        var shader = gpu.Unlit;
        shader.SetUvTransform(new Vector4(0, 0, 1, 1));
        shader.SetFlash(0);
        gpu.Material.Shader = shader.Handle;
        gpu.Material.Maps[0].Color = RlColor.White;
        gpu.Material.Maps[0].Texture = gpu.White;
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(mesh.Handle, gpu.Material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        stats.ShadowTriangles += mesh.VertexCount / 3;
    }

    /// <summary>Fills the draw order with the chunks in view, nearest first; returns how many there are.</summary>
    private int SortNearestFirst(IReadOnlyList<BrickChunk> chunks, in Frustum frustum, Vector3 eye)
    {
        if (_order.Length < chunks.Count)
        {
            _order = new int[chunks.Count * 2];
            _distance = new float[chunks.Count * 2];
        }
        var count = 0;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.VertexCount == 0 || !frustum.Intersects(chunk.Bounds)) continue;
            var d = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, chunk.Bounds.Min, chunk.Bounds.Max));
            // Insertion sort: a few dozen chunks, nearly in the same order as last frame.
            var k = count++;
            while (k > 0 && _distance[k - 1] > d)
            {
                _order[k] = _order[k - 1];
                _distance[k] = _distance[k - 1];
                k--;
            }
            _order[k] = i;
            _distance[k] = d;
        }
        return count;
    }
}
