/*
 * Checks how contacts turn into lost hit points and what follows when a brick runs out. Each entry
 * costs its drill's power times the frame time, and entries add up across drills and within one
 * drill. An ordinary brick that reaches zero empties its whole column, an explosion brick without
 * a group leaves its neighbours alone, and a brick that starts at zero takes no part.
 */
using Engine;
using Game.Tests.Bricks;
using Gameplay.Brick;
using Gameplay.Drill;

namespace Game.Tests.Drilling;

public sealed class DrillingWearTests
{
    [Fact]
    public void Every_entry_of_a_brick_in_every_drill_wears_it_at_that_drills_full_power()
    {
        using var rig = new DrillRig();
        var strong = rig.AddDrill(3, "strong");
        var weak = rig.AddDrill(2, "weak");
        var shared = rig.AddBrick(100);
        var twice = rig.AddBrick(100);
        var other = rig.AddBrick(100);

        rig.Touch(strong, shared);
        rig.Touch(weak, shared);
        rig.Touch(weak, twice);
        rig.Touch(weak, twice);
        rig.Touch(weak, other);
        rig.Frames(30);
        // Powers 3 and 2 together take 5 a second, so after 30 frames, 0.5 s, the shared brick is
        // at 97.5.
        Assert.Equal(100 - 5 * 30 * rig.Dt, shared.HP, 3);
        // Two entries in the same drill of power 2 take 4 a second, which leaves 98; the brick
        // with a single entry is at 99.
        Assert.Equal(100 - 2 * 2 * 30 * rig.Dt, twice.HP, 3);
        Assert.Equal(100 - 2 * 30 * rig.Dt, other.HP, 3);

        rig.Leave(weak, twice);   // one exit takes one entry away
        rig.Frames(30);
        // With one entry left the second half second costs 1 instead of 2: 98 becomes 97.
        Assert.Equal(100 - 2 * 2 * 30 * rig.Dt - 2 * 30 * rig.Dt, twice.HP, 3);
    }

    [Fact]
    public void A_brick_placed_without_hit_points_is_never_drilled_and_keeps_its_column()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(1);
        var cells = TestWorld.Block(1, 3, 1);
        cells[0] = cells[0] with { Hp = 0 };
        var shape = TestWorld.Build(cells);
        shape.Construct();

        rig.Touch(drill, shape.Bricks[0]);
        rig.Frames(30);

        // Not even a start is signalled, though the contact lasts half a second.
        Assert.Empty(rig.Signals);
        Assert.Equal(0, rig.Finished);
        Assert.All(shape.Bricks.Skip(1), b => Assert.Equal(1f, b.HP));
        Assert.All(shape.Bricks, b => Assert.True(b.IsAlive()));
    }

    [Fact]
    public void Two_bricks_of_a_column_running_out_in_one_frame_release_it_once_and_report_once()
    {
        using var rig = new DrillRig();
        var a = rig.AddDrill(60, "a");
        var b = rig.AddDrill(60, "b");
        var shape = TestWorld.Build(TestWorld.Block(1, 5, 1, hp: 0.5f));
        shape.Construct();

        rig.Touch(a, shape.Bricks[0]);
        rig.Touch(b, shape.Bricks[1]);
        rig.Frames(1);   // one frame of power 60 takes 1 hit point: both would run out

        // The release triggered by one brick also empties the other, which must not report a
        // second time.
        Assert.Equal(1, rig.Finished);
        // This includes the three bricks that no drill touched.
        Assert.All(shape.Bricks, brick => Assert.Equal(0f, brick.HP));
    }

    [Fact]
    public void An_explosion_brick_without_a_group_releases_nothing_but_is_still_reported()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(10);
        var cells = TestWorld.Block(1, 3, 1);
        cells[0] = cells[0] with { Type = BrickType.Explosion, Hp = 0.1f };
        var shape = TestWorld.Build(cells);
        shape.Construct();

        rig.Touch(drill, shape.Bricks[0]);
        // At power 10 the 0.1 hit points are gone within the first frame; the rest of the half
        // second would reveal a late release or removal, as drilled columns vanish after 0.2 s.
        rig.Frames(30);

        Assert.Equal(1, rig.Finished);
        // The brick is marked destroyed, yet its object stays in the scene, as the last check
        // shows.
        Assert.True(shape.Bricks[0].IsDestroyed);
        Assert.All(shape.Bricks.Skip(1), brick => Assert.Equal(1f, brick.HP));
        Assert.All(shape.Bricks, brick => Assert.True(brick.IsAlive()));
    }
}
