namespace Gameplay.Brick.Baking;

/// <summary>
/// The segmentation of one shape worked out ahead of time, so that a level can start without the search.
/// Bricks are referred to by their index in the shape's brick order (hierarchy order, hidden bricks included);
/// lists of lists are stored flat, with a start array one longer than the number of lists.
/// </summary>
public sealed class BakedShape
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    /// <summary>Number of bricks under the shape when it was baked.</summary>
    public int BrickCount { get; set; }

    /// <summary>Column c holds ColumnBricks[ColumnStarts[c] .. ColumnStarts[c + 1]), in brick order.</summary>
    public int[] ColumnStarts { get; set; } = [0];
    public int[] ColumnBricks { get; set; } = [];

    /// <summary>Adjacent columns of column c, in the order their directions were found.</summary>
    public int[] SegmentNeighborStarts { get; set; } = [0];
    public int[] SegmentNeighbors { get; set; } = [];

    /// <summary>Nearest brick per direction of brick b, in the order the directions were found.</summary>
    public int[] BrickNeighborStarts { get; set; } = [0];
    public int[] BrickNeighbors { get; set; } = [];

    /// <summary>Bricks that start hidden (enclosed).</summary>
    public int[] HiddenBricks { get; set; } = [];

    /// <summary>Bricks whose collider starts switched off (above the drillable bottom layer).</summary>
    public int[] CollidersOff { get; set; } = [];

    public int GetColumnCount() => Math.Max(0, ColumnStarts.Length - 1);

    public ReadOnlySpan<int> GetColumn(int column) => Slice(ColumnStarts, ColumnBricks, column);

    public ReadOnlySpan<int> GetSegmentNeighbors(int column) => Slice(SegmentNeighborStarts, SegmentNeighbors, column);

    public ReadOnlySpan<int> GetBrickNeighbors(int brick) => Slice(BrickNeighborStarts, BrickNeighbors, brick);

    private static ReadOnlySpan<int> Slice(int[] starts, int[] items, int index) =>
        items.AsSpan(starts[index], starts[index + 1] - starts[index]);

    /// <summary>
    /// Checks that the record is whole and fits a shape of <paramref name="brickCount"/> bricks: every index in
    /// range, every start array ascending, every brick in exactly one column.
    /// </summary>
    public bool TryValidate(int brickCount, out string error)
    {
        error = "";
        if (Version != CurrentVersion) return Fail($"baked data version {Version} is not {CurrentVersion}", out error);
        if (BrickCount != brickCount) return Fail($"baked for {BrickCount} bricks, the shape has {brickCount}", out error);
        if (ColumnStarts is null || ColumnBricks is null || SegmentNeighborStarts is null || SegmentNeighbors is null
            || BrickNeighborStarts is null || BrickNeighbors is null || HiddenBricks is null || CollidersOff is null)
            return Fail("a list is missing", out error);

        var columns = ColumnStarts.Length - 1;
        if (!StartsValid(ColumnStarts, ColumnBricks.Length)) return Fail("column starts are broken", out error);
        if (!StartsValid(SegmentNeighborStarts, SegmentNeighbors.Length) || SegmentNeighborStarts.Length != columns + 1)
            return Fail("column neighbour starts are broken", out error);
        if (!StartsValid(BrickNeighborStarts, BrickNeighbors.Length) || BrickNeighborStarts.Length != brickCount + 1)
            return Fail("brick neighbour starts are broken", out error);
        if (ColumnBricks.Length != brickCount) return Fail("columns do not hold every brick once", out error);

        var seen = new bool[brickCount];
        for (var c = 0; c < columns; c++)
        {
            if (ColumnStarts[c] == ColumnStarts[c + 1]) return Fail($"column {c} is empty", out error);
            foreach (var b in GetColumn(c))
            {
                if ((uint)b >= (uint)brickCount || seen[b]) return Fail($"column {c} holds a wrong brick index {b}", out error);
                seen[b] = true;
            }
        }

        if (!AllBelow(SegmentNeighbors, columns)) return Fail("a column neighbour index is out of range", out error);
        if (!AllBelow(BrickNeighbors, brickCount)) return Fail("a brick neighbour index is out of range", out error);
        if (!AllBelow(HiddenBricks, brickCount)) return Fail("a hidden brick index is out of range", out error);
        if (!AllBelow(CollidersOff, brickCount)) return Fail("a collider index is out of range", out error);
        return true;
    }

    private static bool StartsValid(int[] starts, int itemCount)
    {
        if (starts.Length == 0 || starts[0] != 0 || starts[^1] != itemCount) return false;
        for (var i = 1; i < starts.Length; i++)
            if (starts[i] < starts[i - 1]) return false;
        return true;
    }

    private static bool AllBelow(int[] items, int count)
    {
        foreach (var i in items)
            if ((uint)i >= (uint)count) return false;
        return true;
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
