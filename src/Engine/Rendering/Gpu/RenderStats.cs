namespace Engine.Rendering.Gpu;

/// <summary>What the last frame drew, for reports and benchmarks.</summary>
public struct RenderStats
{
    public int ChunksDrawn;
    public int ChunksRebuilt;
    public int MeshesDrawn;
    public int ParticlesDrawn;
    public long Triangles;
    /// <summary>Triangles of the bricks' shadows on the ground (not in <see cref="Triangles"/>).</summary>
    public long ShadowTriangles;
    /// <summary>CPU time spent rebuilding changed chunks before the draw.</summary>
    public double RebuildMilliseconds;
    /// <summary>Time spent sending rebuilt chunks to the GPU.</summary>
    public double UploadMilliseconds;
}
