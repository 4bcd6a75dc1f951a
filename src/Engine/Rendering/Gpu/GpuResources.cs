using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>
/// What the draw pass keeps on the GPU: buffers for meshes, chunks and the ground shadows, textures and
/// compiled shaders. Each is looked up through the handle its engine-side object carries, and re-sent when
/// that object's version moves on.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly List<GpuShader> _custom = new();
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();

    public GpuResources(EngineRuntime runtime)
    {
        _runtime = runtime;
        Lit = Compile("Lit", GlslSources.LitVertex, GlslSources.LitFragment) ?? throw new InvalidOperationException("The lit shader did not compile.");
        Unlit = Compile("Unlit", GlslSources.StandardVertex, GlslSources.UnlitFragment) ?? Lit;
        Reveal = Compile("Reveal", GlslSources.StandardVertex, GlslSources.RevealFragment) ?? Lit;
        Chunk = Compile("Chunk", GlslSources.ChunkVertex, GlslSources.ChunkFragment) ?? Lit;
        ChunkHole = Compile("ChunkHole", GlslSources.WithHoleVertex(GlslSources.ChunkVertex), GlslSources.WithHoleFragment(GlslSources.ChunkFragment)) ?? Chunk;
        PlainChunk = Compile("PlainChunk", GlslSources.PlainChunkVertex, GlslSources.PlainChunkFragment) ?? Lit;
        PlainChunkHole = Compile("PlainChunkHole", GlslSources.WithHoleVertex(GlslSources.PlainChunkVertex), GlslSources.WithHoleFragment(GlslSources.PlainChunkFragment)) ?? PlainChunk;
        Material = Raylib.LoadMaterialDefault();
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public GpuShader Lit { get; }
    public GpuShader Unlit { get; }
    public GpuShader Reveal { get; }
    /// <summary>Chunks with seams and bevels.</summary>
    public GpuShader Chunk { get; }
    /// <summary>Chunks without them (<see cref="RenderWorld.BrickDetail"/> off).</summary>
    public GpuShader PlainChunk { get; }
    /// <summary>The two chunk shaders with the see-through hole, for the chunks the hole passes.</summary>
    public GpuShader ChunkHole { get; }
    public GpuShader PlainChunkHole { get; }
    public IReadOnlyList<GpuShader> CustomShaders => _custom;
    /// <summary>raylib's default material, re-pointed at a shader and texture for each draw.</summary>
    public Raylib_cs.Material Material;
    public Texture2D White { get; }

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

    public GpuMesh For(Mesh mesh)
    {
        var g = Resident(mesh, _meshes, static owner => new GpuMesh(owner), out var stale);
        if (stale)
        {
            g.Upload(mesh);
            g.Version = mesh.Version;
        }
        return g;
    }

    public GpuMesh For(BrickChunk chunk)
    {
        var g = Resident(chunk, _meshes, static owner => new GpuMesh(owner), out var stale);
        if (stale)
        {
            g.Upload(chunk);
            g.Version = chunk.Version;
        }
        return g;
    }

    public GpuMesh For(GroundShadows shadows)
    {
        var g = Resident(shadows, _meshes, static owner => new GpuMesh(owner), out var stale);
        if (stale)
        {
            g.Upload(shadows);
            g.Version = shadows.Version;
        }
        return g;
    }

    public GpuTexture For(Texture texture)
    {
        var g = Resident(texture, _textures, static owner => new GpuTexture(owner), out var stale);
        if (stale) g.Upload(texture);
        return g;
    }

    public GpuShader For(Shader shader)
    {
        switch (shader.Kind)
        {
            case ShaderKind.Lit:
            case ShaderKind.ScrollingTexture:
                return Lit;
            case ShaderKind.Unlit:
                return Unlit;
            case ShaderKind.Reveal:
                return Reveal;
        }
        if (shader.GpuHandle is GpuShader g && g.Owner == this) return g;
        var compiled = Compile(shader.Name, shader.VertexSource ?? GlslSources.StandardVertex, shader.FragmentSource ?? GlslSources.LitFragment);
        if (compiled is null)
        {
            _runtime.Logger.Error($"Shader '{shader.Name}' did not compile; drawing its materials lit instead.");
            compiled = new GpuShader(this, Lit.Handle);
        }
        else
        {
            _custom.Add(compiled);
        }
        shader.GpuHandle = compiled;
        return compiled;
    }

    /// <summary>Frees the buffers of chunks that lost their last brick.</summary>
    public void ReleaseEmptied(List<BrickChunk> emptied)
    {
        for (var i = 0; i < emptied.Count; i++)
            if (emptied[i].GpuHandle is GpuMesh g && g.Owner == this)
            {
                g.Release();
                _meshes.Remove(g);
                emptied[i].GpuHandle = null;
            }
        emptied.Clear();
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

    public unsafe void Dispose()
    {
        foreach (var m in _meshes) m.Release();
        _meshes.Clear();
        foreach (var t in _textures) t.Release();
        _textures.Clear();
        foreach (var s in _custom) s.Unload();
        _custom.Clear();
        if (Reveal != Lit) Reveal.Unload();
        if (ChunkHole != Chunk && ChunkHole != Lit) ChunkHole.Unload();
        if (Chunk != Lit) Chunk.Unload();
        if (PlainChunkHole != PlainChunk && PlainChunkHole != Lit) PlainChunkHole.Unload();
        if (PlainChunk != Lit) PlainChunk.Unload();
        if (Unlit != Lit) Unlit.Unload();
        Lit.Unload();
        // The default material's maps are ours to free; its shader and texture are raylib's defaults.
        Raylib.MemFree(Material.Maps);
    }
}
