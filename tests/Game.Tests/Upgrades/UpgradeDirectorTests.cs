/*
 * Checks how an UpgradeDirector turns upgrade levels into drill power, and how it answers a
 * purchase, a change of harvester and its own destruction. The Director helper fills the level
 * tables, starts the service, builds a harvester and wires the director to fakes. Tests then run
 * one frame, in which the director takes up the stored levels, and drive later changes with Buy or
 * ChangeTo. The fake booster service notes the first drill's power at each re-use request, which
 * makes the order of the director's steps visible.
 */
using Engine;
using Game.Tests.Cargo;
using Gameplay.Drill;
using Gameplay.Upgrade;
using Gameplay.Upgrade.Characteristics;
using Implementation.Booster;

namespace Game.Tests.Upgrades;

public sealed class UpgradeDirectorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the world, the booster log and the
    /// counter start fresh every time.
    /// </summary>
    private readonly UpgradeWorld _world = new();
    private readonly FakeBoosterService _boosters = new();
    /// <summary>
    /// The tests are synchronous and stay on the thread that ran the constructor. A test that
    /// awaited could resume on another thread, and its raises would not be counted.
    /// </summary>
    private readonly int _thread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Kept in a field because Dispose must remove the very delegate that was added; a second,
    /// identical lambda would not match it.
    /// </summary>
    private readonly Action _countUpgrade;
    private int _upgrades;

    public UpgradeDirectorTests()
    {
        // The event is shared by every game; count only this test's raises.
        _countUpgrade = () => { if (Environment.CurrentManagedThreadId == _thread) _upgrades++; };
        UpgradeDirector.OnUpgrade += _countUpgrade;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and counting
        // after its test.
        UpgradeDirector.OnUpgrade -= _countUpgrade;
        _world.Dispose();
    }

    /// <summary>
    /// Each array is one table, its index being the level. The tables have to be registered before
    /// Start, which reads them. The returned drills are all three of the harvester, one in the
    /// active arrangement and two in the inactive one.
    /// </summary>
    private (UpgradeDirector Director, FakePlayerProvider Provider, Drill[] Drills) Director(
        float[] countDrills, float[] prongs, float[] rotation)
    {
        _world.Table(Characteristic.CountDrills, countDrills);
        _world.Table(Characteristic.NumberProngs, prongs);
        _world.Table(Characteristic.RotationSpeed, rotation);
        _world.Table(Characteristic.DroneSpeed, 1000f, 2000f);   // not part of the power
        _world.Start();
        var (harvester, _, drills) = UpgradeWorld.Harvester();
        var provider = new FakePlayerProvider(harvester);
        var director = new SceneObject("upgrade director").AddComponent<UpgradeDirector>();
        director.AddDrillUpgrade = _world.TableOf(Characteristic.CountDrills);
        director.NumberProngsUpgrade = _world.TableOf(Characteristic.NumberProngs);
        director.RotationSpeedUpgrade = _world.TableOf(Characteristic.RotationSpeed);
        director.Construct(_world.Service, provider, _boosters);
        // Looked up again at each request, so after a change of harvester the fake works on the
        // new drills.
        _boosters.Drills = () => director.drills;
        return (director, provider, drills);
    }

    /// <summary>
    /// The first three numbers are levels, not values. In the last case, levels 2, 1 and 2 pick 30,
    /// 5 and 2.5, which on the base of 100 give 137.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 100f)]          // row 0 is worth nothing: the base power
    [InlineData(1, 0, 0, 110f)]
    [InlineData(2, 1, 2, 100f + 30f + 5f + 2.5f)]
    public void Drill_power_is_the_base_plus_the_value_of_each_power_level(int drills, int prongs, int rotation, float expected)
    {
        var (director, _, allDrills) = Director([0f, 10f, 30f], [0f, 5f], [0f, 1f, 2.5f]);
        _world.Service.Characteristics.CountDrillsLevel = drills;     // as if read from the save
        _world.Service.Characteristics.NumberProngsLevel = prongs;
        _world.Service.Characteristics.RotationSpeedLevel = rotation;

        _world.Host.RunFrames(1);

        Assert.Equal(expected, director.GetPower());
        Assert.All(allDrills, d => Assert.Equal(expected, d.Power));   // the inactive arrangement too
        Assert.Equal(allDrills, director.drills);
    }

    [Fact]
    public void A_harvester_of_the_shop_multiplies_the_upgraded_power_by_its_own()
    {
        // Level 1 gives 100 + 10 = 110, and the factor on the player makes it 176. The traits are
        // added before the first frame, so the first calculation already finds them.
        var (director, provider, _) = Director([0f, 10f], [0f], [0f]);
        _world.Service.Characteristics.CountDrillsLevel = 1;
        provider.GetPlayer().AddComponent<Implementation.Player.HarvesterTraits>().PowerFactor = 1.6f;
        _world.Host.RunFrames(1);
        Assert.Equal(110f * 1.6f, director.GetPower(), 3);
    }

    [Fact]
    public void Any_purchase_recomputes_the_power_before_reusing_the_damage_booster_and_announcing()
    {
        var (_, _, drills) = Director([0f, 10f], [0f, 5f], [0f, 1f]);
        _world.Host.RunFrames(1);
        // Drops requests made while starting up, so that only those of the purchase are compared
        // below.
        _boosters.ReUses.Clear();
        var heardPower = float.NaN;
        Action listen = () => heardPower = drills[0].Power;
        UpgradeDirector.OnUpgrade += listen;
        try
        {
            _world.Service.Characteristics.CountDrillsLevel = 1;       // changed without an announcement
            _world.Buy(Characteristic.DroneSpeed, 1);                 // a drone upgrade still reaches the drills
        }
        finally
        {
            UpgradeDirector.OnUpgrade -= listen;
        }

        // The 110 was noted inside the re-use request, so the drills already had their new power
        // by then. A director that recomputed later, or only for drill characteristics, would
        // leave 100 here.
        Assert.Equal(new[] { (BoosterType.Damage, 110f) }, _boosters.ReUses);
        // The counter was not reset after the first frame, so this also shows that starting up
        // announces nothing.
        Assert.Equal(1, _upgrades);
        Assert.Equal(110f, heardPower);
    }

    [Fact]
    public void A_running_damage_booster_stays_on_top_of_the_new_base_power()
    {
        var (_, _, drills) = Director([0f], [0f, 20f], [0f]);
        _world.Host.RunFrames(1);
        _boosters.DamageActive = true;

        _world.Buy(Characteristic.NumberProngs, 1);

        // The purchase sets the drills to 100 + 20 = 120, and the re-use then multiplies that by
        // 4, giving 480. Without the re-use they would stay at 120.
        Assert.All(drills, d => Assert.Equal(120f * 4f, d.Power));
    }

    [Fact]
    public void A_new_harvester_gets_the_power_and_one_purchase_updates_it_once()
    {
        var (director, provider, oldDrills) = Director([0f, 10f], [0f], [0f]);
        _world.Host.RunFrames(1);
        var (fresh, freshParent, freshDrills) = UpgradeWorld.Harvester("new harvester");

        provider.ChangeTo(fresh);
        // No frame runs after ChangeTo: the director takes over the new harvester within the call.
        Assert.Same(freshParent, director.DrillContainer);
        Assert.All(freshDrills, d => Assert.Equal(100f, d.Power));

        _boosters.ReUses.Clear();
        _upgrades = 0;
        _world.Buy(Characteristic.CountDrills, 1);

        // A director that subscribed again for each harvester would make two requests and two
        // announcements here.
        Assert.Single(_boosters.ReUses);
        Assert.Equal(1, _upgrades);
        Assert.All(freshDrills, d => Assert.Equal(110f, d.Power));
        // The old harvester still exists but has been let go, so it keeps the power it had before
        // the purchase.
        Assert.All(oldDrills, d => Assert.Equal(100f, d.Power));
    }

    [Fact]
    public void A_destroyed_director_no_longer_reacts()
    {
        var (director, provider, drills) = Director([0f, 10f], [0f], [0f]);
        _world.Host.RunFrames(1);
        SceneObject.Destroy(director.SceneObject);
        // Gives the destruction a frame to take effect before the events are raised.
        _world.Host.RunFrames(1);
        _boosters.ReUses.Clear();

        // Both sources the director listens to are used, the service and the player provider. A
        // subscription left on the service would lift the old drills to 110.
        _world.Buy(Characteristic.CountDrills, 1);
        provider.ChangeTo(UpgradeWorld.Harvester("new harvester").Harvester);

        Assert.Empty(_boosters.ReUses);
        Assert.Equal(0, _upgrades);
        Assert.All(drills, d => Assert.Equal(100f, d.Power));
    }
}
