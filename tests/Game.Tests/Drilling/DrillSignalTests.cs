/*
 * Pins down which start and stop signals the director raises for a drill, in what order and when.
 * Each test hands contacts to a DrillRig, steps frames and compares the recorded text, adding
 * frame numbers where timing matters. Losing all contact counts as a stop only after half a
 * second, a hard brick takes precedence over an ordinary one, and a change between the two kinds
 * happens within one frame.
 */
using Gameplay.Brick;

namespace Game.Tests.Drilling;

public sealed class DrillSignalTests
{
    [Fact]
    public void Contact_for_a_single_frame_starts_at_once_and_stops_half_a_second_later()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(1);
        var brick = rig.AddBrick(100);

        rig.Touch(drill, brick);
        rig.Frames(1);
        var started = rig.Signals.Single().Frame;
        rig.Leave(drill, brick);
        rig.Frames(60);

        Assert.Equal(["start Default d0", "stop Default d0"], rig.SignalNames);
        // The gap runs from the start signal, not from the moment of leaving, so up to two frames
        // are allowed on top of the half second: 0.5 to about 0.533 s.
        var gap = (rig.Signals[1].Frame - started) * rig.Dt;
        Assert.InRange(gap, 0.5f, 0.5f + 2 * rig.Dt);
    }

    [Fact]
    public void A_gap_shorter_than_half_a_second_gives_no_stop_and_no_second_start()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(1);
        var brick = rig.AddBrick(100);

        rig.Touch(drill, brick);
        rig.Frames(10);
        rig.Leave(drill, brick);
        rig.Frames(27);   // 0.45 s without contact
        rig.Touch(drill, brick);
        // Had the wait begun at the first exit kept running, it would end three frames into this
        // stretch, at 0.5 s, and a stop would be recorded.
        rig.Frames(10);

        Assert.Equal(["start Default d0"], rig.SignalNames);
    }

    [Fact]
    public void A_hard_brick_beside_an_ordinary_one_shows_as_hard_and_leaving_it_switches_back_in_one_frame()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(1);
        var ordinary = rig.AddBrick(100);
        var hard = rig.AddBrick(100, BrickStatus.Hard);

        rig.Touch(drill, ordinary);
        // The hard brick is touched second but before any frame is stepped, so no start for the
        // ordinary brick comes first.
        rig.Touch(drill, hard);
        rig.Frames(5);
        Assert.Equal(["start Hard d0"], rig.SignalNames);
        Assert.True(rig.Director.IsDrillingHardBricks());

        rig.Leave(drill, hard);
        // One frame is enough here because the ordinary brick is still in contact; the half-second
        // wait applies only when nothing is left to drill.
        rig.Frames(1);
        Assert.Equal(["start Hard d0", "stop Hard d0", "start Default d0"], rig.SignalNames);
        Assert.Equal(rig.Signals[1].Frame, rig.Signals[2].Frame);
        Assert.False(rig.Director.IsDrillingHardBricks());
        Assert.True(rig.Director.IsDrillingDefaultBricks());
    }

    [Fact]
    public void A_drilled_out_hard_brick_also_hands_over_to_ordinary_drilling_in_the_same_frame()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(1);
        var ordinary = rig.AddBrick(100);
        var hard = rig.AddBrick(0.1f, BrickStatus.Hard);

        rig.Touch(drill, hard);
        rig.Touch(drill, ordinary);
        // At power 1 the hard brick's 0.1 hit points last about 0.1 s of these 0.5 s, while the
        // ordinary one loses only 0.5 of its 100 and stays in work.
        rig.Frames(30);

        Assert.Equal(["start Hard d0", "stop Hard d0", "start Default d0"], rig.SignalNames);
        Assert.Equal(rig.Signals[1].Frame, rig.Signals[2].Frame);
        Assert.Equal(1, rig.Finished);
    }

    [Fact]
    public void Each_drill_has_its_own_signals_and_the_queries_see_any_drill_at_work()
    {
        using var rig = new DrillRig();
        var a = rig.AddDrill(1, "a");
        var b = rig.AddDrill(1, "b");
        var brick = rig.AddBrick(100);

        rig.Touch(a, brick);
        rig.Touch(b, brick);
        rig.Frames(2);
        rig.Leave(a, brick);
        // 40 frames are 0.67 s, long enough for a's stop, while b keeps its own contact with the
        // same brick and goes on drilling.
        rig.Frames(40);

        Assert.Equal(["start Default a", "start Default b", "stop Default a"], rig.SignalNames);
        Assert.True(rig.Director.IsDrilling());
    }
}
