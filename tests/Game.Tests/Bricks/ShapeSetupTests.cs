/*
 * Checks how a shape sorts its bricks into columns and segments, finds neighbours, keeps colours
 * and decides which bricks are touchable or hidden. Each test opens a TestWorld, builds a shape
 * from a list of cells, calls Construct and then reads the state left on the shape and its bricks.
 * The same set-up is also reached from data baked by ConstructPreWarm, and the two results are
 * compared brick by brick. Those comparisons match bricks by index, so they need Bricks to keep
 * the order of the cells.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Brick;
using Gameplay.Brick.Baking;
using Gameplay.Drill;

namespace Game.Tests.Bricks;

public sealed class ShapeSetupTests
{
    [Fact]
    public void Set_up_puts_every_brick_in_one_column_and_keeps_its_own_colour_on_the_shared_material()
    {
        using var world = new TestWorld();
        var shared = new Material(Color.White, name: "shared");
        var shape = TestWorld.Build(TestWorld.Block(3, 3, 3), material: shared);
        // Read before Construct, while each brick's material still carries its own colour;
        // afterwards all renderers point at the white shared material and the colours could not be
        // recovered from it.
        var colours = shape.GetComponentsInChildren<Brick>().ToDictionary(b => b, b => b.GetRenderer()!.SharedMaterial!.Color);

        shape.Construct();

        // A 3 × 3 footprint gives 9 columns of 3 bricks, 27 in all.
        Assert.Equal(9, shape.GetBricksCOlomsCount());
        Assert.Equal(27, shape.Bricks.Count);
        // One block object serves all 27 bricks, so it cannot hold their different colours at the
        // same time; that is why info.color and the renderer's effective colour are checked per
        // brick.
        var block = shape.Bricks[0].info.matPropsBlock;
        Assert.NotNull(block);
        foreach (var brick in shape.Bricks)
        {
            var renderer = brick.GetRenderer()!;
            Assert.Same(shared, renderer.SharedMaterial);
            Assert.Equal(colours[brick], renderer.EffectiveColor);
            Assert.Equal(colours[brick], brick.info.color);
            Assert.Same(block, brick.info.matPropsBlock);
            Assert.NotNull(brick.ShapeSegment);
            Assert.Contains(brick, brick.ShapeSegment!.Bricks);
            Assert.NotEmpty(shape.NeighboursOf(brick));
        }

        Assert.Equal(9, shape.GetComponentsInChildren<BrickShapeSegment>().Length);
    }

    [Fact]
    public void Set_up_leaves_only_the_bottom_layer_touchable_and_hides_the_enclosed_brick()
    {
        using var world = new TestWorld();
        var shape = TestWorld.Build(TestWorld.Block(3, 3, 3));
        shape.Construct();

        foreach (var brick in shape.Bricks)
        {
            // Brick centres lie half a unit above their cell index (0.5, 1.5, 2.5), so a limit of
            // 1 selects the bottom layer.
            var bottom = brick.Transform.Position.Y < 1f;
            // The pattern treats a missing collider and a disabled one alike: neither is
            // touchable.
            Assert.Equal(bottom, brick.SceneObject.GetComponent<Collider>() is { Enabled: true });
            // Only cell (1, 1, 1) has a brick on all six sides. The one beneath it is open below
            // and stays active.
            var enclosed = brick.Transform.Position == new System.Numerics.Vector3(1, 1.5f, 1);
            Assert.Equal(!enclosed, brick.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_shape_without_bricks_has_no_columns()
    {
        using var world = new TestWorld();
        var shape = TestWorld.Build([]);
        shape.Construct();
        Assert.Equal(0, shape.GetBricksCOlomsCount());
    }

    [Fact]
    public void Baked_data_gives_the_run_time_result_with_the_bottom_rule_and_adds_nothing_when_constructed()
    {
        using var world = new TestWorld();
        var cells = TestWorld.Block(3, 2, 3);   // the middle bottom brick is closed on five sides, open below

        var baker = TestWorld.Build(cells);
        baker.ConstructPreWarm();
        var baked = baker.BakedData!;
        // The round trip through JSON makes the comparison below also cover what serialisation
        // keeps; a value lost on the way would show up as a difference.
        var json = System.Text.Json.JsonSerializer.Serialize(baked);
        var loaded = System.Text.Json.JsonSerializer.Deserialize<BakedShape>(json)!;

        var runTime = TestWorld.Build(cells);
        runTime.Construct();
        var fromBake = TestWorld.Build(cells, loaded);
        // Counted before Construct, with inactive objects included, so that a segment added
        // anywhere below the shape would change the number.
        var segmentsBefore = fromBake.GetComponentsInChildren<BrickShapeSegment>(includeInactive: true).Length;
        fromBake.Construct();

        Assert.Equal(segmentsBefore, fromBake.GetComponentsInChildren<BrickShapeSegment>(includeInactive: true).Length);
        Assert.Equal(runTime.GetBricksCOlomsCount(), fromBake.GetBricksCOlomsCount());

        // Cells are listed by y, then z, then x, so (1, 0, 1) is at 0 × 9 + 1 × 3 + 1 = 4, and the
        // same index finds its brick in both shapes.
        var middle = cells.FindIndex(c => c is { X: 1, Y: 0, Z: 1 });
        for (var i = 0; i < cells.Count; i++)
        {
            var a = runTime.Bricks[i];
            var b = fromBake.Bricks[i];
            Assert.Equal(a.Transform.Position, b.Transform.Position);
            Assert.Equal(Names(runTime, runTime.NeighboursOf(a)), Names(fromBake, fromBake.NeighboursOf(b)));
            // The segments of the two shapes are different objects, so they are matched through
            // the index of their first brick.
            Assert.Equal(runTime.Bricks.ToList().IndexOf(a.ShapeSegment!.Bricks[0]), fromBake.Bricks.ToList().IndexOf(b.ShapeSegment!.Bricks[0]));
            Assert.Equal(a.SceneObject.GetComponent<Collider>() is { Enabled: true }, b.SceneObject.GetComponent<Collider>() is { Enabled: true });
            // The one intended difference: baking hides the brick that is open only below, while
            // the run-time set-up leaves it active.
            Assert.Equal(i != middle, b.SceneObject.ActiveSelf);
            Assert.True(a.SceneObject.ActiveSelf);
            Assert.Equal(a.info.color, b.info.color);
        }
    }

    [Fact]
    public void Baked_data_that_does_not_fit_is_refused_and_the_shape_segments_itself()
    {
        using var world = new TestWorld();
        var baker = TestWorld.Build(TestWorld.Block(2, 2, 2));
        baker.ConstructPreWarm();

        // The data describes 8 bricks and this shape has 12, so Construct must fall back to its
        // own segmentation: a 3 × 2 footprint, 6 columns.
        var shape = TestWorld.Build(TestWorld.Block(3, 2, 2), baker.BakedData);
        shape.Construct();

        Assert.Contains(world.Errors, e => e.Contains("baked data ignored"));
        Assert.Equal(6, shape.GetBricksCOlomsCount());
        Assert.All(shape.Bricks, b => Assert.NotNull(b.ShapeSegment));
    }

    [Fact]
    public void Materials_are_picked_from_the_list_when_there_is_one()
    {
        using var world = new TestWorld();
        var options = new[] { new Material(Color.Red), new Material(Color.Blue) };
        var shape = TestWorld.Build(TestWorld.Block(4, 1, 4));
        shape.Materials = options;
        shape.Construct();

        // Sixteen bricks are expected to use both options, and none may keep the material it was
        // built with.
        var used = shape.Bricks.Select(b => b.GetRenderer()!.SharedMaterial).Distinct().ToList();
        Assert.Equal(2, used.Count);
        Assert.All(used, m => Assert.Contains(m, options));
    }

    [Fact]
    public void The_single_brick_and_segment_searches_agree_with_the_set_up()
    {
        using var world = new TestWorld();
        var shape = TestWorld.Build(TestWorld.Block(3, 2, 3));
        shape.Construct();
        var segments = shape.m_bricksColoms.Select(c => c.Bricks[0].ShapeSegment!).ToList();

        foreach (var brick in shape.Bricks)
        {
            var found = shape.FindNeighbors2(brick);
            // The sequences are compared in order, so the single search must also list neighbours
            // in the same order as the set-up.
            Assert.Equal(shape.NeighboursOf(brick), found.Values);
            Assert.Equal(brick.Transform.Position.Y < 1f, Shape.IsBottomBrick(brick, found));
        }

        foreach (var segment in segments)
            Assert.Equal(segment.Neighbors, shape.FindShapeNeighbors(segment, segments).Values);
    }

    /// <summary>
    /// Turns bricks into their indexes in the shape, because bricks of two shapes are never the
    /// same objects. Order is kept, and a brick outside the shape would give -1.
    /// </summary>
    private static int[] Names(Shape shape, Brick[] bricks) => bricks.Select(b => shape.Bricks.ToList().IndexOf(b)).ToArray();
}
