/*
 * Checks that drilling sounds follow the drills: one loop for easy bricks, one for hard ones, each
 * shared by all drills. The rig simulates drills touching and leaving bricks, its director feeds
 * the sound handler, and the handler calls a fake sound service whose Loops and Calls are
 * asserted. After each Leave the tests run GraceFrames, since drilling ends only after a delay.
 */
using Core.Infrastructure.MusicManagement.Sound;
using Core.Utility;
using Game.Tests.Drilling;
using Gameplay.Brick;
using Gameplay.Drill;
using Implementation.Sound;

namespace Game.Tests.SoundHandlers;

public sealed class DrillingSoundTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order written, so the rig's world exists before the fake service
    /// creates its scene objects.
    /// </summary>
    private readonly DrillRig _rig = new();
    private readonly FakeSoundService _sound = new();
    private readonly Drill _d0;
    private readonly Drill _d1;

    public DrillingSoundTests()
    {
        _d0 = _rig.AddDrill(1f, "d0");
        _d1 = _rig.AddDrill(1f, "d1");
        // subscribed when created, so injected first, as in a level
        _rig.World.Runtime.Scenes.BeginStaging();
        // Construct must be called between BeginStaging and EndStaging, so that the service and
        // director are there when the handler subscribes.
        var handler = new Engine.SceneObject("sounds").AddComponent<DrillingSoundEffectHandler>();
        handler.Construct(_sound, _rig.Director);
        _rig.World.Runtime.Scenes.EndStaging();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The delay in whole frames, rounded up, plus two to spare: a delay of 0.5 s with steps of 0.2
    /// s would give 3 + 2 = 5.
    /// </summary>
    private int GraceFrames => (int)MathF.Ceiling(DrillDirector.EasyDrillTime / _rig.Dt) + 2;
    /// <summary>
    /// The space after the id stops a longer id with the same beginning from being counted too.
    /// </summary>
    private int Plays(SoundId id) => _sound.Calls.Count(c => c.StartsWith($"play {id} "));

    [Fact]
    public void The_light_loop_starts_with_the_first_drill_on_easy_bricks_and_stops_with_the_last()
    {
        var a = _rig.AddBrick(1e6f);
        var b = _rig.AddBrick(1e6f);
        _rig.Touch(_d0, a);
        _rig.Touch(_d1, b);
        _rig.Frames(2);
        // Two drills are at work but the loop was started only once.
        Assert.Equal(1, Plays(SoundId.LiteDrilling));
        Assert.Equal(SoundId.LiteDrilling, _sound.Loops[Constants.LiteDrillSoundChannel]);

        _rig.Leave(_d0, a);
        _rig.Frames(GraceFrames);
        Assert.Contains("stop Default d0", _rig.SignalNames);
        Assert.True(_sound.Loops.ContainsKey(Constants.LiteDrillSoundChannel));

        _rig.Leave(_d1, b);
        _rig.Frames(GraceFrames);
        Assert.Empty(_sound.Loops);
    }

    [Fact]
    public void The_grinding_loop_plays_on_while_another_drill_still_grinds_and_both_loops_run_side_by_side()
    {
        var rock0 = _rig.AddBrick(1e6f, BrickStatus.Hard);
        var rock1 = _rig.AddBrick(1e6f, BrickStatus.Hard);
        var clay = _rig.AddBrick(1e6f);
        _rig.Touch(_d0, rock0);
        _rig.Touch(_d1, rock1);
        _rig.Frames(2);

        _rig.Leave(_d0, rock0);
        _rig.Touch(_d0, clay);
        _rig.Frames(GraceFrames);
        Assert.Equal(SoundId.HardDrilling, _sound.Loops[Constants.HardDrillSoundChannel]);
        Assert.Equal(SoundId.LiteDrilling, _sound.Loops[Constants.LiteDrillSoundChannel]);
        // Still one start: the loop ran on through d0's change from rock to clay and was not
        // restarted.
        Assert.Equal(1, Plays(SoundId.HardDrilling));

        _rig.Leave(_d1, rock1);
        _rig.Frames(GraceFrames);
        Assert.False(_sound.Loops.ContainsKey(Constants.HardDrillSoundChannel));
        Assert.True(_sound.Loops.ContainsKey(Constants.LiteDrillSoundChannel));

        // once nothing drills, both loops are off and the next start plays afresh
        _rig.Leave(_d0, clay);
        _rig.Frames(GraceFrames);
        Assert.Empty(_sound.Loops);
        _rig.Touch(_d1, rock1);
        _rig.Frames(1);
        // The first start plus this one, which shows that the handler forgot the old loop once it
        // was stopped.
        Assert.Equal(2, Plays(SoundId.HardDrilling));
    }
}
