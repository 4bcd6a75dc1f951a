/*
 * Tests how one effect component turns drilling signals from a director into an animator flag and
 * per-drill particle objects. The constructor builds a rig with two drills and a harvester whose
 * effect is given the rig's director and an arrangement of effect executers. Tests touch and leave
 * bricks, run frames, and then read the flag through Hard and the particles through Shown. The _fx
 * map links each drill and drill type to the particle object that Executer made for it.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Tests.Drilling;
using Gameplay.Brick;
using Gameplay.Drill;
using Gameplay.Drill.Effects;

namespace Game.Tests.HardBricks;

public sealed class HardDrillingEffectTests : IDisposable
{
    private readonly DrillRig _rig = new();
    private readonly Drill _d0;
    private readonly Drill _d1;
    /// <summary>
    /// The key holds no arrangement, so building another arrangement for the same drills replaces
    /// these entries with the newer particle objects.
    /// </summary>
    private readonly Dictionary<(Drill, DrillType), SceneObject> _fx = new();
    private readonly Animator _animator;
    private readonly HardDrillingEffect _effect;

    public HardDrillingEffectTests()
    {
        _d0 = _rig.AddDrill(1f, "d0");
        _d1 = _rig.AddDrill(1f, "d1");
        var scenes = _rig.World.Runtime.Scenes;
        // Everything on the harvester is created and wired between BeginStaging and EndStaging, so
        // the animator has its controller and the effect its director and drills by the time
        // staging ends.
        scenes.BeginStaging();
        var harvester = new SceneObject("harvester");
        var controller = new AnimatorController("harvester").AddBool("hard");
        controller.AddState("Idle");
        _animator = harvester.AddComponent<Animator>();
        _animator.Controller = controller;
        _effect = harvester.AddComponent<HardDrillingEffect>();
        _effect.animator = _animator;
        _effect.Construct(_rig.Director);
        _effect.UpgradeDrillConfig(Arrangement("arrangement", _d0, _d1));
        scenes.EndStaging();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Gives each drill two separate executers under one parent, one for default and one for hard
    /// drilling, so a test can tell which of the two was switched on.
    /// </summary>
    private SceneObject Arrangement(string name, params Drill[] drills)
    {
        var arrangement = new SceneObject(name);
        var container = arrangement.AddComponent<DrillContainer>();
        foreach (var drill in drills)
            container.DrillEffectContainers.Add(new DrillEffectContainer
            {
                Drill = drill,
                EffectExecuter = Executer(arrangement, drill, DrillType.Default),
                HardDrillEffectExecuter = Executer(arrangement, drill, DrillType.Hard),
            });
        return arrangement;
    }

    private DrillEffectExecuter Executer(SceneObject arrangement, Drill drill, DrillType type)
    {
        var fx = new SceneObject($"{drill.SceneObject.Name} {type}", arrangement.Transform);
        var executer = fx.AddComponent<DrillEffectExecuter>();
        var particles = new SceneObject("particles", fx.Transform);
        executer.drillingFXs = [particles.AddComponent<ParticleSystem>()];
        // The particles start inactive, so Shown becomes true only when something has switched
        // them on.
        particles.SetActive(false);
        _fx[(drill, type)] = particles;
        return executer;
    }

    private bool Shown(Drill drill, DrillType type) => _fx[(drill, type)].ActiveSelf;
    private bool Hard => _animator.GetBool(HardDrillingEffect.HardAnimKey);
    /// <summary>
    /// Frames to wait until a lost contact counts as the end of drilling. The time is rounded up to
    /// whole frames with two to spare: 0.25 s at 0.1 s a frame would give 3 + 2 = 5.
    /// </summary>
    private int GraceFrames => (int)MathF.Ceiling(DrillDirector.EasyDrillTime / _rig.Dt) + 2;

    [Fact]
    public void The_shudder_lasts_while_any_drill_still_grinds_and_each_drill_shows_its_own_sparks()
    {
        var rock0 = _rig.AddBrick(1e6f, BrickStatus.Hard);
        var rock1 = _rig.AddBrick(1e6f, BrickStatus.Hard);
        _rig.Touch(_d0, rock0);
        _rig.Touch(_d1, rock1);
        // Both drills are grinding now, which sets up the point of the test: the flag is shared,
        // while the particles belong to one drill each.
        _rig.Frames(2);
        Assert.True(Hard);
        Assert.True(Shown(_d0, DrillType.Hard) && Shown(_d1, DrillType.Hard));
        Assert.False(Shown(_d0, DrillType.Default));

        _rig.Leave(_d0, rock0);
        _rig.Frames(GraceFrames);
        Assert.Contains("stop Hard d0", _rig.SignalNames);
        // The second drill still grinds, so the shared flag must outlast the first drill's stop.
        Assert.True(Hard);
        Assert.False(Shown(_d0, DrillType.Hard));
        Assert.True(Shown(_d1, DrillType.Hard));

        _rig.Leave(_d1, rock1);
        _rig.Frames(GraceFrames);
        Assert.False(Hard);
        Assert.False(Shown(_d1, DrillType.Hard));
    }

    [Fact]
    public void Moving_from_a_hard_brick_to_an_easy_one_swaps_the_effect_and_ends_the_shudder()
    {
        var rock = _rig.AddBrick(1e6f, BrickStatus.Hard);
        var clay = _rig.AddBrick(1e6f);
        _rig.Touch(_d0, rock);
        _rig.Frames(2);

        _rig.Leave(_d0, rock);
        _rig.Touch(_d0, clay);
        // One frame is enough here, with no wait of GraceFrames, because contact with the new
        // brick replaces the old drilling at once.
        _rig.Frames(1);

        // The whole signal list is compared, so the hard drilling must stop before the default one
        // starts, and no further signal may occur.
        Assert.Equal(["start Hard d0", "stop Hard d0", "start Default d0"], _rig.SignalNames);
        Assert.False(Hard);
        Assert.False(Shown(_d0, DrillType.Hard));
        Assert.True(Shown(_d0, DrillType.Default));
        Assert.Equal(DrillType.Default, _effect.Drills[_d0]);
    }

    [Fact]
    public void A_new_drill_arrangement_stops_the_old_ones_effects()
    {
        var rock = _rig.AddBrick(1e6f, BrickStatus.Hard);
        var clay = _rig.AddBrick(1e6f);
        _rig.Touch(_d0, rock);
        // One drill is on a hard brick and the other on an ordinary one, so both kinds of effect
        // are in use when the arrangement changes.
        _rig.Touch(_d1, clay);
        _rig.Frames(2);

        _effect.UpgradeDrillConfig(Arrangement("bigger", _d0, _d1));

        Assert.False(Hard);
        Assert.DoesNotContain(_fx.Values, fx => fx.ActiveSelf);
    }
}
