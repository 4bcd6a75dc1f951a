using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gameplay.Drill;

/// <summary>Points hashed by cubic grid cell, for gathering every point within a distance of another.</summary>
internal sealed class PointGrid
{
    private readonly float _cellSize;
    private readonly Dictionary<long, int> _heads = new();
    private readonly int[] _next;
    private readonly Vector3[] _points;

    public PointGrid(Vector3[] points, float cellSize)
    {
        _points = points;
        _cellSize = cellSize;
        _next = new int[points.Length];
        for (var i = points.Length - 1; i >= 0; i--)
        {
            var key = Key(Cell(points[i].X), Cell(points[i].Y), Cell(points[i].Z));
            _next[i] = _heads.TryGetValue(key, out var head) ? head : -1;
            _heads[key] = i;
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every point index in the cells the cube of half-size
    /// <paramref name="reach"/> around <paramref name="centre"/> touches (a superset of the points within
    /// <paramref name="reach"/>), in ascending index order. Returns false, adding nothing, when that cube spans
    /// more cells than there are points, so that a plain scan is cheaper.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Gather(Vector3 centre, float reach, List<int> results)
    {
        long x0 = Cell(centre.X - reach), x1 = Cell(centre.X + reach);
        long y0 = Cell(centre.Y - reach), y1 = Cell(centre.Y + reach);
        long z0 = Cell(centre.Z - reach), z1 = Cell(centre.Z + reach);
        var cells = (double)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (!(reach >= 0) || cells > _points.Length) return false;

        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                for (var z = z0; z <= z1; z++)
                    if (_heads.TryGetValue(Key(x, y, z), out var i))
                        for (; i >= 0; i = _next[i])
                            results.Add(i);
        results.Sort();
        return true;
    }

    private long Cell(float v) => (long)MathF.Floor(v / _cellSize);

    // 21 bits per axis: cells a million apart may share a key, which only adds candidates that the exact test drops
    private static long Key(long x, long y, long z) => ((x & 0x1FFFFF) << 42) | ((y & 0x1FFFFF) << 21) | (z & 0x1FFFFF);
}
