/*
 * Works out columns, neighbours, hidden bricks and disabled colliders from brick pivots and boxes.
 * Run first groups bricks into columns, then finds the neighbours of each column, and then uses
 * both to find those of each brick; Record picks the nearest candidate per direction in both
 * searches. Order is part of the result, because the lists are compared item by item.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Bricks;

/// <summary>
/// The shape rules written out the slow, obvious way (every brick against every column, every column against
/// every column), to hold the fast searches to.
/// </summary>
internal static class ReferenceSegmentation
{
    /// <summary>
    /// ColumnNeighbors holds column indices; the other lists hold brick indices into the input
    /// arrays. Hidden and CollidersOff are ascending.
    /// </summary>
    public sealed record Result(List<List<int>> Columns, List<List<int>> ColumnNeighbors, List<List<int>> BrickNeighbors, List<int> Hidden, List<int> CollidersOff);

    private static readonly Vector3[] Directions = [new(0, 0, 1), new(0, 0, -1), new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0)];

    public static Result Run(Vector3[] pos, Bounds[] box, bool baking)
    {
        var columns = new List<List<int>>();
        for (var b = 0; b < pos.Length; b++)
        {
            var c = box[b].Center;
            var joined = false;
            foreach (var column in columns)
            {
                // The first brick alone fixes the footprint; later ones don't widen it. A unit box
                // at x 0 accepts centres from -0.5 to 0.5, edges included, and the break below
                // lets the earliest matching column win.
                var f = box[column[0]];
                if (f.Center.X - f.Extents.X <= c.X && c.X <= f.Center.X + f.Extents.X && f.Center.Z - f.Extents.Z <= c.Z && c.Z <= f.Center.Z + f.Extents.Z)
                {
                    column.Add(b);
                    joined = true;
                    break;
                }
            }

            if (!joined) columns.Add([b]);
        }

        var columnNeighbors = new List<List<int>>();
        for (var s = 0; s < columns.Count; s++)
        {
            var src = columns[s][0];
            var found = new List<(Vector3 Dir, int Item, float Dist)>();
            for (var o = 0; o < columns.Count; o++)
            {
                if (o == s) continue;
                var f = columns[o][0];
                var d = Vector3.Distance(pos[f], pos[src]);
                // The distance is between the pivots of the first bricks, height included. For a
                // unit box the limit is 1.05, so a neighbour at 1 passes and a diagonal one at
                // about 1.41 does not.
                if (d >= 2f * box[src].Extents.X + 0.05f) continue;
                Record(found, pos[f], pos[src], box[src], o, d);
            }

            columnNeighbors.Add(found.Select(e => e.Item).ToList());
        }

        var brickNeighbors = new List<List<int>>();
        var hidden = new List<int>();
        var off = new List<int>();
        for (var b = 0; b < pos.Length; b++)
        {
            var own = columns.FindIndex(c => c.Contains(b));
            // The brick's own column comes first, then the neighbouring columns in their found
            // order. Ties go to the earlier candidate, so this order decides results.
            var candidates = columns[own].Where(c => c != b).Concat(columnNeighbors[own].SelectMany(n => columns[n]));
            var found = new List<(Vector3 Dir, int Item, float Dist)>();
            foreach (var c in candidates) Record(found, pos[c], pos[b], box[b], c, Vector3.Distance(pos[c], pos[b]));
            brickNeighbors.Add(found.Select(e => e.Item).ToList());
            // There is at most one entry per direction, so six means closed on all sides. With
            // five and none pointing down, only the underside is open, which hides the brick when
            // baking.
            if (found.Count == 6 || (baking && found.Count == 5 && found.All(e => e.Dir.Y >= 0))) hidden.Add(b);
            if (pos[b].Y >= 1.0f) off.Add(b);
        }

        return new Result(columns, columnNeighbors, brickNeighbors, hidden, off);
    }

    private static void Record(List<(Vector3 Dir, int Item, float Dist)> found, Vector3 p, Vector3 src, Bounds s, int item, float dist)
    {
        bool In(float v, float c, float e) => c - e <= v && v <= c + e;
        var x = In(p.X, s.Center.X, s.Extents.X);
        var y = In(p.Y, s.Center.Y, s.Extents.Y);
        var z = In(p.Z, s.Center.Z, s.Extents.Z);
        var d = p - src;
        float Sign(float v) => v >= 0 ? 1 : -1;
        var dirs = new List<Vector3>();
        if (x && y) dirs.Add(new Vector3(0, 0, Sign(d.Z)));
        // The candidate's pivot is tested against the source box on each axis. For a unit box at
        // the origin, (1, 0.2, 0) is inside on y and z only and counts as +X. A pivot inside on
        // all three axes counts for both Z and X, but not for Y.
        if ((y && z && !x) || (x && y && z)) dirs.Add(new Vector3(Sign(d.X), 0, 0));
        if (x && z && !y) dirs.Add(new Vector3(0, Sign(d.Y), 0));
        foreach (var dir in dirs)
        {
            var at = found.FindIndex(e => e.Dir == dir);
            if (at < 0) found.Add((dir, item, dist));
            else if (dist < found[at].Dist) found[at] = (dir, item, dist);
        }
    }
}
