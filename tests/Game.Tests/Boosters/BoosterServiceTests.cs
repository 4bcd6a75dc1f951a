/*
 * Checks how the booster service applies timed effects to cargo capacity, drill power and pickup
 * radius, and how it takes them back. Each test builds its own BoosterWorld, passes a template to
 * Use, and then ends the effect by letting host time run, by Cancel or by CancelAll. Asserts
 * compare the live values in the world with what the service reports as active. The expected
 * numbers start from a capacity of 10, a drill power of 100 and a radius of 1.5.
 */
using Engine;
using Implementation.Booster;
using Implementation.Booster.Item;

namespace Game.Tests.Boosters;

public sealed class BoosterServiceTests
{
    [Fact]
    public void A_cargo_booster_triples_the_capacity_and_gives_it_back_after_its_time_in_real_time()
    {
        using var w = new BoosterWorld();
        var seen = new List<string>();
        // Both handlers read the capacity at the moment they are called. The expected 30 and 10
        // therefore also pin the order: the effect is applied before the use event and removed
        // before the cancel event.
        w.Service.OnUseBoosterEvent += (type, booster) => seen.Add($"use {type} {w.Cargo.MaxVolume} hidden={!booster.SceneObject.ActiveSelf}");
        w.Service.OnCancelBoosterEvent += type => seen.Add($"cancel {type} {w.Cargo.MaxVolume}");

        w.Service.Use(BoosterWorld.Template<BoosterCargo>(actionTime: 2));
        // Keep a reference now, because CurrentBooster is null once the booster ends and its scene
        // object still has to be checked.
        var copy = w.Service.CurrentBooster!;
        Time.TimeScale = 0.25f;   // a slowed game does not stretch the booster
        w.Host.RunSeconds(1.9f);
        Assert.Equal(30, w.Cargo.MaxVolume);
        Assert.True(w.Service.IsBoosterUsed());

        // This brings the total to 2.1 seconds, just past the action time of 2. A timer on scaled
        // time would have counted only about 0.5 by now, and the capacity would still be 30.
        w.Host.RunSeconds(0.2f);

        Assert.Equal(10, w.Cargo.MaxVolume);
        Assert.Equal(["use Cargo 30 hidden=True", "cancel Cargo 10"], seen);
        Assert.False(w.Service.IsBoosterUsed());
        Assert.Null(w.Service.CurrentBooster);
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Contains(w.World.Runtime.Logger.Captured, l => l.Text == "BoosterCargo Use");
        Assert.Contains(w.World.Runtime.Logger.Captured, l => l.Text == "BoosterCargo Cancel");
    }

    /// <summary>
    /// The bonus is a fixed amount worked out when the booster starts: 30 - 10 = 20. A capacity of
    /// 14 bought meanwhile gives 14 + 20 = 34, not 14 * 3 = 42, and ends at 14.
    /// </summary>
    [Theory]
    [InlineData(14, 34, 14)]   // a capacity level bought while the booster runs
    [InlineData(10, 30, 10)]   // nothing bought
    [InlineData(40, 60, 40)]   // a bigger rack from the shop
    public void The_cargo_bonus_stays_on_top_of_a_capacity_bought_meanwhile_and_comes_off_alone(int bought, int during, int after)
    {
        using var w = new BoosterWorld();
        w.Service.Use(BoosterWorld.Template<BoosterCargo>(actionTime: 2));
        Assert.Equal(30, w.Cargo.MaxVolume);

        // The value set here is the base without the bonus. The cargo adds the running 20 itself,
        // so no ReUseBooster call is needed, unlike for drill power.
        w.Cargo.SetMaxVolume(bought);   // what the capacity upgrade does after a purchase
        Assert.Equal(during, w.Cargo.MaxVolume);
        w.Host.RunSeconds(2.1f);

        Assert.Equal(after, w.Cargo.MaxVolume);
        Assert.False(w.Cargo.IsFull());
    }

    [Fact]
    public void A_damage_booster_survives_a_power_upgrade_and_ends_on_the_upgraded_base()
    {
        using var w = new BoosterWorld();
        // The coefficient gives the extra, not the final factor: 100 * 3 = 300 is added to 100,
        // which makes 400.
        w.Service.Use(BoosterWorld.Template<BoosterDamage>(setup: b => b.boostCoef = 3f));
        Assert.Equal([400f, 400f], w.Powers);   // the hidden drill is boosted too

        w.SetDrillPower(120f);                    // an upgrade resets the base...
        var reUses = 0;
        w.Service.OnReUseBoosterEvent += () => reUses++;
        // The extra stays at the 300 computed at first use, so 120 + 300 = 420. Computing it again
        // from the new base would give 480, and the later cancel would have to know about that.
        w.Service.ReUseBooster(BoosterType.Damage);   // ...and the service puts the same extra back on top
        Assert.Equal([420f, 420f], w.Powers);
        Assert.Equal(1, reUses);

        w.Service.Cancel(w.Service.CurrentBooster);
        Assert.Equal([120f, 120f], w.Powers);
    }

    [Fact]
    public void Stacked_damage_boosters_each_take_back_only_their_own_amount()
    {
        using var w = new BoosterWorld();
        var template = BoosterWorld.Template<BoosterDamage>();
        w.Service.Use(template);
        var first = w.Service.CurrentBooster!;
        w.Service.Use(template);
        var second = w.Service.CurrentBooster!;
        // The second booster works on the already boosted power: 400 + 400 * 3 = 1600. The first
        // one owns 300 of that and the second 1200.
        Assert.Equal(1600f, w.Drills[0].Power);

        // The older booster goes first on purpose: 1600 - 300 = 1300, and the newer one stays
        // current. Dividing by a factor instead of subtracting the stored amount would give a
        // different result here.
        w.Service.Cancel(first);
        Assert.Equal(1300f, w.Drills[0].Power);
        Assert.True(w.Service.IsBoosterUsed());
        Assert.Same(second, w.Service.CurrentBooster);

        w.Service.Cancel(second);
        Assert.Equal(100f, w.Drills[0].Power);
        Assert.False(w.Service.IsBoosterUsed());
    }

    [Fact]
    public void Re_using_a_kind_with_no_active_booster_changes_nothing_but_still_tells_listeners()
    {
        using var w = new BoosterWorld();
        w.Service.Use(BoosterWorld.Template<BoosterDamage>());
        var reUses = 0;
        w.Service.OnReUseBoosterEvent += () => reUses++;

        // Only a damage booster is running, so there is no cargo extra to put back. The event
        // still fires, so listeners can't take it as proof that a value changed.
        w.Service.ReUseBooster(BoosterType.Cargo);

        Assert.Equal(10, w.Cargo.MaxVolume);
        Assert.Equal(400f, w.Drills[0].Power);
        Assert.Equal(1, reUses);
    }

    [Fact]
    public void A_magnet_triples_the_pickup_radius_and_re_use_adds_the_same_amount_again()
    {
        using var w = new BoosterWorld();
        w.Service.Use(BoosterWorld.Template<BoosterMagnet>());
        Assert.Equal(4.5f, w.Sphere.Radius, 4);

        // Writing the radius directly wipes out the extra of 3, as a reset to the base would.
        // Re-use must then bring back 1.5 + 3 = 4.5.
        w.Sphere.Radius = 1.5f;
        w.Service.ReUseBooster(BoosterType.Magnet);
        Assert.Equal(4.5f, w.Sphere.Radius, 4);

        w.Service.CancelAll();
        Assert.Equal(1.5f, w.Sphere.Radius, 4);
    }

    [Fact]
    public void Cancel_all_ends_every_booster_once_and_their_timers_do_not_undo_them_a_second_time()
    {
        using var w = new BoosterWorld();
        var cancelled = new List<BoosterType>();
        w.Service.OnCancelBoosterEvent += cancelled.Add;
        w.Service.Use(BoosterWorld.Template<BoosterCargo>(actionTime: 1));
        w.Service.Use(BoosterWorld.Template<BoosterDamage>(actionTime: 1));
        w.Service.Use(BoosterWorld.Template<BoosterMagnet>(actionTime: 1));

        w.Service.CancelAll();
        // Runs past the one-second action times. A timer that still fired would take its extra off
        // again, leaving for example a capacity of 10 - 20 = -10, and would repeat a kind in the
        // list.
        w.Host.RunSeconds(1.5f);

        Assert.Equal([BoosterType.Cargo, BoosterType.Damage, BoosterType.Magnet], cancelled);
        Assert.Empty(w.Service.ActiveBoosters);
        Assert.Equal(10, w.Cargo.MaxVolume);
        Assert.Equal(100f, w.Drills[0].Power);
        Assert.Equal(1.5f, w.Sphere.Radius, 4);
    }

    [Fact]
    public void A_template_without_a_booster_is_refused_and_leaves_nothing_behind()
    {
        using var w = new BoosterWorld();
        // The template builds a bare scene object with no booster component on it. Template and
        // object share a name, so the message check accepts either one as its source.
        var empty = new Engine.Resources.ObjectTemplate("NotABooster", () => new SceneObject("NotABooster"));

        var error = Assert.Throws<InvalidOperationException>(() => w.Service.Use(empty));

        Assert.Contains("NotABooster", error.Message);
        Assert.False(w.Service.IsBoosterUsed());
    }
}
