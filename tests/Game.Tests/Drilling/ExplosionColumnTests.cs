using Gameplay.Brick;

namespace Game.Tests.Drilling;

/// <summary>An explosion in the bottom layer brings its columns down with it and uncovers what it hid.</summary>
public sealed class ExplosionColumnTests
{
    private static int At(int x, int y, int z) => y * 9 + z * 3 + x;   // 3 × h × 3, bottom layer first

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 3)]   // the whole front row
    [InlineData(new[] { 0 }, 1)]         // one explosion brick alone
    [InlineData(new[] { 0, 1 }, 2)]
    public void The_columns_above_the_group_fall_count_and_the_bricks_behind_show(int[] frontRow, int columns)
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(10);
        var cells = Bricks.TestWorld.Block(3, 3, 3);
        foreach (var x in frontRow)
            cells[At(x, 0, 0)] = cells[At(x, 0, 0)] with { Type = x == 0 ? BrickType.Explosion : BrickType.Default, Hp = 0.1f, ExplosionGroup = 0 };
        var shape = Bricks.TestWorld.Build(cells);
        shape.ConstructPreWarm();
        rig.Frames(1);
        var behind = shape.Bricks[At(1, 0, 1)];
        Assert.False(behind.SceneObject.ActiveSelf);   // enclosed, open only below: hidden at the start

        rig.Touch(drill, shape.Bricks[At(0, 0, 0)]);
        rig.Frames(30);

        Assert.Equal(columns, rig.Finished);
        foreach (var x in new[] { 0, 1, 2 })
        {
            var fell = frontRow.Contains(x);
            for (var y = 1; y < 3; y++)
                Assert.Equal(fell, shape.Bricks[At(x, y, 0)].HP <= 0);
        }
        if (frontRow.Contains(1)) Assert.True(behind.SceneObject.ActiveSelf, "the brick behind the group shows");
        Assert.All(shape.Bricks.Where((_, i) => i % 9 / 3 > 0), b => Assert.True(b.HP > 0));   // the rows behind still stand
        Assert.Empty(rig.World.Errors);
    }
}
