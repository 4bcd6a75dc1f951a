using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>The batched brick touching each of a brick's six faces (by <see cref="CubeFaces"/> index), or null.</summary>
[InlineArray(CubeFaces.Count)]
internal struct NeighbourLinks
{
    private MeshRenderer? _first;
}
