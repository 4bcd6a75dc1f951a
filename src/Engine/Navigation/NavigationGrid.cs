using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Walkable ground as a grid of square cells over a flat rectangle at <see cref="GroundHeight"/>. Obstacles block
/// every cell whose centre lies within the agent's radius of them. Paths are found cell to cell (8 ways, never
/// cutting a blocked corner) and then straightened to the few corner points where the path turns.
/// Queries reuse their working arrays, so they allocate nothing once the grid is built.
/// </summary>
public sealed class NavigationGrid
{
    private const float Sqrt2 = 1.41421356f;

    private readonly bool[] _blocked;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _visit;
    private readonly int[] _heap;
    private readonly int[] _heapIndex;
    private readonly float[] _priority;
    private readonly List<int> _cells = new();
    private int _heapCount;
    private int _generation;

    public NavigationGrid(Vector2 min, Vector2 max, float cellSize = 0.5f, float groundHeight = 0f, float agentRadius = 0.5f, float agentHeight = 2f)
    {
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells need a positive size.");
        if (!(max.X > min.X) || !(max.Y > min.Y)) throw new ArgumentException($"The walkable rectangle {min}..{max} is empty.");
        Min = min;
        CellSize = cellSize;
        GroundHeight = groundHeight;
        AgentRadius = MathF.Max(0, agentRadius);
        AgentHeight = agentHeight;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        var n = Width * Depth;
        _blocked = new bool[n];
        _cost = new float[n];
        _parent = new int[n];
        _visit = new int[n];
        _heap = new int[n];
        _heapIndex = new int[n];
        _priority = new float[n];
    }

    /// <summary>A grid over the rectangle with every enabled static solid collider of the world as an obstacle.</summary>
    public static NavigationGrid FromPhysics(PhysicsWorld world, Vector2 min, Vector2 max, float cellSize = 0.5f,
        float groundHeight = 0f, float agentRadius = 0.5f, float agentHeight = 2f)
    {
        var grid = new NavigationGrid(min, max, cellSize, groundHeight, agentRadius, agentHeight);
        var bounds = new List<Bounds>();
        world.GetStaticColliderBounds(bounds);
        foreach (var b in bounds) grid.AddObstacle(b);
        return grid;
    }

    /// <summary>Corner of the rectangle with the smallest x and z (as x, y).</summary>
    public Vector2 Min { get; }
    public float CellSize { get; }
    public float GroundHeight { get; }
    public float AgentRadius { get; }
    public float AgentHeight { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>Blocks the cells under a box that stands in the way of an agent on the ground.</summary>
    public void AddObstacle(Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        if (max.Y <= GroundHeight + 0.05f || min.Y >= GroundHeight + AgentHeight) return; // the ground itself, or overhead
        MarkRectangle(min.X - AgentRadius, min.Z - AgentRadius, max.X + AgentRadius, max.Z + AgentRadius, blocked: true);
    }

    /// <summary>Frees every cell again (before adding the obstacles anew).</summary>
    public void ClearObstacles() => Array.Clear(_blocked);

    public bool IsWalkable(Vector3 point) => TryCell(point, out var cell) && !_blocked[cell];

    /// <summary>The walkable point nearest to <paramref name="point"/>, if one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = default;
        var dy = point.Y - GroundHeight;
        if (dy * dy > maxDistance * maxDistance) return false;
        var (cx, cz) = CellCoords(point);
        var reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var best = float.MaxValue;
        for (var z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
        {
            for (var x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                if (_blocked[z * Width + x]) continue;
                var nearest = NearestPointInCell(x, z, point);
                var d = Vector3.DistanceSquared(nearest, point);
                if (d < best)
                {
                    best = d;
                    hit = nearest;
                }
            }
        }
        return best <= maxDistance * maxDistance;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the path's turning points from <paramref name="from"/> to
    /// <paramref name="to"/> (both included, at ground height). False, and no corners, when the target is blocked,
    /// outside the grid or cut off from the start.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!TryCell(to, out var goal) || _blocked[goal]) return false;
        if (!TryCell(from, out var start)) return false;
        if (_blocked[start])
        {
            if (!SamplePosition(new Vector3(from.X, GroundHeight, from.Z), CellSize * 2f, out var onGrid) || !TryCell(onGrid, out start)) return false;
            from = onGrid;
        }
        if (!Search(start, goal)) return false;

        _cells.Clear();
        for (var c = goal; c != start; c = _parent[c]) _cells.Add(c);
        _cells.Add(start);
        _cells.Reverse();

        var startPoint = new Vector3(from.X, GroundHeight, from.Z);
        var endPoint = new Vector3(to.X, GroundHeight, to.Z);
        corners.Add(startPoint);
        var anchor = startPoint;
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            var next = i + 1 == _cells.Count - 1 ? endPoint : CellCenter(_cells[i + 1]);
            if (LineIsWalkable(anchor, next)) continue;
            anchor = CellCenter(_cells[i]);
            corners.Add(anchor);
        }
        corners.Add(endPoint);
        return true;
    }

    // ---------------------------------------------------------------- search

    private bool Search(int start, int goal)
    {
        _generation++;
        _heapCount = 0;
        Open(start, 0f, start, 0f);
        var gx = goal % Width;
        var gz = goal / Width;
        while (_heapCount > 0)
        {
            var current = PopMin();
            if (current == goal) return true;
            _visit[current] = -_generation; // closed
            var x = current % Width;
            var z = current / Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = x + dx;
                    var nz = z + dz;
                    if ((uint)nx >= Width || (uint)nz >= Depth) continue;
                    var next = nz * Width + nx;
                    if (_blocked[next] || _visit[next] == -_generation) continue;
                    if (dx != 0 && dz != 0 && (_blocked[z * Width + nx] || _blocked[nz * Width + x])) continue; // no corner cutting
                    var cost = _cost[current] + (dx != 0 && dz != 0 ? Sqrt2 : 1f);
                    if (_visit[next] == _generation && cost >= _cost[next]) continue;
                    Open(next, cost, current, Octile(Math.Abs(nx - gx), Math.Abs(nz - gz)));
                }
            }
        }
        return false;
    }

    private static float Octile(int dx, int dz) => dx > dz ? dx - dz + Sqrt2 * dz : dz - dx + Sqrt2 * dx;

    /// <summary>Puts a cell on the open list, or lowers its cost if it is on it already.</summary>
    private void Open(int cell, float cost, int parent, float heuristic)
    {
        _parent[cell] = parent;
        _cost[cell] = cost;
        var priority = cost + heuristic;
        if (_visit[cell] == _generation)
        {
            _priority[cell] = priority;
            SiftUp(_heapIndex[cell]);
            return;
        }
        _visit[cell] = _generation;
        _priority[cell] = priority;
        _heap[_heapCount] = cell;
        _heapIndex[cell] = _heapCount;
        _heapCount++;
        SiftUp(_heapCount - 1);
    }

    private int PopMin()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        var p = _priority;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (p[_heap[up]] <= p[_heap[i]]) break;
            Swap(i, up);
            i = up;
        }
    }

    private void SiftDown(int i)
    {
        var p = _priority;
        while (true)
        {
            var left = 2 * i + 1;
            if (left >= _heapCount) return;
            var smallest = left + 1 < _heapCount && p[_heap[left + 1]] < p[_heap[left]] ? left + 1 : left;
            if (p[_heap[i]] <= p[_heap[smallest]]) return;
            Swap(i, smallest);
            i = smallest;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _heapIndex[_heap[a]] = a;
        _heapIndex[_heap[b]] = b;
    }

    // ---------------------------------------------------------------- cells and lines

    /// <summary>True when every cell the segment passes through is walkable.</summary>
    private bool LineIsWalkable(Vector3 a, Vector3 b)
    {
        var ax = (a.X - Min.X) / CellSize;
        var az = (a.Z - Min.Y) / CellSize;
        var bx = (b.X - Min.X) / CellSize;
        var bz = (b.Z - Min.Y) / CellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
        var tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        var tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.MaxValue;
        var tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.MaxValue;
        var guard = Width + Depth + 4;
        while (guard-- > 0)
        {
            if ((uint)x >= Width || (uint)z >= Depth || _blocked[z * Width + x]) return false;
            if (x == endX && z == endZ) return true;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // through a corner exactly: both side cells must be free too
                if ((uint)(x + stepX) < Width && _blocked[z * Width + x + stepX]) return false;
                if ((uint)(z + stepZ) < Depth && _blocked[(z + stepZ) * Width + x]) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
        return false;
    }

    private (int X, int Z) CellCoords(Vector3 p) =>
        ((int)MathF.Floor((p.X - Min.X) / CellSize), (int)MathF.Floor((p.Z - Min.Y) / CellSize));

    private bool TryCell(Vector3 p, out int cell)
    {
        var (x, z) = CellCoords(p);
        cell = z * Width + x;
        return (uint)x < Width && (uint)z < Depth;
    }

    private Vector3 CellCenter(int cell) =>
        new(Min.X + (cell % Width + 0.5f) * CellSize, GroundHeight, Min.Y + (cell / Width + 0.5f) * CellSize);

    private Vector3 NearestPointInCell(int x, int z, Vector3 p)
    {
        var x0 = Min.X + x * CellSize;
        var z0 = Min.Y + z * CellSize;
        return new Vector3(Math.Clamp(p.X, x0, x0 + CellSize), GroundHeight, Math.Clamp(p.Z, z0, z0 + CellSize));
    }

    private void MarkRectangle(float minX, float minZ, float maxX, float maxZ, bool blocked)
    {
        // cells whose centres fall inside the rectangle
        var x0 = Math.Max(0, (int)MathF.Ceiling((minX - Min.X) / CellSize - 0.5f));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX - Min.X) / CellSize - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling((minZ - Min.Y) / CellSize - 0.5f));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((maxZ - Min.Y) / CellSize - 0.5f));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                _blocked[z * Width + x] = blocked;
    }
}
