/*
 * Checks the drone by itself: loading, payment, capacity, speed, looks and flight, without a sale
 * place steering it. DroneWorld supplies the harvester, the money, the upgrades and a drone with
 * chosen pack settings. Loading and movement are routines, so a test starts them on the drone and
 * runs the host until they finish, with a time limit. Events raised along the way record when each
 * brick moved and how much had been paid by then.
 */
using System.Numerics;
using Core.Component;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Gameplay.Upgrade.Characteristics;

namespace Game.Tests.Drones;

public sealed class DroneTests
{
    [Fact]
    public void Seven_bricks_load_in_packs_of_three_three_and_one_each_paid_as_it_enters()
    {
        using var world = new DroneWorld(droneCapacity: 12f);
        var harvester = world.LoadedHarvester(7);
        var drone = world.Drone(countInPack: 3, waitingBetweenPack: 0.5f);
        drone.SetAddMoneyToBrick(7);
        world.Host.RunFrames(2);
        var taken = new List<float>();
        var paid = new List<int>();
        harvester.Container.OnDeleteItem += _ => taken.Add(Time.TimeSinceStart);
        // Reads the balance at the moment the count changes. The first entry is 7, not 0, so a
        // brick's money is in before the drone announces it.
        drone.GetContainer().OnChangeCount += () => paid.Add(world.Money.Money);

        var loading = drone.StartRoutine(drone.FillContainer(harvester.Container));
        var start = Time.TimeSinceStart;
        world.Host.RunUntil(() => loading.IsFinished, 5f);
        var end = Time.TimeSinceStart;

        Assert.Equal([7, 14, 21, 28, 35, 42, 49], paid);
        // Turns each time into a pack number by dividing by the 0.5 s pause: a brick taken about
        // 0.5 s after the start gives 1, one taken about 1 s after gives 2.
        var packs = taken.Select(t => MathF.Round((t - start) / 0.5f)).ToArray();
        Assert.Equal([0f, 0, 0, 1, 1, 1, 2], packs);
        Assert.InRange(end - start, 1.5f, 1.6f);            // three pauses, then one frame
        Assert.Equal(0, harvester.Container.Volume);
        Assert.Equal(7, drone.GetContainer().Volume);

        // every other brick shows a counter with the money paid since the one before
        var counters = world.UI.Made.Select(c => c.GetComponent<ColorSetterUI>()!.CountT.Value).ToArray();
        // Bricks 1, 3, 5 and 7 show a counter: 7 for the first, then two bricks' worth each time.
        // 7 + 3 × 14 makes the full 49.
        Assert.Equal(["+7", "+14", "+14", "+14"], counters);
    }

    [Fact]
    public void A_harvester_that_leaves_stops_the_loading_before_the_next_brick_and_keeps_what_was_paid()
    {
        using var world = new DroneWorld();
        var harvester = world.LoadedHarvester(5);
        var drone = world.Drone(countInPack: 1, waitingBetweenPack: 0.3f);
        drone.SetAddMoneyToBrick(7);
        world.Host.RunFrames(2);

        var loading = drone.StartRoutine(drone.FillContainer(harvester.Container));
        world.Host.RunUntil(() => drone.GetContainer().Volume == 2, 2f);
        // Cancelled during the pause after the second brick; the extra half second below outlasts
        // another 0.3 s pause, so a third brick would have shown up.
        drone.CancelPlayer();
        world.Host.RunUntil(() => loading.IsFinished, 2f);
        world.Host.RunSeconds(0.5f);

        Assert.Equal(2, drone.GetContainer().Volume);
        Assert.Equal(3, harvester.Container.Volume);
        Assert.Equal(14, world.Money.Money);
    }

    [Fact]
    public void Capacity_and_speed_follow_the_upgrades_while_the_drone_exists()
    {
        // The capacity is cut to a whole number, 4.9 to 4, and the container has to carry the same
        // limit as the drone.
        using var world = new DroneWorld(droneCapacity: 4.9f);
        var drone = world.Drone();

        Assert.Equal(4, drone.GetMaxVolume());
        Assert.Equal(4, drone.GetContainer().MaxVolume);
        Assert.Equal(DroneWorld.DroneSpeed, drone.Speed);

        world.Upgrades.UpdateCharacteristic(Characteristic.DroneCapacity, 1);
        world.Upgrades.UpdateCharacteristic(Characteristic.DroneSpeed, 1);
        Assert.Equal(12, drone.GetContainer().MaxVolume);
        Assert.Equal(DroneWorld.DroneSpeed * 2, drone.Speed);

        SceneObject.Destroy(drone.SceneObject);
        // The frame lets the destruction take effect before the upgrade changes. A drone still
        // listening would drop from 12 back to 4.
        world.Host.RunFrames(1);
        world.Upgrades.UpdateCharacteristic(Characteristic.DroneCapacity, 0);   // a destroyed drone no longer listens
        Assert.Equal(12, drone.GetContainer().MaxVolume);
    }

    [Fact]
    public void Activation_gives_every_renderer_the_working_look_and_starts_the_propellers()
    {
        using var world = new DroneWorld();
        var drone = world.Drone();
        var propeller = drone.SceneObject.GetComponentInChildren<Rotator>()!;
        Assert.False(propeller.Enabled);

        drone.Activate();

        Assert.True(propeller.Enabled);
        Assert.All(drone.SceneObject.GetComponentsInChildren<Renderer>(), r => Assert.Same(DroneWorld.Working, r.SharedMaterial));
    }

    /// <summary>
    /// The expected angles are degrees about x and y. Moving 10 along one axis gives a 25 degree
    /// lean, and a target on the spot must give a level rotation, not an invalid one from a zero
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 25f, 0f)]     // ahead along +z: a lean about x
    [InlineData(10f, 0f, 0f, 0f, -25f)]    // aside along +x: a turn about the vertical
    [InlineData(0f, 0f, 0f, 0f, 0f)]       // on the spot: level
    public void The_tilt_leans_towards_the_target(float x, float y, float z, float pitch, float yaw)
    {
        using var world = new DroneWorld();
        var drone = world.Drone();
        drone.Transform.Position = Vector3.Zero;

        var tilt = drone.TiltTowards(new Vector3(x, y, z));

        // Compares the angle between the rotations, since one rotation can be written as two
        // quaternions of opposite sign.
        Assert.True(Rotations.Angle(tilt, Rotations.Euler(pitch, yaw, 0)) < 0.01f);
    }

    [Fact]
    public void Curved_flight_ends_at_the_target_and_turns_end_at_the_rotation()
    {
        using var world = new DroneWorld();
        var drone = world.Drone();
        var curve = Engine.Animation.AnimationCurve.EaseInOut(0, 0, 1, 1);
        var target = new Vector3(6, 2, 4);

        // Both routines run side by side, the turn ending first (0.3 s against 0.5 s), so neither
        // may disturb the other's final value.
        var flight = drone.StartRoutine(drone.BezierWithCurveMove(target, curve, 0.5f));
        var turn = drone.StartRoutine(drone.Rotate(Rotations.Euler(0, 90, 0), curve, 0.3f));
        world.Host.RunUntil(() => flight.IsFinished && turn.IsFinished, 2f);

        Assert.True(Vector3.Distance(target, drone.Transform.Position) < 1e-4f);
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), drone.Transform.Rotation) < 0.01f);
    }
}
