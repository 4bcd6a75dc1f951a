using System.Runtime.CompilerServices;

namespace Gameplay.Drill;

/// <summary>
/// The nearest candidate found so far in each direction, remembering the order in which the directions were
/// first filled. A later candidate replaces the stored one only when strictly nearer.
/// </summary>
public struct NeighborTable
{
    private Slots _index;
    private Distances _distance;
    private Slots _order;
    private int _filled;

    public readonly int Count => _filled;

    public void Clear()
    {
        for (var d = 0; d < NeighborDirections.Count; d++) _index[d] = -1;
        _filled = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Record(int direction, int candidate, float distance)
    {
        if (_index[direction] < 0)
        {
            _index[direction] = candidate;
            _distance[direction] = distance;
            _order[_filled++] = direction;
        }
        else if (distance < _distance[direction])
        {
            _index[direction] = candidate;
            _distance[direction] = distance;
        }
    }

    /// <summary>The direction filled <paramref name="nth"/> (0-based).</summary>
    public readonly int DirectionAt(int nth) => _order[nth];

    /// <summary>The candidate stored for the direction filled <paramref name="nth"/>.</summary>
    public readonly int CandidateAt(int nth) => _index[_order[nth]];

    /// <summary>True when no filled direction points down: nothing is below.</summary>
    public readonly bool NothingBelow()
    {
        for (var i = 0; i < _filled; i++)
            if (NeighborDirections.PointsDown(_order[i])) return false;
        return true;
    }

    [System.Runtime.CompilerServices.InlineArray(NeighborDirections.Count)]
    private struct Slots
    {
        private int _element;
    }

    [System.Runtime.CompilerServices.InlineArray(NeighborDirections.Count)]
    private struct Distances
    {
        private float _element;
    }
}
