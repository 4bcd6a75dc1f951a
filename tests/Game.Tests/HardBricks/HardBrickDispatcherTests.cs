/*
 * Checks how HardBrickDispatcher marks bricks as hard or default by comparing drill power with
 * brick health. A test creates bricks and a harvester with a drill, hands the harvester to the
 * dispatcher through a player provider, and runs a frame so that the first evaluation happens.
 * After that the statuses change only on triggers: a damage booster, a bought power level or a new
 * harvester. The last test goes through the drill director instead, which creates the dispatcher
 * itself and then uses the status while drilling.
 */
using Core.Factory;
using Engine;
using Engine.Injection;
using Game.Tests.Bricks;
using Game.Tests.Cargo;
using Game.Tests.Drilling;
using Game.Tests.Upgrades;
using Gameplay.Brick;
using Gameplay.Drill;
using Gameplay.Upgrade;
using Gameplay.Upgrade.Characteristics;
using Implementation.Booster;

namespace Game.Tests.HardBricks;

public sealed class HardBrickDispatcherTests
{
    /// <summary>
    /// HP and MaxHp are set together, so the brick is undamaged; the name carries type and health
    /// to tell bricks apart in a failure.
    /// </summary>
    private static Brick AddBrick(float maxHp, BrickType type = BrickType.Default)
    {
        var brick = new SceneObject($"brick {type} {maxHp}").AddComponent<Brick>();
        brick.HP = brick.MaxHp = maxHp;
        brick.info.type = type;
        return brick;
    }

    private static (SceneObject Harvester, Drill Drill) Harvester(float power)
    {
        var harvester = new SceneObject("harvester");
        var arrangement = new SceneObject("arrangement", harvester.Transform);
        arrangement.SetActive(false);   // the drill is found even when its arrangement is hidden
        var drill = new SceneObject("drill", arrangement.Transform).AddComponent<Drill>();
        drill.SetPower(power);
        return (harvester, drill);
    }

    /// <summary>
    /// Construct hands over the services and the ratio is set before a frame runs, so the first
    /// evaluation already uses both.
    /// </summary>
    private static HardBrickDispatcher Dispatcher(FakePlayerProvider provider, float ratio = 0.4f)
    {
        var dispatcher = new SceneObject("dispatcher").AddComponent<HardBrickDispatcher>();
        dispatcher.Construct(new FakeBoosterService(), provider);
        dispatcher.SetRatioHardDrilling(ratio);
        return dispatcher;
    }

    /// <summary>
    /// A default brick is hard when power / MaxHp is below 0.4: 10 / 26 is about 0.38, so hard,
    /// while 10 / 25 is exactly on the limit and is not. At 0.4 of its health per second a brick
    /// lasts 1 / 0.4 = 2.5 s.
    /// </summary>
    [Theory]
    [InlineData(BrickType.Default, 25f, 10f, BrickStatus.Default)]    // 10 / 25 = 0.4 is not below the ratio
    [InlineData(BrickType.Default, 26f, 10f, BrickStatus.Hard)]
    [InlineData(BrickType.Default, 1f, 10f, BrickStatus.Default)]
    [InlineData(BrickType.Explosion, 30f, 10f, BrickStatus.Hard)]
    [InlineData(BrickType.Rock, 1f, 1_000_000f, BrickStatus.Hard)]    // rock is hard for any drill
    public void A_brick_is_hard_when_one_drill_needs_over_two_and_a_half_seconds_for_it_or_it_is_rock(
        BrickType type, float maxHp, float power, BrickStatus expected)
    {
        using var world = new TestWorld();
        var brick = AddBrick(maxHp, type);
        var (harvester, _) = Harvester(power);
        Dispatcher(new FakePlayerProvider(harvester));

        world.Host.RunFrames(1);

        Assert.Equal(expected, brick.status);
    }

    [Fact]
    public void Statuses_follow_a_damage_booster_and_go_back_when_it_ends()
    {
        using var world = new TestWorld();
        var brick = AddBrick(300f);
        var (harvester, drill) = Harvester(100f);
        var dispatcher = Dispatcher(new FakePlayerProvider(harvester));
        world.Host.RunFrames(1);
        Assert.Equal(BrickStatus.Hard, brick.status);

        // Changing the power alone updates nothing; the status moves only when the dispatcher is
        // told. 400 / 300 is above 0.4, so the damage booster makes the brick default.
        drill.SetPower(400f);
        dispatcher.OnUseBooster(BoosterType.Cargo);       // not about power: nothing is re-evaluated
        Assert.Equal(BrickStatus.Hard, brick.status);
        dispatcher.OnUseBooster(BoosterType.Damage);
        Assert.Equal(BrickStatus.Default, brick.status);

        dispatcher.OnReUseBooster();                      // still boosted after an upgrade reset the power
        Assert.Equal(BrickStatus.Default, brick.status);

        // The power goes back before the cancel is reported, because the dispatcher reads the
        // drill at that moment: 100 / 300 is below 0.4.
        drill.SetPower(100f);
        dispatcher.OnCancelBooster(BoosterType.Damage);
        Assert.Equal(BrickStatus.Hard, brick.status);

        drill.SetPower(400f);                             // with no booster running, cancels and re-uses change nothing
        dispatcher.OnCancelBooster(BoosterType.Damage);
        dispatcher.OnReUseBooster();
        Assert.Equal(BrickStatus.Hard, brick.status);
    }

    [Fact]
    public void A_bought_power_level_makes_bricks_easy_once_the_drills_carry_it()
    {
        using var world = new UpgradeWorld();
        // Level 0 adds nothing and level 1 adds 200 to the drill's 100.
        world.Table(Characteristic.CountDrills, 0f, 200f);
        world.Start();
        var brick = AddBrick(300f);
        var (harvester, _, _) = UpgradeWorld.Harvester();
        var provider = new FakePlayerProvider(harvester);
        var upgrades = new SceneObject("upgrades").AddComponent<UpgradeDirector>();
        upgrades.AddDrillUpgrade = world.TableOf(Characteristic.CountDrills);
        // The upgrade director and the dispatcher share one provider, so the drill that gets the
        // new power is also the one the bricks are judged by.
        upgrades.Construct(world.Service, provider, new FakeBoosterService());
        Dispatcher(provider);
        world.Host.RunFrames(1);
        Assert.Equal(BrickStatus.Hard, brick.status);     // 100 / 300

        world.Buy(Characteristic.CountDrills, 1);

        Assert.Equal(BrickStatus.Default, brick.status);  // 300 / 300
    }

    [Fact]
    public void A_new_harvester_is_judged_by_its_own_drill_and_gone_bricks_are_dropped()
    {
        using var world = new TestWorld();
        var brick = AddBrick(300f);
        var gone = AddBrick(300f);
        var (weak, _) = Harvester(100f);
        var provider = new FakePlayerProvider(weak);
        var dispatcher = Dispatcher(provider);
        world.Host.RunFrames(1);
        // The brick is destroyed after the dispatcher has collected it, so the list really has
        // something to drop when the harvester changes.
        SceneObject.Destroy(gone.SceneObject);
        world.Host.RunFrames(1);

        var (strong, _) = Harvester(1000f);
        // The change alone triggers the new evaluation, with no frame in between: 1000 / 300 is
        // well above the ratio.
        provider.ChangeTo(strong);

        Assert.Equal(BrickStatus.Default, brick.status);
        Assert.Equal([brick], dispatcher.m_bricks);
    }

    [Fact]
    public void Without_a_drill_it_says_so_and_leaves_the_statuses()
    {
        using var world = new TestWorld();
        var brick = AddBrick(300f);
        // Set by hand to something other than the default, so a reset of the statuses would be
        // noticed.
        brick.status = BrickStatus.Hard;
        Dispatcher(new FakePlayerProvider(new SceneObject("no drills")));

        world.Host.RunFrames(1);

        Assert.Contains(HardBrickDispatcher.MissingDrillMessage, world.Errors);
        Assert.Equal(BrickStatus.Hard, brick.status);
    }

    [Fact]
    public void The_drill_director_adds_one_dispatcher_with_its_ratio_and_rock_then_drills_hard()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(100f);
        var harvester = new SceneObject("harvester");
        drill.Transform.SetParent(harvester.Transform);
        var rock = rig.AddBrick(900f);
        rock.info.type = BrickType.Rock;
        // The director creates the dispatcher through this factory, so the container has to hold
        // the booster service and the player provider that the dispatcher is constructed with.
        var container = new DiContainer();
        container.Bind<IBoosterService>(new FakeBoosterService());
        container.Bind<Implementation.Player.IPlayerProvider>(new FakePlayerProvider(harvester));
        rig.Director.Construct(new GameFactory(container, null!));
        // Set before the harvester arrives, and different from the 0.4 used above, so the
        // dispatcher's value must come from the director.
        rig.Director.ratioHardDrilling = 0.3f;

        rig.Director.Construct(harvester);
        // Handing over the same harvester again must reuse the dispatcher; Single below fails if a
        // second one was added.
        rig.Director.Construct(harvester);   // the harvester handed over again
        // This frame lets the dispatcher mark the rock before the drill touches it, so that
        // drilling starts as hard.
        rig.Frames(1);
        rig.Touch(drill, rock);
        rig.Frames(2);

        var dispatcher = Assert.Single(rig.Director.SceneObject.GetComponents<HardBrickDispatcher>());
        Assert.Equal(0.3f, dispatcher.RatioHardDrilling);
        Assert.Equal(BrickStatus.Hard, rock.status);
        Assert.Contains("start Hard d0", rig.SignalNames);
    }
}
