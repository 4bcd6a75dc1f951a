/*
 * Checks the place where a harvester hands its bricks to a drone, from the purchase offer to
 * repeated deliveries. A test builds a sale zone and a place, loads a harvester, and moves it onto
 * or off the place; the place reacts while frames run. Without a drone, a loaded harvester opens
 * the offer window; with one, the drone loads, flies to the sale and starts over while bricks
 * remain. Progress is followed through IsAvailable, Deliveries and CurrentDrone, and the money,
 * recorded window calls and logged errors confirm the result.
 */
using Engine;
using Game.Tests.Collection;
using Gameplay.Drone;

namespace Game.Tests.Drones;

public sealed class DroneSellPlaceTests
{
    /// <summary>
    /// Jumps there in one step instead of driving; the place reacts only when frames run
    /// afterwards, so a RunFrames or RunUntil follows where a reaction is expected.
    /// </summary>
    private static void DriveTo(Harvester harvester, System.Numerics.Vector3 position) => harvester.Root.Transform.Position = position;

    [Fact]
    public void An_empty_cargo_counts_as_present_but_opens_nothing_and_bricks_open_the_offer_until_leaving()
    {
        using var world = new DroneWorld();
        world.BuildSaleZone();
        var place = world.BuildPlace();
        var emptyVisits = 0;
        place.OnEmptyCargo.AddListener(() => emptyVisits++);
        var empty = world.LoadedHarvester(0);
        world.Host.RunFrames(2);

        DriveTo(empty, DroneWorld.PlaceCentre);
        world.Host.RunFrames(3);
        Assert.True(place.IsPlayerStayZone);
        Assert.Empty(world.Windows.Calls);
        Assert.Equal(1, emptyVisits);   // the pad says why nothing happens

        // The empty harvester is moved far off first, so the loaded one is alone on the place and
        // the visit counted is its own.
        DriveTo(empty, new System.Numerics.Vector3(0, 0, 40));
        var loaded = world.LoadedHarvester(3);
        world.Host.RunFrames(3);
        // Drops whatever the first visit's end recorded, so the next comparison covers only the
        // loaded harvester.
        world.Windows.Calls.Clear();
        DriveTo(loaded, DroneWorld.PlaceCentre);
        world.Host.RunFrames(3);
        Assert.Equal(["open BuyDrone"], world.Windows.Calls);
        Assert.Same(place, Assert.Single(world.Windows.LastParams));

        DriveTo(loaded, System.Numerics.Vector3.Zero);
        world.Host.RunFrames(3);
        Assert.Equal(["open BuyDrone", "close"], world.Windows.Calls);
        Assert.False(place.IsPlayerStayZone);
        Assert.Equal(1, emptyVisits);
    }

    /// <summary>
    /// Fractions of capacity are cut off: 4.9 carries 4, so 7 bricks go as 4 and 3. A capacity of 2
    /// needs four trips, the last with 1, and a capacity of 12 takes all 7 at once.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 7, new[] { 4, 3 })]
    [InlineData(2f, 7, new[] { 2, 2, 2, 1 })]
    [InlineData(12f, 7, new[] { 7 })]
    public void A_drone_takes_at_most_its_capacity_and_the_next_one_fetches_the_rest(float capacity, int bricks, int[] loads)
    {
        using var world = new DroneWorld(droneCapacity: capacity);
        world.BuildSaleZone();
        var place = world.BuildPlace(countInPack: 2);
        var harvester = world.LoadedHarvester(bricks);
        world.Host.RunFrames(2);
        // Bought before the harvester arrives, so its arrival starts loading instead of opening
        // the offer.
        place.BuyDrone();
        DriveTo(harvester, DroneWorld.PlaceCentre);

        var seen = new List<int>();
        var deliveries = 0;
        var load = 0;
        // Stops when the cargo is empty, the place is free again and the last load has been
        // recorded (load is back to 0). The 3600 frames are only a limit that keeps a stuck
        // delivery from looping forever.
        for (var frame = 0; frame < 60 * 60 && !(harvester.Container.Volume == 0 && place.IsAvailable && load == 0); frame++)
        {
            world.Host.RunFrames(1);
            // A rise in Deliveries ends one trip: the highest load seen during it is stored, and
            // the count restarts for the next trip.
            if (place.Deliveries != deliveries)
            {
                if (load > 0) seen.Add(load);
                deliveries = place.Deliveries;
                load = 0;
            }
            // Takes the peak because the volume climbs brick by brick and falls again at the sale.
            // The drone may not exist, hence the check first.
            if (place.CurrentDrone.IsAlive()) load = Math.Max(load, place.CurrentDrone!.GetContainer().Volume);
        }

        Assert.Equal(loads, seen);
        Assert.Equal(bricks * 7, world.Money.Money);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_bought_drone_delivers_at_once_pays_per_loaded_brick_only_and_starts_again_while_bricks_wait()
    {
        using var world = new DroneWorld();
        world.BuildSaleZone();
        var place = world.BuildPlace(countInPack: 2);
        var harvester = world.LoadedHarvester(3);
        world.Host.RunFrames(2);
        place.BuyDrone();
        var first = place.CurrentDrone!;

        DriveTo(harvester, DroneWorld.PlaceCentre);
        world.Host.RunUntil(() => !place.IsAvailable, 1f);
        // the run takes the three bricks held now; the two that arrive later wait for the next drone
        world.Host.RunUntil(() => harvester.Container.Volume == 0, 5f);
        // Added only once the drone has emptied the harvester, so these two cannot join the first
        // load.
        harvester.Container.Add(Selling.SaleZone.Brick("late 0", Color.White));
        harvester.Container.Add(Selling.SaleZone.Brick("late 1", Color.White));
        // 3 bricks × 7: payment is complete at loading, before the drone has reached the sale.
        Assert.Equal(21, world.Money.Money);

        // while the delivery runs, driving in again does nothing
        DriveTo(harvester, System.Numerics.Vector3.Zero);
        world.Host.RunFrames(3);
        DriveTo(harvester, DroneWorld.PlaceCentre);
        world.Host.RunFrames(3);
        Assert.DoesNotContain("open BuyDrone", world.Windows.Calls);

        // the same drone starts over at the place for the next delivery, its load sold and its rack empty
        world.Host.RunUntil(() => place.Deliveries == 1, 10f);
        Assert.Same(first, place.CurrentDrone);
        Assert.Empty(first.GetContainer().GetElements());
        // The harvester is still on the place, so the second trip has to start without another
        // visit or purchase.
        world.Host.RunUntil(() => harvester.Container.Volume == 0, 10f);
        world.Host.RunUntil(() => place.IsAvailable && place.Deliveries == 2, 10f);
        Assert.Same(first, place.CurrentDrone);
        Assert.Equal(0, first.GetContainer().Volume);
        world.Host.RunFrames(5);

        Assert.Equal(35, world.Money.Money);    // 5 bricks × 7, nothing more at the remover
        Assert.DoesNotContain("open BuyDrone", world.Windows.Calls);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_loaded_drone_climbs_until_its_load_clears_the_tallest_sculpture_before_it_flies_across()
    {
        using var world = new DroneWorld();
        var sale = world.BuildSaleZone();
        var place = world.BuildPlace(countInPack: 4);
        place.flyOverHeight = 9f;
        var harvester = world.LoadedHarvester(4);
        world.Host.RunFrames(2);
        place.BuyDrone();
        var drone = place.CurrentDrone!;
        DriveTo(harvester, DroneWorld.PlaceCentre);
        // Measuring starts only after the last brick has left the harvester; the start position
        // then marks where the climb begins.
        world.Host.RunUntil(() => harvester.Container.Volume == 0, 5f);

        // from the moment it leaves the harvester's side, no piece of the load is lower than the clearance
        var start = drone.Transform.Position;
        var lowestAcross = float.MaxValue;
        // The condition doubles as a probe: on each check it samples the lowest edge of the load
        // once the drone is over 0.5 away horizontally, and it ends the wait at the first
        // delivery.
        world.Host.RunUntil(() =>
        {
            if (place.Deliveries > 0) return true;
            var p = drone.Transform.Position;
            var across = System.Numerics.Vector2.Distance(new(p.X, p.Z), new(start.X, start.Z)) > 0.5f;
            if (across)
                foreach (var piece in drone.GetContainer().GetElements())
                    lowestAcross = MathF.Min(lowestAcross, piece.Bounds.Min.Y);
            return false;
        }, 10f);

        // Still MaxValue would mean that no sample was taken, and the height check below would
        // then pass without having tested anything.
        Assert.NotEqual(float.MaxValue, lowestAcross);
        Assert.True(lowestAcross >= 9f, $"the load dipped to {lowestAcross:0.00} m over a 9 m sculpture");
        _ = sale;
    }

    [Fact]
    public void A_cargo_that_cannot_be_read_at_the_start_is_logged_and_leaves_the_place_unavailable()
    {
        using var world = new DroneWorld();
        world.BuildSaleZone();
        var place = world.BuildPlace();
        var harvester = world.LoadedHarvester(1);
        // the brick is counted but no longer in its stack
        harvester.Container.m_stacks[0].Transform.GetChild(0).SetParent(null);
        world.Host.RunFrames(2);
        place.BuyDrone();

        DriveTo(harvester, DroneWorld.PlaceCentre);
        world.Host.RunFrames(5);

        Assert.Contains(world.Errors, e => e.StartsWith("The drone could not find the harvester's cargo"));
        Assert.False(place.IsAvailable);
        // Two more seconds show that the place stays blocked after the error and does not free
        // itself.
        world.Host.RunSeconds(2f);
        Assert.False(place.IsAvailable);
    }

    [Fact]
    public void Buying_a_drone_is_announced_to_every_listener()
    {
        using var world = new DroneWorld();
        var place = world.BuildPlace();
        var heard = 0;
        void Count() => heard++;
        // The event is static and outlives this world, so the listener is removed in the finally
        // block even if buying throws; otherwise it would stay attached during later tests.
        DroneSellPlace.OnBuyDrone += Count;
        try
        {
            place.BuyDrone();
        }
        finally
        {
            DroneSellPlace.OnBuyDrone -= Count;
        }
        Assert.Equal(1, heard);
        Assert.True(place.IsBuyDrone);
    }
}
