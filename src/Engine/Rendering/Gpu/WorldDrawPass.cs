using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Rendering.Gpu;

/// <summary>
/// Draws the 3D world with raylib: static-brick chunks, then meshes one by one, then flashes, blob shadows,
/// lines, trails and particles. It also clears the screen to the camera's background. Only the window host
/// creates it, after the window is open.
/// </summary>
public sealed class WorldDrawPass : IDrawPass, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly EngineRuntime _runtime;
    private readonly RenderWorld _world;
    private readonly GpuShader _lit;
    private readonly GpuShader _unlit;
    private readonly GpuShader _reveal;
    private readonly GpuShader _chunk;
    private readonly GpuShader _chunkHole;
    private readonly List<GpuShader> _custom = new();
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();
    private readonly List<MeshRenderer> _transparent = new();
    private readonly Texture _particleTexture = Texture.SoftDisc(32, "Particle");
    private readonly Texture2D _white;
    private RlMaterial _material;
    private bool _disposed;

    public WorldDrawPass(EngineRuntime runtime)
    {
        _runtime = runtime;
        _world = RenderWorld.Of(runtime);
        _lit = Compile("Lit", GlslSources.StandardVertex, GlslSources.LitFragment) ?? throw new InvalidOperationException("The lit shader did not compile.");
        _unlit = Compile("Unlit", GlslSources.StandardVertex, GlslSources.UnlitFragment) ?? _lit;
        _reveal = Compile("Reveal", GlslSources.StandardVertex, GlslSources.RevealFragment) ?? _lit;
        _chunk = Compile("Chunk", GlslSources.ChunkVertex, GlslSources.ChunkFragment) ?? _lit;
        _chunkHole = Compile("ChunkHole", GlslSources.ChunkHoleVertex, GlslSources.ChunkHoleFragment) ?? _chunk;
        _material = Raylib.LoadMaterialDefault();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
        ReleaseEmptiedChunks();

        var camera = FindCamera();
        Raylib.ClearBackground(camera is null ? RlColor.Black : ToRl(camera.BackgroundColor));
        if (camera is null)
        {
            Stats = stats;
            return;
        }
        if (camera.BackgroundTopColor is { } top)
        {
            Raylib.DrawRectangleGradientV(0, 0, _world.ScreenWidth, _world.ScreenHeight, ToRl(top), ToRl(camera.BackgroundColor));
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
        DrawChunks(frustum, ref stats);
        DrawMeshes(frustum, ref stats);
        DrawFlashes();

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var cameraPos = camera.Transform.Position;
        var cameraRot = camera.Transform.Rotation;
        DrawShadows();
        DrawLinesAndTrails(cameraPos);
        DrawParticles(cameraRot, ref stats);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Stats = stats;
    }

    private Camera? FindCamera()
    {
        var cams = _world.Cameras;
        for (var i = 0; i < cams.Count; i++)
            if (cams[i].SceneObject.CompareTag(Camera.MainCameraTag)) return cams[i];
        return cams.Count > 0 ? cams[0] : null;
    }

    private void SetFrameUniforms()
    {
        var light = _world.MainLight;
        var dir = light is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)) : light.Direction;
        var lc = light is null ? new Vector3(1f) : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var amb = new Vector3(_world.AmbientColor.R, _world.AmbientColor.G, _world.AmbientColor.B);
        var time = (float)_runtime.Clock.Time;
        _lit.SetFrameUniforms(dir, lc, amb, time);
        _unlit.SetFrameUniforms(dir, lc, amb, time);
        _reveal.SetFrameUniforms(dir, lc, amb, time);
        _chunk.SetFrameUniforms(dir, lc, amb, time);
        _chunkHole.SetFrameUniforms(dir, lc, amb, time);
        _chunkHole.SetSeeThrough(_world.SeeThrough);
        foreach (var s in _custom) s.SetFrameUniforms(dir, lc, amb, time);
    }

    // ---------------------------------------------------------------- chunks and meshes

    private unsafe void DrawChunks(in Frustum frustum, ref RenderStats stats)
    {
        var chunks = _world.Batcher.Chunks;
        _chunk.SetUvTransform(new Vector4(0, 0, 1, 1));
        _chunk.SetFlash(0);
        var hole = _world.SeeThrough;
        var holeOpen = hole.IsOpen;
        _material.Shader = _chunk.Handle;
        _material.Maps[0].Color = RlColor.White;
        _material.Maps[0].Texture = _white;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.VertexCount == 0 || !frustum.Intersects(chunk.Bounds)) continue;
            var uploadStart = Stopwatch.GetTimestamp();
            var gpu = GpuFor(chunk);
            stats.UploadMilliseconds += Stopwatch.GetElapsedTime(uploadStart).TotalMilliseconds;
            if (gpu.VertexCount == 0) continue;
            // only the chunks the see-through tunnel passes pay for its test
            _material.Shader = holeOpen && hole.Touches(chunk.Bounds) ? _chunkHole.Handle : _chunk.Handle;
            Raylib.DrawMesh(gpu.Handle, _material, Matrix4x4.Identity);
            stats.ChunksDrawn++;
            stats.Triangles += gpu.VertexCount / 3;
        }
    }

    private void DrawMeshes(in Frustum frustum, ref RenderStats stats)
    {
        _transparent.Clear();
        for (var i = 0; i < _world.DrawnCount; i++)
        {
            if (_world.DrawnAt(i) is not MeshRenderer { Mesh: not null } m) continue;
            if (!frustum.Intersects(m.Bounds)) continue;
            if (m.SharedMaterial is { IsTransparent: true } || m.EffectiveColor.A < 0.999f)
            {
                _transparent.Add(m);
                continue;
            }
            DrawMesh(m, m.EffectiveColor, m.FlashIntensity, m.Transform.WorldMatrix, ref stats);
        }
        for (var i = 0; i < _transparent.Count; i++)
        {
            var m = _transparent[i];
            DrawMesh(m, m.EffectiveColor, m.FlashIntensity, m.Transform.WorldMatrix, ref stats);
        }
    }

    private unsafe void DrawMesh(MeshRenderer r, Color color, float flash, Matrix4x4 world, ref RenderStats stats)
    {
        var mesh = r.Mesh!;
        var gpu = GpuFor(mesh);
        if (gpu.VertexCount == 0) return;
        var material = r.SharedMaterial;
        var shader = ShaderFor(material?.Shader ?? Shader.Lit);
        var uv = new Vector4(0, 0, 1, 1);
        var texture = _white;
        if (material is not null)
        {
            var offset = material.MainTextureOffset;
            if (material.Shader.Kind == ShaderKind.ScrollingTexture)
            {
                var speed = material.GetVector(Shader.ScrollSpeedId);
                offset += new Vector2(speed.X, speed.Y) * (float)_runtime.Clock.Time;
            }
            var scale = material.MainTextureScale;
            uv = new Vector4(offset.X, offset.Y, scale.X, scale.Y);
            if (material.MainTexture is { } tex) texture = GpuFor(tex).Handle;
            if (material.Shader.Kind is ShaderKind.Reveal or ShaderKind.Custom) shader.SetMaterialProperties(material, r.Block);
        }
        shader.SetUvTransform(uv);
        shader.SetFlash(flash);
        _material.Shader = shader.Handle;
        _material.Maps[0].Color = ToRl(color);
        _material.Maps[0].Texture = texture;
        Raylib.DrawMesh(gpu.Handle, _material, Matrix4x4.Transpose(world));
        stats.MeshesDrawn++;
        stats.Triangles += gpu.VertexCount / 3;
    }

    /// <summary>A flashing brick gets a slightly larger, shaking white shell drawn over it.</summary>
    private unsafe void DrawFlashes()
    {
        if (_world.FlashingCount == 0) return;
        _unlit.SetUvTransform(new Vector4(0, 0, 1, 1));
        _unlit.SetFlash(0);
        _material.Shader = _unlit.Handle;
        _material.Maps[0].Texture = _white;
        var t = (float)_runtime.Clock.RealTime;
        for (var i = 0; i < _world.FlashingCount; i++)
        {
            if (_world.FlashingAt(i) is not MeshRenderer { Mesh: not null } m) continue;
            var k = m.FlashIntensity;
            var shake = new Vector3(MathF.Sin(t * 91f + i), MathF.Sin(t * 77f + 2 * i), MathF.Sin(t * 63f + 3 * i)) * (0.05f * k);
            var world = Matrix4x4.CreateScale(1.06f) * m.Transform.WorldMatrix * Matrix4x4.CreateTranslation(shake);
            _material.Maps[0].Color = new RlColor((byte)255, (byte)255, (byte)255, (byte)(180 * MathEx.Clamp01(k)));
            Raylib.DrawMesh(GpuFor(m.Mesh!).Handle, _material, Matrix4x4.Transpose(world));
        }
    }

    // ---------------------------------------------------------------- immediate primitives

    private void DrawShadows()
    {
        var y = _world.ShadowPlaneY + 0.02f;
        for (var i = 0; i < _world.DrawnCount; i++)
        {
            if (_world.DrawnAt(i) is not MeshRenderer { CastBlobShadow: true, Mesh: not null } m) continue;
            var b = m.Bounds;
            var height = b.Min.Y - _world.ShadowPlaneY;
            if (height < -0.5f) continue;
            var fade = MathEx.Clamp01(1f - height / 6f);
            var radius = MathF.Max(b.Extents.X, b.Extents.Z) * 1.15f;
            var alpha = (byte)(110 * fade);
            const int segments = 20;
            var c = new Vector3(b.Center.X, y, b.Center.Z);
            for (var s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                Rlgl.CheckRenderBatchLimit(3);
                Rlgl.Begin(DrawMode.Triangles);
                Rlgl.Color4ub(0, 0, 0, alpha);
                Rlgl.Vertex3f(c.X, c.Y, c.Z);
                Rlgl.Color4ub(0, 0, 0, 0);
                Rlgl.Vertex3f(c.X + MathF.Cos(a0) * radius, y, c.Z + MathF.Sin(a0) * radius);
                Rlgl.Vertex3f(c.X + MathF.Cos(a1) * radius, y, c.Z + MathF.Sin(a1) * radius);
                Rlgl.End();
            }
        }
    }

    private void DrawLinesAndTrails(Vector3 cameraPos)
    {
        for (var i = 0; i < _world.DrawnCount; i++)
        {
            switch (_world.DrawnAt(i))
            {
                case LineRenderer line:
                    DrawLine(line, cameraPos);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, cameraPos);
                    break;
            }
        }
    }

    private static void DrawLine(LineRenderer line, Vector3 cameraPos)
    {
        var n = line.PositionCount;
        if (n < 2) return;
        var tint = line.SharedMaterial?.Color ?? Color.White;
        var segments = line.Loop ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var j = (s + 1) % n;
            float t0 = (float)s / (n - 1), t1 = (float)j / (n - 1);
            if (line.Loop && j == 0) t1 = 1f;
            var w0 = MathEx.LerpUnclamped(line.StartWidth, line.EndWidth, t0) * line.WidthMultiplier;
            var w1 = MathEx.LerpUnclamped(line.StartWidth, line.EndWidth, t1) * line.WidthMultiplier;
            var c0 = Multiply(Color.LerpUnclamped(line.StartColor, line.EndColor, t0), tint);
            var c1 = Multiply(Color.LerpUnclamped(line.StartColor, line.EndColor, t1), tint);
            Ribbon(line.WorldPoint(s), line.WorldPoint(j), w0, w1, c0, c1, cameraPos);
        }
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 cameraPos)
    {
        var n = trail.PositionCount;
        if (n == 0 || trail.Time <= 0) return;
        var tint = trail.SharedMaterial?.Color ?? Color.White;
        var now = trail.LastSampleTime;
        var head = trail.Transform.Position;
        // Newest end (t = 0) has the start width and colour; points fade out as they age.
        for (var i = 0; i < n; i++)
        {
            var a = trail.GetPosition(i);
            var b = i + 1 < n ? trail.GetPosition(i + 1) : head;
            var ta = MathEx.Clamp01((now - trail.GetTime(i)) / trail.Time);
            var tb = i + 1 < n ? MathEx.Clamp01((now - trail.GetTime(i + 1)) / trail.Time) : 0f;
            var wa = MathEx.LerpUnclamped(trail.StartWidth, trail.EndWidth, ta) * trail.WidthMultiplier;
            var wb = MathEx.LerpUnclamped(trail.StartWidth, trail.EndWidth, tb) * trail.WidthMultiplier;
            var ca = Multiply(Color.LerpUnclamped(trail.StartColor, trail.EndColor, ta), tint);
            var cb = Multiply(Color.LerpUnclamped(trail.StartColor, trail.EndColor, tb), tint);
            Ribbon(a, b, wa, wb, ca, cb, cameraPos);
        }
    }

    private static void Ribbon(Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb, Vector3 cameraPos)
    {
        var dir = b - a;
        if (dir.LengthSquared() < 1e-10f) return;
        var side = Vector3.Cross(dir, cameraPos - (a + b) * 0.5f);
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        var a0 = a - side * (wa * 0.5f);
        var a1 = a + side * (wa * 0.5f);
        var b0 = b - side * (wb * 0.5f);
        var b1 = b + side * (wb * 0.5f);
        var rca = ToRl(ca);
        var rcb = ToRl(cb);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a0, rca); Vertex(b0, rcb); Vertex(b1, rcb);
        Vertex(a0, rca); Vertex(b1, rcb); Vertex(a1, rca);
        Rlgl.End();
    }

    private void DrawParticles(Quaternion cameraRotation, ref RenderStats stats)
    {
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var texture = GpuFor(_particleTexture).Handle.Id;
        for (var i = 0; i < _world.DrawnCount; i++)
        {
            if (_world.DrawnAt(i) is not ParticleSystemRenderer { ParticleSystem: { } ps } r) continue;
            var count = ps.ParticleCount;
            if (count == 0) continue;
            var tint = r.SharedMaterial?.Color ?? Color.White;
            var texId = r.SharedMaterial?.MainTexture is { } tex ? GpuFor(tex).Handle.Id : texture;
            for (var p = 0; p < count; p++)
            {
                var particle = ps.GetParticle(p);
                var (size, color) = ps.Appearance(particle);
                var h = size * 0.5f;
                var rx = right * h;
                var uy = up * h;
                var c = particle.Position;
                var rc = ToRl(Multiply(color, tint));
                // Textured batches must be quads: rlgl resets the texture of a new draw whose mode changes.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texId);
                Rlgl.Begin(DrawMode.Quads);
                TexVertex(c - rx - uy, 0, 0, rc); TexVertex(c + rx - uy, 1, 0, rc);
                TexVertex(c + rx + uy, 1, 1, rc); TexVertex(c - rx + uy, 0, 1, rc);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            stats.ParticlesDrawn += count;
        }
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void TexVertex(Vector3 p, float u, float v, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // ---------------------------------------------------------------- GPU resources

    /// <summary>This pass's GPU copy of a source, made on first use; <paramref name="stale"/> when it must be uploaded again.</summary>
    private TCopy Resident<TCopy>(IGpuSource source, List<TCopy> all, Func<object, TCopy> make, out bool stale) where TCopy : class, IGpuCopy
    {
        if (source.GpuHandle is not TCopy copy || copy.Owner != this)
        {
            copy = make(this);
            source.GpuHandle = copy;
            all.Add(copy);
        }
        stale = copy.Version != source.Version;
        return copy;
    }

    private GpuMesh GpuFor(Mesh mesh)
    {
        var g = Resident(mesh, _meshes, static owner => new GpuMesh(owner), out var stale);
        if (stale)
        {
            g.Upload(mesh);
            g.Version = mesh.Version;
        }
        return g;
    }

    private GpuMesh GpuFor(BrickChunk chunk)
    {
        var g = Resident(chunk, _meshes, static owner => new GpuMesh(owner), out var stale);
        if (stale)
        {
            g.Upload(chunk);
            g.Version = chunk.Version;
        }
        return g;
    }

    private GpuTexture GpuFor(Texture texture)
    {
        var g = Resident(texture, _textures, static owner => new GpuTexture(owner), out var stale);
        if (stale) g.Upload(texture);
        return g;
    }

    private GpuShader ShaderFor(Shader shader)
    {
        switch (shader.Kind)
        {
            case ShaderKind.Lit:
            case ShaderKind.ScrollingTexture:
                return _lit;
            case ShaderKind.Unlit:
                return _unlit;
            case ShaderKind.Reveal:
                return _reveal;
        }
        if (shader.GpuHandle is GpuShader g && g.Owner == this) return g;
        var compiled = Compile(shader.Name, shader.VertexSource ?? GlslSources.StandardVertex, shader.FragmentSource ?? GlslSources.LitFragment);
        if (compiled is null)
        {
            _runtime.Logger.Error($"Shader '{shader.Name}' did not compile; drawing its materials lit instead.");
            compiled = new GpuShader(this, _lit.Handle);
        }
        else
        {
            _custom.Add(compiled);
        }
        shader.GpuHandle = compiled;
        return compiled;
    }

    private GpuShader? Compile(string name, string vertex, string fragment)
    {
        var s = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault())
        {
            _runtime.Logger.Error($"Shader '{name}' failed to compile.");
            return null;
        }
        return new GpuShader(this, s);
    }

    private void ReleaseEmptiedChunks()
    {
        var emptied = _world.Batcher.EmptiedChunks;
        for (var i = 0; i < emptied.Count; i++)
            if (emptied[i].GpuHandle is GpuMesh g && g.Owner == this)
            {
                g.Release();
                _meshes.Remove(g);
                emptied[i].GpuHandle = null;
            }
        emptied.Clear();
    }

    private static RlColor ToRl(Color c) => new(
        (byte)MathF.Round(MathEx.Clamp01(c.R) * 255f), (byte)MathF.Round(MathEx.Clamp01(c.G) * 255f),
        (byte)MathF.Round(MathEx.Clamp01(c.B) * 255f), (byte)MathF.Round(MathEx.Clamp01(c.A) * 255f));

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public unsafe void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var m in _meshes) m.Release();
        _meshes.Clear();
        foreach (var t in _textures) t.Release();
        _textures.Clear();
        foreach (var s in _custom) s.Unload();
        _custom.Clear();
        if (_reveal != _lit) _reveal.Unload();
        if (_chunkHole != _chunk && _chunkHole != _lit) _chunkHole.Unload();
        if (_chunk != _lit) _chunk.Unload();
        if (_unlit != _lit) _unlit.Unload();
        _lit.Unload();
        // The default material's maps are ours to free; its shader and texture are raylib's defaults.
        Raylib.MemFree(_material.Maps);
    }
}
