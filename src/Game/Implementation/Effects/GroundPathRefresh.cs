using System.Numerics;

namespace Implementation.Effects;

/// <summary>
/// When a path drawn on the ground from the harvester is searched again: once the harvester has gone a hand's
/// width from where the last search started, or a quarter second has passed. A search walks the navigation grid,
/// and the line looks the same whether its start trails the harvester by a few centimetres or not.
/// </summary>
public struct GroundPathRefresh
{
    public const float MoveDistance = 0.15f;
    public const float MaxAge = 0.25f;

    private Vector3 _from;
    private double _at;
    private bool _searched;

    /// <summary>Whether to search now from <paramref name="from"/>; if so, remembers this search.</summary>
    public bool Due(Vector3 from, double now)
    {
        if (_searched && now - _at < MaxAge && Vector3.DistanceSquared(from, _from) < MoveDistance * MoveDistance) return false;
        _searched = true;
        _from = from;
        _at = now;
        return true;
    }

    /// <summary>The next call searches whatever happened (a new target, a path let go).</summary>
    public void Reset() => _searched = false;
}
