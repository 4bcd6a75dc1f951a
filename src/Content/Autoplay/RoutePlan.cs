using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Content.Autoplay;

/// <summary>A way around the sculptures to a point on the floor, from the level's walkable grid, and where to head next on it.</summary>
internal sealed class RoutePlan(EngineRuntime runtime)
{
    private const float CornerReached = 1.2f;

    private readonly List<Vector3> _corners = new();
    private int _next;

    public Vector3 Target { get; private set; }

    /// <summary>Whether the whole way is driven (or there was none and the target is headed for straight).</summary>
    public bool Done => _next >= _corners.Count;

    public void To(Vector3 from, Vector3 target)
    {
        Target = target;
        _corners.Clear();
        _next = 0;
        var nav = NavigationMesh.Of(runtime);
        if (nav.SamplePosition(target, 6f, out var reachable) && nav.CalculatePath(from, reachable, _corners)) return;
        _corners.Clear();
    }

    /// <summary>The flat direction to drive in: along the way while there is one, then straight at the target.</summary>
    public Vector3 Heading(Vector3 position)
    {
        while (_next < _corners.Count && Flat.Distance(position, _corners[_next]) < CornerReached) _next++;
        return Flat.Direction((_next < _corners.Count ? _corners[_next] : Target) - position);
    }
}
