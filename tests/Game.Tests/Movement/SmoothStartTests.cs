/*
 * Tests that a vehicle's speed eases in after each standstill. A stick that holds whatever
 * direction it is given feeds a VehicleController, and the adapter on the same object changes that
 * controller's speed. The test samples the speed early, midway and after the start time, then
 * stops and sets off again.
 */
using System.Numerics;
using Engine;
using Engine.Characters;
using Engine.Physics;
using Game.Tests.Bricks;
using Implementation.Movement;

namespace Game.Tests.Movement;

/// <summary>The harvester eases into its speed each time it sets off from a standstill.</summary>
public sealed class SmoothStartTests : IDisposable
{
    private sealed class HeldStick : IVehicleInput
    {
        public Vector3 MoveDirection { get; set; }
        public bool Jump => false;
        public bool Crouch => false;
    }

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Setting_off_starts_slow_reaches_full_speed_along_the_curve_and_starts_slow_again_after_a_stop()
    {
        var stick = new HeldStick();
        var harvester = new SceneObject("harvester");
        harvester.AddComponent<BoxCollider>();
        var vehicle = harvester.AddComponent<VehicleController>();
        // Set before the adapter is added, which takes this value as its DefaultSpeed.
        vehicle.Speed = 4f;
        vehicle.Input = stick;
        var smooth = harvester.AddComponent<PlayerSmoothMovementAdapter>();
        // Waits out the adapter's input delay, so that the easing below starts with the stick's
        // movement.
        _world.Host.RunSeconds(PlayerSmoothMovementAdapter.InputDelay + 0.1f);
        Assert.Equal(4f, smooth.DefaultSpeed);

        stick.MoveDirection = Vector3.UnitZ;
        _world.Host.RunFrames(2);
        var early = vehicle.Speed;
        _world.Host.RunSeconds(smooth.startMoveTime / 2);
        var middle = vehicle.Speed;
        // One and a half start times have passed by now, so the speed must have settled at the
        // full 4.
        _world.Host.RunSeconds(smooth.startMoveTime);

        // Two frames in, the speed lies between 1.2 and 2, already above zero but at most half of
        // the full speed.
        Assert.InRange(early, 4f * 0.3f, 4f * 0.5f);
        Assert.InRange(middle, early + 0.1f, 3.9f);
        Assert.Equal(4f, vehicle.Speed, 3);

        stick.MoveDirection = Vector3.Zero;
        // Two frames without input are enough to count as a standstill.
        _world.Host.RunFrames(2);
        stick.MoveDirection = -Vector3.UnitX;
        _world.Host.RunFrames(2);
        // The limit of 2 is the top of the early range, so the speed must have dropped back to the
        // start of the curve.
        Assert.True(vehicle.Speed < 2f, $"set off again at {vehicle.Speed}");
    }
}
