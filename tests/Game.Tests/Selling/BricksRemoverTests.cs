/*
 * Tests how a harvester's cargo is sold in a zone: the order and pace in which bricks leave, their
 * flight, payment on arrival, and the bursts and counters shown. A test sets up a CargoWorld and a
 * SaleZone, calls Loaded for a filled harvester outside the zone, moves it in with DriveTo and
 * runs the host until the log holds enough entries. SaleLog keeps departures and arrivals with
 * engine times, and the checks compare differences between them. The ranges allow for a few
 * frames, since events fall on frame boundaries.
 */
using Engine;
using Engine.Physics;
using Game.Tests.Cargo;
using Game.Tests.Collection;

namespace Game.Tests.Selling;

public sealed class BricksRemoverTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    /// <summary>Times at which bricks left the cargo and arrived at the destination.</summary>
    private sealed class SaleLog
    {
        public readonly List<(string Name, float Time)> Left = new();
        public readonly List<(string Name, float Time, int MoneyAfter)> Arrived = new();
    }

    /// <summary>A harvester outside the zone with a loaded cargo; the log listens after the zone's own receivers.</summary>
    private static (Harvester Harvester, SaleLog Log) Loaded(CargoWorld world, SaleZone zone, int bricks, Func<int, Color>? colour = null)
    {
        // The volume of 20 is larger than any load used here, so no brick is refused for lack of
        // room.
        var harvester = Harvester.Build(maxVolume: 20, withBody: true);
        for (var i = 0; i < bricks; i++) harvester.Container.Add(SaleZone.Brick($"brick {i}", colour?.Invoke(i) ?? Red));
        // The frames run before the log subscribes, so the zone's receivers have started and are
        // called first. MoneyAfter therefore includes the brick's own price: the first entry is 7,
        // not 0.
        world.Host.RunFrames(2);
        var log = new SaleLog();
        harvester.Container.OnDeleteItem += o => log.Left.Add((o.Name, Time.TimeSinceStart));
        zone.Remover.OnRemoveBrick.AddListener(o => log.Arrived.Add((o.Name, Time.TimeSinceStart, zone.Money.Money)));
        return (harvester, log);
    }

    /// <summary>
    /// Moves the harvester in one jump; the zone notices the entry or exit only once the host runs.
    /// </summary>
    private static void DriveTo(Harvester harvester, System.Numerics.Vector3 position) => harvester.Root.Transform.Position = position;

    [Fact]
    public void The_sale_counters_read_the_money_the_sales_since_the_last_counter_paid()
    {
        using var world = new CargoWorld();
        var zone = new SaleZone(moveDuration: 0.1f, countInPack: 1, waitingBetweenPack: 0.1f);
        // Added before Loaded, whose frames let the view start before the first sale.
        var view = zone.Remover.SceneObject.AddComponent<Implementation.View.SaleEffectView>();
        view.bricksRemover = zone.Remover;
        view.EffectParent = new SceneObject("hud").Transform;
        view.BrickEffectUI = Drones.DroneWorld.CounterTemplate;
        var (harvester, log) = Loaded(world, zone, bricks: 5);

        DriveTo(harvester, SaleZone.Centre);
        world.Host.RunUntil(() => log.Arrived.Count == 5, 5f);

        var counters = view.EffectParent.Children.Select(c => c.SceneObject.GetComponent<Core.Component.ColorSetterUI>()!.CountT.Value);
        // Counters appear at sales 1, 3 and 5 and cover 1, 2 and 2 bricks, so together they add up
        // to the 35 paid.
        Assert.Equal(["+7", "+14", "+14"], counters);   // a brick pays 7; every other sale shows a counter
        Assert.Equal(35, zone.Money.Money);
    }

    [Fact]
    public void One_brick_at_a_time_leaves_every_pause_and_is_paid_when_it_arrives()
    {
        using var world = new CargoWorld();
        var zone = new SaleZone(moveDuration: 0.3f, countInPack: 1, waitingBetweenPack: 0.5f);
        var (harvester, log) = Loaded(world, zone, bricks: 5);

        DriveTo(harvester, SaleZone.Centre);
        world.Host.RunUntil(() => log.Left.Count == 1, 1f);
        Assert.Equal(0, zone.Money.Money);   // not paid on departure
        world.Host.RunUntil(() => log.Arrived.Count == 5, 5f);
        world.Host.RunFrames(2);

        // The brick loaded last leaves first, so brick 4 leads.
        Assert.Equal(["brick 4", "brick 3", "brick 2", "brick 1", "brick 0"], log.Left.Select(l => l.Name));
        Assert.Equal(log.Left.Select(l => l.Name), log.Arrived.Select(a => a.Name));
        // Pairs each departure with the next one. A pack of one shortens the 0.5 pause by a single
        // 0.1 step, so about 0.4 seconds pass.
        Assert.All(log.Left.Zip(log.Left.Skip(1)), p => Assert.InRange(p.Second.Time - p.First.Time, 0.38f, 0.45f));   // W − 0.1
        Assert.All(log.Left.Zip(log.Arrived), p => Assert.InRange(p.Second.Time - p.First.Time, 0.3f, 0.36f));
        Assert.Equal([7, 14, 21, 28, 35], log.Arrived.Select(a => a.MoneyAfter));
        Assert.Equal(0, harvester.Container.Volume);
    }

    [Fact]
    public void A_pack_leaves_at_once_with_each_later_brick_flying_a_step_shorter()
    {
        using var world = new CargoWorld();
        // Five bricks in packs of three leave as 4, 3, 2 and then 1, 0.
        var zone = new SaleZone(moveDuration: 1.0f, countInPack: 3, waitingBetweenPack: 0.5f);
        var (harvester, log) = Loaded(world, zone, bricks: 5);

        DriveTo(harvester, SaleZone.Centre);
        world.Host.RunUntil(() => log.Arrived.Count == 5, 5f);

        var left = log.Left.ToDictionary(l => l.Name, l => l.Time);
        // Matched by name, because arrivals come in a different order from departures.
        var flight = log.Arrived.ToDictionary(a => a.Name, a => a.Time - left[a.Name]);
        Assert.Equal(left["brick 4"], left["brick 2"]);                 // one pack, one frame
        Assert.InRange(flight["brick 4"], 1.0f, 1.06f);
        Assert.InRange(flight["brick 3"], 0.9f, 0.96f);
        Assert.InRange(flight["brick 2"], 0.8f, 0.86f);
        Assert.Equal(["brick 2", "brick 3", "brick 4"], log.Arrived.Take(3).Select(a => a.Name));   // shorter flights land first
        // Three bricks take three steps of 0.1 off the 0.5 pause, which leaves about 0.2 seconds.
        Assert.InRange(left["brick 1"] - left["brick 2"], 0.18f, 0.25f);  // the pause shrank by a step per brick
        Assert.Equal(left["brick 1"], left["brick 0"]);
        Assert.Equal(5 * SaleZone.Price, zone.Money.Money);
    }

    [Fact]
    public void Leaving_the_zone_stops_the_emptying_but_bricks_in_the_air_still_land_and_pay()
    {
        using var world = new CargoWorld();
        var zone = new SaleZone(moveDuration: 0.3f, countInPack: 1, waitingBetweenPack: 0.5f);
        var (harvester, log) = Loaded(world, zone, bricks: 5);
        var exits = 0;
        zone.Remover.OnExitRemoveZone += () => exits++;

        DriveTo(harvester, SaleZone.Centre);
        // The second brick leaves about 0.4 seconds after the first, whose 0.3-second flight is
        // over by then, so exactly one brick is in the air when the harvester drives off.
        world.Host.RunUntil(() => log.Left.Count == 2, 2f);
        DriveTo(harvester, SaleZone.Outside);   // the second brick is still in the air
        // Long enough for several more pauses, so the three bricks still loaded show that the
        // emptying really stopped.
        world.Host.RunSeconds(2f);

        Assert.Equal(1, exits);
        Assert.Equal(3, harvester.Container.Volume);
        Assert.Equal(["brick 4", "brick 3"], log.Arrived.Select(a => a.Name));
        Assert.Equal(2 * SaleZone.Price, zone.Money.Money);
    }

    [Fact]
    public void Sold_bricks_are_hidden_on_arrival_and_gone_two_seconds_later()
    {
        using var world = new CargoWorld();
        var zone = new SaleZone();
        var (harvester, log) = Loaded(world, zone, bricks: 1);
        SceneObject? sold = null;
        zone.Remover.OnRemoveBrick.AddListener(o => sold = o);

        DriveTo(harvester, SaleZone.Centre);
        world.Host.RunUntil(() => sold is not null, 2f);
        // One more step after the arrival event, so the hiding has taken effect before it is
        // checked.
        world.Host.Step();
        Assert.False(sold!.ActiveSelf);
        Assert.Equal(zone.Remover.brickBrokenDestination.Position, sold.Transform.Position);

        // Stays just under two seconds after arrival; the next run crosses that mark.
        world.Host.RunSeconds(1.8f);
        Assert.True(sold.IsAlive());
        world.Host.RunSeconds(0.3f);
        Assert.False(sold.IsAlive());
    }

    [Fact]
    public void Each_colour_bursts_once_per_visit()
    {
        using var world = new CargoWorld();
        var zone = new SaleZone(moveDuration: 0.1f, countInPack: 1, waitingBetweenPack: 0.2f);
        // Only brick 1 is blue, so the bricks leave as red, blue, red. The second red adds no
        // burst within the same visit.
        var (harvester, log) = Loaded(world, zone, bricks: 3, colour: i => i == 1 ? Blue : Red);

        DriveTo(harvester, SaleZone.Centre);
        world.Host.RunUntil(() => log.Arrived.Count == 3, 3f);
        Assert.Equal([Red, Blue], zone.Bursts());

        DriveTo(harvester, SaleZone.Outside);
        // The exit has to be noticed before the harvester returns, or the return would not count
        // as a new visit.
        world.Host.RunFrames(5);
        harvester.Container.Add(SaleZone.Brick("late red", Red));
        DriveTo(harvester, SaleZone.Centre);
        world.Host.RunUntil(() => log.Arrived.Count == 4, 2f);
        // The bursts of the first visit are still playing, so the new red one is added to them.
        Assert.Equal([Red, Blue, Red], zone.Bursts());

        // played out, the bursts are put aside; the next visit plays one of them again in its own colour
        DriveTo(harvester, SaleZone.Outside);
        world.Host.RunSeconds(7f);
        Assert.Empty(zone.Bursts());
        harvester.Container.Add(SaleZone.Brick("late blue", Blue));
        DriveTo(harvester, SaleZone.Centre);
        world.Host.RunUntil(() => log.Arrived.Count == 5, 2f);
        Assert.Equal([Blue], zone.Bursts());
        // Three bursts were made in the first two visits. The count stays at three, so the blue
        // one reused an idle burst instead of adding a fourth.
        Assert.Equal(3, zone.Particles.SpawnPoint.ChildCount);
    }

    [Fact]
    public void Only_the_harvester_starts_or_stops_the_emptying()
    {
        using var world = new CargoWorld();
        var zone = new SaleZone(moveDuration: 0.1f, countInPack: 1, waitingBetweenPack: 0.3f);
        var (harvester, log) = Loaded(world, zone, bricks: 4);
        // Placed ten units away from the harvester, which also waits at Outside, so the two do not
        // touch.
        var stranger = new SceneObject("drone", SaleZone.Outside + new System.Numerics.Vector3(0, 0, 10));
        stranger.AddComponent<BoxCollider>();
        // With a collider and a body the stranger can set off the trigger, and without gravity it
        // stays where it is put.
        stranger.AddComponent<Rigidbody>().UseGravity = false;
        world.Host.RunFrames(2);

        stranger.Transform.Position = SaleZone.Centre;
        // Longer than the 0.3-second pause, so an emptying started by the stranger would already
        // have logged a brick.
        world.Host.RunSeconds(0.5f);
        Assert.Empty(log.Left);

        // One unit off the centre, beside the stranger but still within the trigger, which reaches
        // two units each way.
        DriveTo(harvester, SaleZone.Centre + new System.Numerics.Vector3(0, 0, 1));
        world.Host.RunUntil(() => log.Left.Count == 1, 1f);
        // The stranger leaves in mid-sale. The remaining three bricks must still go, so its exit
        // must not stop the emptying.
        stranger.Transform.Position = SaleZone.Outside + new System.Numerics.Vector3(0, 0, 10);
        world.Host.RunUntil(() => log.Arrived.Count == 4, 3f);
        Assert.Equal(0, harvester.Container.Volume);
    }
}
