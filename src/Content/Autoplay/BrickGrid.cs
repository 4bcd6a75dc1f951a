using System.Numerics;
using Engine;
using Gameplay.Brick;
using Gameplay.Drill;

namespace Content.Autoplay;

/// <summary>
/// The level's standing bricks sorted into square floor cells (a cell holds whole columns), so the nearest
/// brick worth drilling is found by looking at the cells around the harvester, ring by ring, instead of at
/// every brick. Bricks that are gone, or stand above the drills' reach, are dropped from their cell when they are met.
/// </summary>
internal sealed class BrickGrid
{
    public const float CellSize = 2f;

    private readonly List<Brick>[] _cells;
    private readonly int _width;
    private readonly int _depth;
    private readonly Vector2 _min;

    public BrickGrid(IReadOnlyList<Shape> shapes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in shapes)
            foreach (var brick in shape.Bricks)
            {
                var p = Flat(brick.Transform.Position);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        if (min.X > max.X) min = max = Vector2.Zero;
        _min = min - new Vector2(CellSize);
        _width = (int)((max.X - _min.X) / CellSize) + 2;
        _depth = (int)((max.Y - _min.Y) / CellSize) + 2;
        _cells = new List<Brick>[_width * _depth];
        for (var i = 0; i < _cells.Length; i++) _cells[i] = new List<Brick>();
        foreach (var shape in shapes)
            foreach (var brick in shape.Bricks)
                _cells[CellOf(Flat(brick.Transform.Position))].Add(brick);
        Area = Bounds.FromMinMax(new Vector3(min.X, 0, min.Y), new Vector3(max.X, 0, max.Y));
    }

    /// <summary>The sculptures' footprint on the floor.</summary>
    public Bounds Area { get; }

    /// <summary>
    /// The drillable brick that is cheapest to reach from <paramref name="from"/>: its floor distance plus
    /// <paramref name="turnPenalty"/> for one straight behind (half of it for one at the side).
    /// </summary>
    public Brick? Cheapest(Vector3 from, Vector3 forward, float turnPenalty, Func<Brick, bool> skip)
    {
        var search = new Search(Flat(from), Direction(forward), turnPenalty, skip);
        var (cx, cz) = Coordinates(search.Origin);
        var rings = Math.Max(_width, _depth) + Math.Abs(cx) + Math.Abs(cz);
        for (var ring = 0; ring <= rings; ring++)
        {
            // nothing in this ring or beyond can be nearer than the ring's inner edge
            if ((ring - 1) * CellSize > search.BestCost) break;
            if (ring == 0) { Visit(cx, cz, ref search); continue; }
            for (var x = cx - ring; x <= cx + ring; x++)
            {
                Visit(x, cz - ring, ref search);
                Visit(x, cz + ring, ref search);
            }
            for (var z = cz - ring + 1; z <= cz + ring - 1; z++)
            {
                Visit(cx - ring, z, ref search);
                Visit(cx + ring, z, ref search);
            }
        }
        return search.Best;
    }

    private struct Search(Vector2 origin, Vector2 heading, float turnPenalty, Func<Brick, bool> skip)
    {
        public readonly Vector2 Origin = origin;
        public readonly Vector2 Heading = heading;
        public readonly float TurnPenalty = turnPenalty;
        public readonly Func<Brick, bool> Skip = skip;
        public Brick? Best;
        public float BestCost = float.MaxValue;
    }

    private void Visit(int x, int z, ref Search search)
    {
        if (x < 0 || z < 0 || x >= _width || z >= _depth) return;
        var cell = _cells[z * _width + x];
        for (var i = cell.Count - 1; i >= 0; i--)
        {
            var brick = cell[i];
            if (IsGone(brick) || IsOutOfReach(brick))
            {
                cell[i] = cell[^1];
                cell.RemoveAt(cell.Count - 1);
                continue;
            }
            if (!brick.SceneObject.ActiveInHierarchy || brick.m_collider is not { Enabled: true } || search.Skip(brick)) continue;
            var offset = Flat(brick.Transform.Position) - search.Origin;
            var distance = offset.Length();
            var ahead = distance > 1e-3f && search.Heading != Vector2.Zero ? Vector2.Dot(offset / distance, search.Heading) : 1f;
            var cost = distance + search.TurnPenalty * (1f - ahead);
            if (cost < search.BestCost)
            {
                search.BestCost = cost;
                search.Best = brick;
            }
        }
    }

    private static bool IsGone(Brick brick) => !brick.IsAlive() || brick.HP <= 0;

    // a brick above the bottom layer gets its collider only when its column falls, and is gone from then on
    private static bool IsOutOfReach(Brick brick) => brick.m_collider is null;

    private int CellOf(Vector2 p)
    {
        var (x, z) = Coordinates(p);
        return Math.Clamp(z, 0, _depth - 1) * _width + Math.Clamp(x, 0, _width - 1);
    }

    private (int x, int z) Coordinates(Vector2 p) => ((int)MathF.Floor((p.X - _min.X) / CellSize), (int)MathF.Floor((p.Y - _min.Y) / CellSize));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Direction(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        return f.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(f);
    }
}
