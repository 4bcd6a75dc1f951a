using System.Numerics;
using Engine;
using Gameplay.Brick;
using Gameplay.BricksCollector;

namespace Content.Autoplay;

/// <summary>
/// The loose pieces thrown off in this level, told of as they are spawned and sorted into floor cells at each
/// look, so the nearest one worth picking up is found among the cells near the harvester. Pieces that were
/// collected or are gone are forgotten.
/// </summary>
internal sealed class PieceGrid
{
    private const float CellSize = 3f;

    private readonly List<BrickCollected> _pieces = new();
    private readonly List<BrickCollected>[] _cells;
    private readonly List<int> _filled = new();
    private readonly Bounds _area;
    private readonly int _width;
    private readonly int _depth;

    /// <param name="area">The floor area worth looking in; pieces outside it are left where they lie.</param>
    public PieceGrid(Bounds area)
    {
        _area = area;
        _width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / CellSize));
        _depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / CellSize));
        _cells = new List<BrickCollected>[_width * _depth];
        for (var i = 0; i < _cells.Length; i++) _cells[i] = new List<BrickCollected>();
    }

    public int Count => _pieces.Count;

    public void Add(BrickCollected piece) => _pieces.Add(piece);

    /// <summary>Forgets the pieces that are gone and sorts the others into their cells as they lie now.</summary>
    public void Refresh()
    {
        foreach (var i in _filled) _cells[i].Clear();
        _filled.Clear();
        var write = 0;
        for (var read = 0; read < _pieces.Count; read++)
        {
            var piece = _pieces[read];
            if (!piece.IsAlive() || piece.GetComponent<Collectable>() is { IsCollect: true }) continue;
            _pieces[write++] = piece;
            if (Cell(piece.Transform.Position) is not { } cell) continue;
            if (_cells[cell].Count == 0) _filled.Add(cell);
            _cells[cell].Add(piece);
        }
        _pieces.RemoveRange(write, _pieces.Count - write);
    }

    /// <summary>The nearest collectable piece within <paramref name="radius"/> on the floor, if any.</summary>
    public BrickCollected? Nearest(Vector3 from, float radius, Func<BrickCollected, bool> skip)
    {
        var origin = new Vector2(from.X, from.Z);
        var cx = (int)MathF.Floor((from.X - _area.Min.X) / CellSize);
        var cz = (int)MathF.Floor((from.Z - _area.Min.Z) / CellSize);
        var reach = (int)MathF.Ceiling(radius / CellSize);
        BrickCollected? best = null;
        var bestDistance = radius;
        for (var z = Math.Max(0, cz - reach); z <= Math.Min(_depth - 1, cz + reach); z++)
            for (var x = Math.Max(0, cx - reach); x <= Math.Min(_width - 1, cx + reach); x++)
                foreach (var piece in _cells[z * _width + x])
                {
                    // a piece becomes collectable a moment after it is thrown
                    if (piece.GetComponent<Collectable>() is null || skip(piece)) continue;
                    var p = piece.Transform.Position;
                    var d = Vector2.Distance(origin, new Vector2(p.X, p.Z));
                    if (d < bestDistance) { bestDistance = d; best = piece; }
                }
        return best;
    }

    private int? Cell(Vector3 p)
    {
        var x = (int)MathF.Floor((p.X - _area.Min.X) / CellSize);
        var z = (int)MathF.Floor((p.Z - _area.Min.Z) / CellSize);
        if (x < 0 || z < 0 || x >= _width || z >= _depth) return null;
        return z * _width + x;
    }
}
