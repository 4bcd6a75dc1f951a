namespace Engine.Rendering.Gpu;

/// <summary>A GPU copy of an <see cref="IGpuSource"/>, made by one draw pass, of the source's version it last uploaded.</summary>
internal interface IGpuCopy
{
    object Owner { get; }
    int Version { get; }
}
