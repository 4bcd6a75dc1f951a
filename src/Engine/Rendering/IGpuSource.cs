namespace Engine.Rendering;

/// <summary>Something the draw pass keeps a GPU copy of: the copy hangs on it and is made again when its version moves.</summary>
internal interface IGpuSource
{
    object? GpuHandle { get; set; }
    int Version { get; }
}
