/*
 * Covers what happens to a column of bricks once it is released, first with the grouping command
 * alone and then along the whole path from a drill contact to the bricks' removal. The first test
 * runs the command on a built column and reads the groups back from the bricks' parents. The
 * second lets a DrillRig wear out one brick and then counts frames, because the bricks stay in the
 * scene for a while after they have run out.
 */
using Core.Component;
using Engine;
using Engine.Physics;
using Game.Tests.Bricks;
using Gameplay.Brick;
using Gameplay.Drill;

namespace Game.Tests.Drilling;

public sealed class ColumnReleaseTests
{
    /// <summary>
    /// Each row gives the column's height, the group size and the expected child counts: 5 bricks
    /// in groups of 2 make 2, 2 and a remainder of 1.
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { 2, 2, 1 })]
    [InlineData(1, 3, new[] { 1 })]
    [InlineData(7, 3, new[] { 3, 3, 1 })]
    [InlineData(4, 4, new[] { 4 })]
    public void A_released_column_falls_in_groups_of_consecutive_bricks(int height, int group, int[] sizes)
    {
        using var world = new TestWorld();
        var shape = TestWorld.Build(TestWorld.Block(1, height, 1));
        shape.Construct();
        var column = shape.Bricks.ToArray();

        new MakeBricksSegmentDynamic(column, group).Execute();

        // The parents come out in the order they are first met along the column, so groups[i]
        // should begin with the brick at index i * group.
        var groups = column.Select(b => b.Transform.Parent!.SceneObject).Distinct().ToList();
        Assert.Equal(sizes, groups.Select(g => g.Transform.ChildCount));
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            Assert.Equal("rigid_group_", g.Name);
            Assert.NotNull(g.GetComponent<Rigidbody>());
            Assert.NotNull(g.GetComponent<DestroyAtPositionY>());
            Assert.Equal(column[i * group].Transform.Position, g.Transform.Position);
            Assert.Same(column[i * group], g.Transform.GetChild(0).SceneObject.GetComponent<Brick>());
        }

        // Moving the bricks under new parents must not shift them: their centres stay at 0.5, 1.5,
        // 2.5 and so on.
        Assert.Equal(Enumerable.Range(0, height).Select(y => y + 0.5f), column.Select(b => b.Transform.Position.Y));
    }

    [Fact]
    public void Drilling_out_a_brick_drops_its_column_shows_what_was_hidden_and_clears_it_after_a_fifth_of_a_second()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(30);
        var shape = TestWorld.Build(TestWorld.Block(3, 3, 3, hp: 0.5f));
        shape.Construct();
        var front = shape.Bricks.First(b => b.Transform.Position == new System.Numerics.Vector3(1, 0.5f, 0));
        var enclosed = shape.Bricks.Single(b => !b.SceneObject.ActiveSelf);
        var column = front.ShapeSegment!.Bricks.ToArray();
        // a neighbour that is already gone is passed over
        var gone = shape.Bricks.First(b => b.Transform.Position == new System.Numerics.Vector3(0, 1.5f, 0));
        SceneObject.Destroy(gone.SceneObject);
        rig.Frames(1);

        rig.Touch(drill, front);
        rig.Frames(1);
        // At power 30 a frame of 1/60 s takes 0.5 hit points, all this brick has, so the 2 s are
        // only an upper limit.
        rig.Host().RunUntil(() => front.HP <= 0, 2f);

        Assert.Equal(1, rig.Finished);
        Assert.All(column, b => Assert.Equal(0f, b.HP));
        Assert.All(column, b => Assert.True(b.SceneObject.GetComponent<Collider>()!.Enabled));
        Assert.True(enclosed.SceneObject.ActiveSelf);

        rig.Frames(11);   // 0.183 s
        Assert.All(column, b => Assert.True(b.IsAlive()));
        // 13 frames make 0.217 s, just past the fifth of a second.
        rig.Frames(2);
        Assert.All(column, b => Assert.False(b.IsAlive()));
        Assert.True(enclosed.IsAlive());
        Assert.Empty(rig.World.Runtime.Exceptions);
    }
}
