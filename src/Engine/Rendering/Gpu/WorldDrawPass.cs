using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering.Gpu;

/// <summary>
/// Draws the 3D world with raylib, one kind of drawing after another: static-brick chunks, opaque meshes, the
/// bricks' ground shadows, see-through meshes, flashes, blob shadows, lines and trails, particles. It also
/// clears the screen to the camera's background. Only the window host creates it, after the window is open.
/// </summary>
public sealed class WorldDrawPass : IDrawPass, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly EngineRuntime _runtime;
    private readonly RenderWorld _world;
    private readonly GpuResources _gpu;
    private readonly ChunkDrawing _chunks;
    private readonly MeshDrawing _meshes;
    private readonly BlobShadowDrawing _blobs;
    private readonly RibbonDrawing _ribbons;
    private readonly ParticleDrawing _particles;
    private bool _disposed;

    public WorldDrawPass(EngineRuntime runtime)
    {
        _runtime = runtime;
        _world = RenderWorld.Of(runtime);
        _gpu = new GpuResources(runtime);
        _chunks = new ChunkDrawing(_world, _gpu);
        _meshes = new MeshDrawing(runtime, _world, _gpu);
        _blobs = new BlobShadowDrawing(_world);
        _ribbons = new RibbonDrawing(_world);
        _particles = new ParticleDrawing(_world, _gpu);
    }

    public int DrawOrder => 0;

    /// <summary>Counts from the last drawn frame.</summary>
    public RenderStats Stats { get; private set; }

    public void Draw()
    {
        var stats = new RenderStats();
        var rebuildStart = Stopwatch.GetTimestamp();
        stats.ChunksRebuilt = _world.RebuildDirtyChunks();
        stats.RebuildMilliseconds = Stopwatch.GetElapsedTime(rebuildStart).TotalMilliseconds;
        _gpu.ReleaseEmptied(_world.Batcher.EmptiedChunks);

        var camera = FindCamera();
        Raylib.ClearBackground(camera is null ? RlColor.Black : RlColors.ToRl(camera.BackgroundColor));
        if (camera is null)
        {
            Stats = stats;
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The view mirrors z (see Camera.ViewMatrix), which turns counter-clockwise front faces clockwise on screen.
        Rlgl.SetCullFace(CullFront);

        SetFrameUniforms();
        var frustum = new Frustum(view * projection);
        var cameraPos = camera.Transform.Position;
        _chunks.Draw(frustum, cameraPos, ref stats);
        _meshes.DrawOpaque(frustum, ref stats);
        if (camera.BackgroundTopColor is { } top) DrawSkyBehind(top, camera.BackgroundColor);
        _chunks.DrawGroundShadows(ref stats);
        _meshes.DrawTransparent(ref stats);
        _meshes.DrawFlashes();

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _blobs.Draw();
        _ribbons.Draw(cameraPos);
        _particles.Draw(camera.Transform.Rotation, ref stats);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Stats = stats;
    }

    /// <summary>
    /// The sky's gradient, top to bottom of the screen, drawn after the opaque world at the far end of the depth
    /// range, so it only colours the pixels nothing covers (with the ground in view that is a sliver) instead of
    /// the whole screen being painted once for the sky and again for the world. Nothing shows through it, so it
    /// is not blended either.
    /// </summary>
    private static void DrawSkyBehind(Color top, Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Quads);
        var t = RlColors.ToRl(top);
        var b = RlColors.ToRl(bottom);
        Rlgl.Color4ub(t.R, t.G, t.B, 255);
        Rlgl.Vertex3f(-1, 1, 1);
        Rlgl.Color4ub(b.R, b.G, b.B, 255);
        Rlgl.Vertex3f(-1, -1, 1);
        Rlgl.Vertex3f(1, -1, 1);
        Rlgl.Color4ub(t.R, t.G, t.B, 255);
        Rlgl.Vertex3f(1, 1, 1);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private Camera? FindCamera()
    {
        var cams = _world.Cameras;
        for (var i = 0; i < cams.Count; i++)
            if (cams[i].SceneObject.CompareTag(Camera.MainCameraTag)) return cams[i];
        // Without a tagged camera the first registered one is used; null means that there is none
        // at all.
        return cams.Count > 0 ? cams[0] : null;
    }

    private void SetFrameUniforms()
    {
        var light = _world.MainLight;
        var dir = light is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)) : light.Direction;
        var lc = light is null ? new Vector3(1f) : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var amb = new Vector3(_world.AmbientColor.R, _world.AmbientColor.G, _world.AmbientColor.B);
        var time = (float)_runtime.Clock.Time;
        _gpu.Lit.SetFrameUniforms(dir, lc, amb, time);
        _gpu.Unlit.SetFrameUniforms(dir, lc, amb, time);
        _gpu.Reveal.SetFrameUniforms(dir, lc, amb, time);
        (_world.BrickDetail ? _gpu.Chunk : _gpu.PlainChunk).SetFrameUniforms(dir, lc, amb, time);
        var hole = _world.BrickDetail ? _gpu.ChunkHole : _gpu.PlainChunkHole;
        hole.SetFrameUniforms(dir, lc, amb, time);
        hole.SetSeeThrough(_world.SeeThrough);
        var custom = _gpu.CustomShaders;
        for (var i = 0; i < custom.Count; i++) custom[i].SetFrameUniforms(dir, lc, amb, time);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _gpu.Dispose();
    }
}
