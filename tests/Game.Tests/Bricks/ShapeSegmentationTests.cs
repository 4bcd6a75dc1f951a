using System.Numerics;
using Engine;
using Gameplay.Brick.Baking;
using Gameplay.Drill;

namespace Game.Tests.Bricks;

public sealed class ShapeSegmentationTests
{
    private static Bounds Unit(Vector3 centre) => new(centre, Vector3.One);

    private static BakedShape Run(bool baking, params Vector3[] pivots) =>
        ShapeSegmentation.Run(pivots, pivots.Select(Unit).ToArray(), baking);

    private static int[][] Columns(BakedShape s) => Enumerable.Range(0, s.GetColumnCount()).Select(c => s.GetColumn(c).ToArray()).ToArray();

    private static Vector3[] Block(int w, int h, int d)
    {
        var list = new List<Vector3>();
        for (var y = 0; y < h; y++)
            for (var z = 0; z < d; z++)
                for (var x = 0; x < w; x++)
                    list.Add(new Vector3(x, y, z));
        return list.ToArray();
    }

    [Fact]
    public void A_shape_without_bricks_has_no_columns()
    {
        var s = Run(false);
        Assert.Equal(0, s.GetColumnCount());
        Assert.True(s.TryValidate(0, out _));
    }

    [Fact]
    public void Columns_follow_the_first_bricks_footprint_edges_included_and_the_earlier_column_wins()
    {
        // column 0 stands at x 0 (footprint -0.5..0.5), column 1 at x 0.8 (0.3..1.3), overlapping it
        var pivots = new[]
        {
            new Vector3(0, 0, 0), new Vector3(0.8f, 0, 0),
            new Vector3(0.5f, 1, 0),   // exactly on column 0's edge, inside column 1 too
            new Vector3(0.4f, 5, 0),   // inside both: the one made first
            new Vector3(1.0f, 2, 0),   // column 1 only
            new Vector3(1.31f, 0, 0),  // just outside both: a column of its own
            new Vector3(0, 0, -0.5f),  // on column 0's z edge, any height
        };
        Assert.Equal([[0, 2, 3, 6], [1, 4], [5]], Columns(Run(false, pivots)));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 1)]
    [InlineData(new[] { 0, 2, 1 }, 2)]
    public void Two_candidates_at_the_same_distance_keep_the_first_in_candidate_order(int[] order, int expected)
    {
        // bricks 1 and 2 stand in one column to the +x side of brick 0, equally far from it
        var all = new[] { new Vector3(0, 0, 0), new Vector3(1, 0.2f, 0), new Vector3(1, -0.2f, 0) };
        var s = Run(false, order.Select(i => all[i]).ToArray());
        var first = Array.IndexOf(order, 0);
        Assert.Equal(expected, order[s.GetBrickNeighbors(first)[0]]);
    }

    [Fact]
    public void Only_bricks_below_height_one_keep_their_colliders()
    {
        var s = Run(false, new Vector3(0, 0.99f, 0), new Vector3(3, 1.0f, 0), new Vector3(6, -0.5f, 0), new Vector3(9, 1.01f, 0));
        Assert.Equal([1, 3], s.CollidersOff);
    }

    [Fact]
    public void An_enclosed_brick_starts_hidden_and_one_open_only_below_is_hidden_by_baking_alone()
    {
        var cube = Block(3, 3, 3);
        var centre = Array.IndexOf(cube, new Vector3(1, 1, 1));
        Assert.Equal([centre], Run(false, cube).HiddenBricks);
        Assert.Equal(6, Run(false, cube).GetBrickNeighbors(centre).Length);

        // a 3x2x3 slab: the middle bottom brick is closed on five sides and open below the ground line
        var slab = Block(3, 2, 3);
        var bottomMiddle = Array.IndexOf(slab, new Vector3(1, 0, 1));
        var topMiddle = Array.IndexOf(slab, new Vector3(1, 1, 1));
        Assert.Equal(5, Run(false, slab).GetBrickNeighbors(bottomMiddle).Length);
        Assert.Empty(Run(false, slab).HiddenBricks);
        Assert.Equal([bottomMiddle], Run(true, slab).HiddenBricks);   // the top middle is open above: stays
        Assert.DoesNotContain(topMiddle, Run(true, slab).HiddenBricks);
    }

    [Fact]
    public void Diagonal_columns_and_columns_whose_first_bricks_differ_in_height_are_not_adjacent()
    {
        // first bricks: 0 at the origin, 1 diagonal, 2 beside it but one layer up, 3 beside it at the same height
        var s = Run(false, new Vector3(0, 0, 0), new Vector3(1, 0, 1), new Vector3(-1, 1, 0), new Vector3(0, 0, 1));
        Assert.Equal([3], s.GetSegmentNeighbors(0).ToArray());
    }

    public static TheoryData<int, bool> Seeds => new() { { 1, false }, { 2, true }, { 3, false }, { 4, true }, { 5, false } };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Local_searches_give_what_the_plain_rules_give(int seed, bool baking)
    {
        var (pivots, boxes) = IrregularSculpture(seed);
        var fast = ShapeSegmentation.Run(pivots, boxes, baking);
        var slow = ReferenceSegmentation.Run(pivots, boxes, baking);

        Assert.True(fast.TryValidate(pivots.Length, out var error), error);
        Assert.Equal(slow.Columns.Select(c => c.ToArray()), Columns(fast));
        Assert.Equal(slow.ColumnNeighbors.Select(c => c.ToArray()), Enumerable.Range(0, fast.GetColumnCount()).Select(c => fast.GetSegmentNeighbors(c).ToArray()));
        Assert.Equal(slow.BrickNeighbors.Select(c => c.ToArray()), Enumerable.Range(0, pivots.Length).Select(b => fast.GetBrickNeighbors(b).ToArray()));
        Assert.Equal(slow.Hidden, fast.HiddenBricks);
        Assert.Equal(slow.CollidersOff, fast.CollidersOff);
        Assert.NotEmpty(slow.Hidden);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Searching_the_bricks_on_several_cores_gives_the_same_result_as_on_one(bool baking)
    {
        var pivots = Block(40, 5, 30);   // several batches of bricks
        var boxes = pivots.Select(Unit).ToArray();
        var one = ShapeSegmentation.Run(pivots, boxes, baking, parallelFrom: int.MaxValue);
        var many = ShapeSegmentation.Run(pivots, boxes, baking, parallelFrom: 0);

        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(one), System.Text.Json.JsonSerializer.Serialize(many));
        Assert.NotEmpty(many.HiddenBricks);
    }

    /// <summary>
    /// A lumpy sculpture: mostly a grid of unit bricks with holes, in shuffled order, some bricks shifted or
    /// resized a little, pivots off their box centres, a few columns starting above the ground, one big slab.
    /// </summary>
    private static (Vector3[] Pivots, Bounds[] Boxes) IrregularSculpture(int seed)
    {
        var random = new System.Random(seed);
        var pivots = new List<Vector3>();
        var boxes = new List<Bounds>();
        for (var x = 0; x < 9; x++)
            for (var z = 0; z < 7; z++)
            {
                // a solid core, so that some bricks are enclosed; the rim is ragged
                var core = x is >= 2 and <= 6 && z is >= 2 and <= 4;
                var floor = !core && random.Next(4) == 0 ? 1 : 0;
                var height = core ? 5 : random.Next(1, 6);
                for (var y = floor; y < height; y++)
                {
                    if (!core && random.Next(12) == 0) continue;
                    var pivot = new Vector3(x, y, z);
                    if (!core && random.Next(6) == 0) pivot += new Vector3(random.Next(-2, 3) * 0.25f, random.Next(-1, 2) * 0.25f, random.Next(-2, 3) * 0.25f);
                    var size = !core && random.Next(8) == 0 ? new Vector3(1.5f, 1, 0.75f) : Vector3.One;
                    var centre = pivot + (!core && random.Next(5) == 0 ? new Vector3(0.25f, 0.5f, 0) : Vector3.Zero);
                    pivots.Add(pivot);
                    boxes.Add(new Bounds(centre, size));
                }
            }

        pivots.Add(new Vector3(4, 7, 3));
        boxes.Add(new Bounds(new Vector3(4, 7, 3), new Vector3(12, 1, 12)));

        var order = Enumerable.Range(0, pivots.Count).ToArray();
        // shuffle within layers mostly, with a few strays, as a hand-built scene might be
        random.Shuffle(order.AsSpan(0, order.Length / 3));
        return (order.Select(i => pivots[i]).ToArray(), order.Select(i => boxes[i]).ToArray());
    }
}
