using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The sun shadows of the static bricks on the ground, as flat geometry: a grid of one-unit ground cells, each
/// shaded by some brick column between it and the sun. Every chunk adds the cells its columns shade; the mesh
/// is one quad per shaded cell whose corners fade with the shaded cells around them, which gives soft edges at
/// no cost per pixel. Rebuilt with the chunks, so a fallen column's shadow goes with it.
/// </summary>
public sealed class GroundShadows : IGpuSource
{
    private const float Lift = 0.015f;
    private readonly Dictionary<long, int> _shade = new();
    private readonly Dictionary<long, float> _columns = new();
    private readonly HashSet<long> _chunkCells = new();
    private Vector3[] _positions = new Vector3[96];
    private Color32[] _colors = new Color32[96];
    private bool _meshStale;
    private float _groundY;
    // Cell (i, k) is centred at origin + (i, k): the grid is lined up with the first bricks it sees.
    private Vector2 _origin;
    private bool _hasOrigin;

    /// <summary>Direction the sunlight travels (pointing down).</summary>
    public Vector3 SunDirection { get; private set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    /// <summary>How dark a fully shaded cell is (0..1).</summary>
    public float Darkness { get; set; } = 0.32f;
    public int CellCount => _shade.Count;
    public int VertexCount { get; private set; }
    /// <summary>Goes up whenever the mesh changes; the draw backend re-uploads when it sees a new value.</summary>
    public int Version { get; private set; }
    internal object? GpuHandle { get; set; }
    object? IGpuSource.GpuHandle { get => GpuHandle; set => GpuHandle = value; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, VertexCount);

    /// <summary>Returns true when the direction changed enough that every chunk's shadow must be worked out again.</summary>
    internal bool SetSun(Vector3 direction)
    {
        if (direction.Y > -0.2f) direction = Vector3.Normalize(new Vector3(direction.X, -0.2f, direction.Z));
        if (Vector3.DistanceSquared(direction, SunDirection) < 1e-6f) return false;
        SunDirection = direction;
        return true;
    }

    internal void Clear()
    {
        _shade.Clear();
        _columns.Clear();
        _meshStale = true;
        _hasOrigin = false;
    }

    /// <summary>Replaces the cells the chunk shades by those its bricks shade now.</summary>
    internal void Rebuild(BrickChunk chunk, float? ground)
    {
        Forget(chunk);
        if (ground is not { } g) return;
        _groundY = g;
        _columns.Clear();
        _chunkCells.Clear();
        var members = chunk.Members;
        if (!_hasOrigin && members.Count > 0)
        {
            var first = members[0].BatchPosition;
            _origin = new Vector2(first.X - MathF.Round(first.X), first.Z - MathF.Round(first.Z));
            _hasOrigin = true;
        }
        for (var i = 0; i < members.Count; i++)
        {
            // Only the top brick of a column decides how far its shadow reaches.
            var b = members[i];
            if (b.Neighbours[2] is not null) continue;
            var p = b.BatchPosition;
            var top = p.Y + MathF.Max(b.BatchScale.Y, 0f) * 0.5f;
            var key = CellOf(p.X, p.Z);
            _columns[key] = _columns.TryGetValue(key, out var t) ? MathF.Max(t, top) : top;
        }
        var along = new Vector2(SunDirection.X, SunDirection.Z) / -SunDirection.Y;
        // Each step moves the shadow less than a cell along the ground, so it has no gaps.
        var step = MathF.Min(1f, 0.9f / MathF.Max(along.Length(), 1e-3f));
        int dx = MathF.Sign(along.X), dz = MathF.Sign(along.Y);
        foreach (var (key, top) in _columns)
        {
            var height = top - g;
            if (height <= 0f) continue;
            int ci = (int)(key >> 32), ck = (int)(key & 0xffffffff);
            // A column with columns at least as tall on its shadow side shades nothing they do not: only the
            // edge of a sculpture facing away from the sun casts.
            if (AtLeast(Key(ci + dx, ck), top) && AtLeast(Key(ci, ck + dz), top) && AtLeast(Key(ci + dx, ck + dz), top)) continue;
            var foot = new Vector2(_origin.X + ci, _origin.Y + ck);
            for (var h = 0f; ; h += step)
            {
                var at = foot + along * MathF.Min(h, height);
                Shade(chunk, CellOf(at.X, at.Y));
                if (h >= height) break;
            }
        }
        _meshStale = true;
    }

    private bool AtLeast(long column, float top) => _columns.TryGetValue(column, out var t) && t >= top;

    internal void Forget(BrickChunk chunk)
    {
        var cells = chunk.ShadowCells;
        for (var i = 0; i < cells.Count; i++)
        {
            var key = cells[i];
            if (!_shade.TryGetValue(key, out var n)) continue;
            if (n <= 1) _shade.Remove(key);
            else _shade[key] = n - 1;
        }
        if (cells.Count > 0) _meshStale = true;
        cells.Clear();
    }

    private void Shade(BrickChunk chunk, long key)
    {
        if (!_chunkCells.Add(key)) return;
        chunk.ShadowCells.Add(key);
        _shade[key] = _shade.GetValueOrDefault(key) + 1;
    }

    /// <summary>Brings the quads up to date; <paramref name="covered"/> tells which cells a brick stands on.</summary>
    internal void BuildMesh(Func<Vector3, bool> covered)
    {
        if (!_meshStale) return;
        _meshStale = false;
        VertexCount = 0;
        FillGrid();
        var y = _groundY + Lift;
        // Row by row over the shaded area. Cells side by side whose darkness does not change along the row (deep
        // shadow, or a rim running along the row) make one quad, and such a quad grows over the next rows while
        // its darkness does not change across them either (deep shadow, or a rim running the other way); only
        // the corners of the rim keep a quad per cell. Each triangle costs a software renderer set-up time on
        // the main thread, and a big sculpture's shadow would otherwise take thousands.
        _openRuns.Clear();
        for (var k = _gridK; k < _gridK + _gridH; k++)
        {
            _rowRuns.Clear();
            var i = _gridI;
            while (i < _gridI + _gridW)
            {
                if (!Visible(i, k, covered))
                {
                    i++;
                    continue;
                }
                byte low = Corner(i, k), high = Corner(i, k + 1);
                var to = i + 1;
                if (Corner(to, k) == low && Corner(to, k + 1) == high)
                    while (to < _gridI + _gridW && Visible(to, k, covered) && Corner(to + 1, k) == low && Corner(to + 1, k + 1) == high) to++;
                var run = new ShadowRun(i, to, k, low, Corner(to, k), high, Corner(to, k + 1));
                _rowRuns.Add(run with { FirstRow = FirstRowOf(run) });
                i = to;
            }
            // quads of the rows before that this row does not carry on end here
            foreach (var open in _openRuns)
                if (!Continues(open)) Quad(open, k, y);
            (_openRuns, _rowRuns) = (_rowRuns, _openRuns);
        }
        foreach (var open in _openRuns) Quad(open, _gridK + _gridH, y);
        Version++;
    }

    // The shaded cells as a dense grid over their bounding box (one cell of margin), for the corner look-ups.
    private bool[] _grid = new bool[64];
    private int _gridI, _gridK, _gridW, _gridH;

    private void FillGrid()
    {
        int minI = int.MaxValue, minK = int.MaxValue, maxI = int.MinValue, maxK = int.MinValue;
        foreach (var key in _shade.Keys)
        {
            var i = (int)(key >> 32);
            var k = (int)(key & 0xffffffff);
            minI = Math.Min(minI, i); maxI = Math.Max(maxI, i);
            minK = Math.Min(minK, k); maxK = Math.Max(maxK, k);
        }
        if (minI > maxI)
        {
            _gridW = _gridH = 0;
            return;
        }
        _gridI = minI - 1;
        _gridK = minK - 1;
        _gridW = maxI - minI + 3;
        _gridH = maxK - minK + 3;
        if (_grid.Length < _gridW * _gridH) _grid = new bool[_gridW * _gridH * 2];
        Array.Clear(_grid, 0, _gridW * _gridH);
        foreach (var key in _shade.Keys)
            _grid[((int)(key >> 32) - _gridI) + ((int)(key & 0xffffffff) - _gridK) * _gridW] = true;
    }

    private bool Visible(int i, int k, Func<Vector3, bool> covered) =>
        Shaded(i, k) && !covered(new Vector3(_origin.X + i, _groundY + 0.5f, _origin.Y + k));

    // Quads still growing: those of the row before the one being read.
    private List<ShadowRun> _openRuns = new();
    private List<ShadowRun> _rowRuns = new();

    /// <summary>The first row of the quad a run belongs to: that of the same run in the row before, if it can grow, else its own.</summary>
    private int FirstRowOf(in ShadowRun run)
    {
        if (!run.EvenAcross) return run.FirstRow;
        foreach (var open in _openRuns)
            if (open.SameCells(run)) return open.FirstRow;
        return run.FirstRow;
    }

    private bool Continues(in ShadowRun open)
    {
        foreach (var next in _rowRuns)
            if (next.FirstRow == open.FirstRow && next.SameCells(open)) return true;
        return false;
    }

    private void Quad(in ShadowRun run, int endRow, float y) =>
        Quad(run.From, run.To, run.FirstRow, endRow, y, run.Low0, run.Low1, run.High1, run.High0);

    /// <summary>One quad over cells <paramref name="from"/> up to <paramref name="to"/> of rows <paramref name="k0"/> up to <paramref name="k1"/> (the ends left out), with its corners' darkness.</summary>
    private void Quad(int from, int to, int k0, int k1, float y, byte a00, byte a10, byte a11, byte a01)
    {
        float x0 = _origin.X + from - 0.5f, x1 = _origin.X + to - 0.5f, z0 = _origin.Y + k0 - 0.5f, z1 = _origin.Y + k1 - 0.5f;
        Reserve(VertexCount + 6);
        var n = VertexCount;
        // Counter-clockwise seen from above (normal +y).
        Put(n, new Vector3(x0, y, z0), a00);
        Put(n + 1, new Vector3(x0, y, z1), a01);
        Put(n + 2, new Vector3(x1, y, z1), a11);
        Put(n + 3, new Vector3(x0, y, z0), a00);
        Put(n + 4, new Vector3(x1, y, z1), a11);
        Put(n + 5, new Vector3(x1, y, z0), a10);
        VertexCount = n + 6;
    }

    private bool Shaded(int i, int k)
    {
        int gi = i - _gridI, gk = k - _gridK;
        return gi >= 0 && gk >= 0 && gi < _gridW && gk < _gridH && _grid[gi + gk * _gridW];
    }

    /// <summary>Darkness at the corner shared by cells (x−1..x, z−1..z): the share of them that are shaded.</summary>
    private byte Corner(int x, int z)
    {
        var n = (Shaded(x - 1, z - 1) ? 1 : 0) + (Shaded(x, z - 1) ? 1 : 0) + (Shaded(x - 1, z) ? 1 : 0) + (Shaded(x, z) ? 1 : 0);
        return (byte)(255f * Darkness * n / 4f);
    }

    private void Put(int i, Vector3 p, byte alpha)
    {
        _positions[i] = p;
        _colors[i] = new Color32(0, 0, 0, alpha);
    }

    private void Reserve(int count)
    {
        if (count <= _positions.Length) return;
        var size = Math.Max(_positions.Length * 2, count);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _colors, size);
    }

    private long CellOf(float x, float z) => Key((int)MathF.Round(x - _origin.X), (int)MathF.Round(z - _origin.Y));
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
