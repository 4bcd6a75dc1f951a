using System.Runtime.CompilerServices;

namespace Gameplay.Drill;

/// <summary>
/// Column footprints (x/z rectangles of each column's first brick) hashed by grid cell, so that finding the
/// column a brick stands in looks at a few footprints instead of all of them. A footprint is listed in every
/// cell it overlaps; one that would cover too many cells is kept aside and always tested.
/// </summary>
internal sealed class FootprintGrid
{
    private const int MaxCellsPerFootprint = 64;

    private readonly float _cellSize;
    private readonly Dictionary<long, int> _heads = new();
    private readonly List<int> _entryColumn = new();
    private readonly List<int> _entryNext = new();
    private readonly List<int> _oversized = new();
    private readonly List<float> _minX = new(), _maxX = new(), _minZ = new(), _maxZ = new();

    public FootprintGrid(float cellSize) => _cellSize = cellSize;

    public int Count => _minX.Count;

    /// <summary>Adds the footprint of a new column; its index is the number of footprints added before it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(in Engine.Bounds firstBrickBox)
    {
        var column = _minX.Count;
        var minX = firstBrickBox.Center.X - firstBrickBox.Extents.X;
        var maxX = firstBrickBox.Center.X + firstBrickBox.Extents.X;
        var minZ = firstBrickBox.Center.Z - firstBrickBox.Extents.Z;
        var maxZ = firstBrickBox.Center.Z + firstBrickBox.Extents.Z;
        _minX.Add(minX);
        _maxX.Add(maxX);
        _minZ.Add(minZ);
        _maxZ.Add(maxZ);

        long x0 = Cell(minX), x1 = Cell(maxX), z0 = Cell(minZ), z1 = Cell(maxZ);
        var cells = (x1 - x0 + 1) * (z1 - z0 + 1);
        if (!(maxX >= minX && maxZ >= minZ) || cells <= 0 || cells > MaxCellsPerFootprint)
        {
            _oversized.Add(column);
            return;
        }

        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                _entryColumn.Add(column);
                _entryNext.Add(_heads.TryGetValue(key, out var head) ? head : -1);
                _heads[key] = _entryColumn.Count - 1;
            }
    }

    /// <summary>The first column (lowest index) whose footprint holds the point, both edges included; -1 if none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int FindFirst(float x, float z)
    {
        var best = int.MaxValue;
        if (_heads.TryGetValue(Key(Cell(x), Cell(z)), out var entry))
            for (; entry >= 0; entry = _entryNext[entry])
            {
                var c = _entryColumn[entry];
                if (c < best && Holds(c, x, z)) best = c;
            }

        foreach (var c in _oversized)
            if (c < best && Holds(c, x, z)) best = c;
        return best == int.MaxValue ? -1 : best;
    }

    private bool Holds(int c, float x, float z) => _minX[c] <= x && x <= _maxX[c] && _minZ[c] <= z && z <= _maxZ[c];

    private long Cell(float v) => (long)MathF.Floor(v / _cellSize);

    private static long Key(long x, long z) => (x << 32) ^ (z & 0xFFFFFFFFL);
}
