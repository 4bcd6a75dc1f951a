using System.Numerics;
using System.Runtime.CompilerServices;
using Gameplay.Brick.Baking;

namespace Gameplay.Drill;

/// <summary>
/// Works out a shape's columns, the columns next to each column, each brick's nearest neighbour per axis
/// direction, which bricks start hidden and which lose their collider, from nothing but the bricks' pivots
/// and the world boxes of their renderers (bricks are free-standing objects, not grid cells).
///
/// The rules are the positional ones the shape has always used; only the searches are local: footprints and
/// column pivots are hashed by cell, and a brick is compared with the bricks of its own and adjacent columns.
/// </summary>
public static class ShapeSegmentation
{
    /// <summary>Bricks at this world height or above start with their collider off: only the bottom layer is drillable.</summary>
    public const float TouchableHeight = 1.0f;

    /// <summary>Added to a column's box width to decide how far away an adjacent column's first brick may be.</summary>
    public const float ColumnReachMargin = 0.05f;

    /// <summary>From this many bricks on, the bricks' neighbour searches are shared out over the cores.</summary>
    public const int ParallelFrom = 4096;

    /// <param name="positions">World pivot of every brick, in the shape's brick order.</param>
    /// <param name="boxes">World box of every brick's renderer, same order.</param>
    /// <param name="baking">Also hide a brick enclosed on five sides whose only open side faces down.</param>
    public static BakedShape Run(Vector3[] positions, Engine.Bounds[] boxes, bool baking) => Run(positions, boxes, baking, ParallelFrom);

    /// <param name="parallelFrom">The brick count from which the neighbour searches run on several cores.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static BakedShape Run(Vector3[] positions, Engine.Bounds[] boxes, bool baking, int parallelFrom)
    {
        if (positions.Length != boxes.Length) throw new ArgumentException("One box is needed per brick position.");
        var count = positions.Length;
        var brickColumn = new int[count];
        var columnStarts = GroupIntoColumns(boxes, brickColumn, out var columnBricks);
        var columns = columnStarts.Length - 1;

        var firsts = new int[columns];
        for (var c = 0; c < columns; c++) firsts[c] = columnBricks[columnStarts[c]];
        var (segmentStarts, segmentNeighbors) = FindColumnNeighbors(positions, boxes, firsts);

        // Each brick's search only reads, so bricks can be searched in any order and on any thread: the results go
        // to the brick's own slots and are put together in brick order afterwards.
        var found = new int[count * NeighborDirections.Count];
        var foundCount = new byte[count];
        var enclosed = new bool[count];
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Search(int from, int to)
        {
            var table = new NeighborTable();
            for (var b = from; b < to; b++)
            {
                FindBrickNeighbors(b, positions, boxes, brickColumn[b], columnStarts, columnBricks, segmentStarts, segmentNeighbors, ref table);
                for (var i = 0; i < table.Count; i++) found[b * NeighborDirections.Count + i] = table.CandidateAt(i);
                foundCount[b] = (byte)table.Count;
                enclosed[b] = table.Count == 6 || (baking && table.Count == 5 && table.NothingBelow());
            }
        }

        if (count < parallelFrom)
        {
            Search(0, count);
        }
        else
        {
            const int batch = 1024;
            Parallel.For(0, (count + batch - 1) / batch, k => Search(k * batch, Math.Min(count, (k + 1) * batch)));
        }

        var brickStarts = new int[count + 1];
        for (var b = 0; b < count; b++) brickStarts[b + 1] = brickStarts[b] + foundCount[b];
        var brickNeighbors = new int[brickStarts[count]];
        var hidden = new List<int>();
        var collidersOff = new List<int>();
        for (var b = 0; b < count; b++)
        {
            Array.Copy(found, b * NeighborDirections.Count, brickNeighbors, brickStarts[b], foundCount[b]);
            if (enclosed[b]) hidden.Add(b);
            if (positions[b].Y >= TouchableHeight) collidersOff.Add(b);
        }

        return new BakedShape
        {
            BrickCount = count,
            ColumnStarts = columnStarts,
            ColumnBricks = columnBricks,
            SegmentNeighborStarts = segmentStarts,
            SegmentNeighbors = segmentNeighbors,
            BrickNeighborStarts = brickStarts,
            BrickNeighbors = brickNeighbors,
            HiddenBricks = hidden.ToArray(),
            CollidersOff = collidersOff.ToArray(),
        };
    }

    /// <summary>
    /// A brick joins the first column (in order of creation) whose first brick's footprint holds the centre of
    /// the brick's box, edges included; otherwise it starts a new column. Heights play no part.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] GroupIntoColumns(ReadOnlySpan<Engine.Bounds> boxes, int[] brickColumn, out int[] columnBricks)
    {
        var grid = new FootprintGrid(TypicalSize(boxes));
        var sizes = new List<int>();
        for (var b = 0; b < boxes.Length; b++)
        {
            var centre = boxes[b].Center;
            var column = grid.FindFirst(centre.X, centre.Z);
            if (column < 0)
            {
                column = grid.Count;
                grid.Add(boxes[b]);
                sizes.Add(0);
            }

            brickColumn[b] = column;
            sizes[column]++;
        }

        var starts = new int[sizes.Count + 1];
        for (var c = 0; c < sizes.Count; c++) starts[c + 1] = starts[c] + sizes[c];
        columnBricks = new int[boxes.Length];
        var fill = (int[])starts.Clone();
        for (var b = 0; b < boxes.Length; b++) columnBricks[fill[brickColumn[b]]++] = b;
        return starts;
    }

    /// <summary>
    /// Column o is next to column s when o's first brick is nearer to s's first brick than s's box width plus
    /// the margin, and sits across one axis of s's box; per direction the nearest wins, ties keep the earlier.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int[] Starts, int[] Neighbors) FindColumnNeighbors(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Engine.Bounds> boxes, int[] firsts)
    {
        var columns = firsts.Length;
        var pivots = new Vector3[columns];
        for (var c = 0; c < columns; c++) pivots[c] = positions[firsts[c]];

        var reach = new float[columns];
        for (var c = 0; c < columns; c++) reach[c] = 2f * boxes[firsts[c]].Extents.X + ColumnReachMargin;
        var grid = new PointGrid(pivots, Math.Max(Median(reach), 1e-3f));

        var starts = new int[columns + 1];
        var neighbors = new List<int>(columns * 4);
        var candidates = new List<int>();
        var table = new NeighborTable();
        for (var s = 0; s < columns; s++)
        {
            table.Clear();
            var src = pivots[s];
            var box = boxes[firsts[s]];
            candidates.Clear();
            // a little slack so that rounding in the distance never hides a candidate from the cell search
            var slack = MathF.Abs(reach[s]) * 1e-3f + 1e-4f;
            if (grid.Gather(src, reach[s] + slack, candidates))
                foreach (var o in candidates) ConsiderColumn(s, o, src, box, reach[s], pivots, ref table);
            else
                for (var o = 0; o < columns; o++) ConsiderColumn(s, o, src, box, reach[s], pivots, ref table);

            for (var i = 0; i < table.Count; i++) neighbors.Add(table.CandidateAt(i));
            starts[s + 1] = neighbors.Count;
        }

        return (starts, neighbors.ToArray());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ConsiderColumn(int s, int o, Vector3 src, in Engine.Bounds box, float reach, Vector3[] pivots, ref NeighborTable table)
    {
        if (o == s) return;
        var f = pivots[o];
        var distance = Vector3.Distance(f, src);
        if (distance >= reach) return;
        var n = NeighborDirections.Classify(f, src, box, out var first, out var second);
        if (n > 0) table.Record(first, o, distance);
        if (n > 1) table.Record(second, o, distance);
    }

    /// <summary>
    /// Candidates are the other bricks of the brick's own column, then the bricks of each adjacent column in
    /// turn; there is no distance cut-off.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FindBrickNeighbors(int b, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Engine.Bounds> boxes, int column,
        int[] columnStarts, int[] columnBricks, int[] segmentStarts, int[] segmentNeighbors, ref NeighborTable table)
    {
        table.Clear();
        var src = positions[b];
        var box = boxes[b];
        for (var i = columnStarts[column]; i < columnStarts[column + 1]; i++)
        {
            var c = columnBricks[i];
            if (c != b) Record(positions[c], src, box, c, ref table);
        }

        for (var n = segmentStarts[column]; n < segmentStarts[column + 1]; n++)
        {
            var other = segmentNeighbors[n];
            for (var i = columnStarts[other]; i < columnStarts[other + 1]; i++)
            {
                Record(positions[columnBricks[i]], src, box, columnBricks[i], ref table);
            }
        }
    }

    /// <summary>The distance is only worked out for a candidate that counts for some direction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Record(Vector3 candidatePos, Vector3 src, in Engine.Bounds box, int candidate, ref NeighborTable table)
    {
        var n = NeighborDirections.Classify(candidatePos, src, box, out var first, out var second);
        if (n == 0) return;
        var distance = Vector3.Distance(candidatePos, src);
        table.Record(first, candidate, distance);
        if (n > 1) table.Record(second, candidate, distance);
    }

    /// <summary>A typical footprint size (median over a sample), the cell size of the footprint hash.</summary>
    private static float TypicalSize(ReadOnlySpan<Engine.Bounds> boxes)
    {
        if (boxes.Length == 0) return 1f;
        var step = Math.Max(1, boxes.Length / 256);
        var sample = new List<float>();
        for (var i = 0; i < boxes.Length; i += step)
        {
            var size = 2f * MathF.Max(boxes[i].Extents.X, boxes[i].Extents.Z);
            if (size > 0 && float.IsFinite(size)) sample.Add(size);
        }

        return sample.Count == 0 ? 1f : Math.Max(Median(sample.ToArray()), 1e-3f);
    }

    private static float Median(float[] values)
    {
        if (values.Length == 0) return 1f;
        var step = Math.Max(1, values.Length / 256);
        var sample = new List<float>();
        for (var i = 0; i < values.Length; i += step)
            if (float.IsFinite(values[i]) && values[i] > 0) sample.Add(values[i]);
        if (sample.Count == 0) return 1f;
        sample.Sort();
        return sample[sample.Count / 2];
    }
}
