/*
 * Runs drilling end to end with contacts that come from physics: a pushed vehicle carries its
 * drill's trigger box into a block of bricks, the director signals start and finish, and the test
 * follows the front column until it is gone. Vehicle builds the body with the drill in front,
 * Pusher keeps it moving, and the finish handler stops it. The director is given the vehicle
 * before the host runs, and both signals are timed so that the wear can be measured.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bricks;
using Gameplay.Brick;
using Gameplay.Drill;
using Physics;

namespace Game.Tests.Drilling;

/// <summary>The whole road of a brick on the headless host: a vehicle with a drill is driven into a small sculpture.</summary>
public sealed class DrillIntoSculptureTests
{
    /// <summary>Drives its body along +z at a steady speed until told to stop.</summary>
    private sealed class Pusher : Engine.Component
    {
        public float Speed = 3f;
        /// <summary>
        /// The velocity is written again on every fixed step, so a contact cannot slow the vehicle
        /// for good. For the same reason a stop needs this component disabled as well as the
        /// velocity set to zero.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, Speed);
    }

    private static (SceneObject Vehicle, Drill Drill) Vehicle(float power)
    {
        var vehicle = new SceneObject("vehicle");
        vehicle.Transform.Position = new Vector3(1, 0.5f, 1);
        vehicle.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.6f, 1f);
        var body = vehicle.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // The box is 0.6 high around y 0.5, so its underside hangs at 0.2, clear of the ground's
        // top at 0. With no gravity and height and rotation frozen it stays level with the lowest
        // row of bricks.
        body.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        vehicle.AddComponent<Pusher>();

        var head = new SceneObject("drill", vehicle.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0, 0.8f);
        var trigger = head.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The trigger reaches from 0.4 to 1.2 ahead of the vehicle's centre while the solid box
        // ends at 0.5, so the drill enters a brick before the body can be stopped by it. Its width
        // of 0.6 is less than the spacing of 1 between columns, which keeps it on the middle one.
        trigger.Size = new Vector3(0.6f, 0.6f, 0.8f);
        head.AddComponent<TriggerEnterHandler>();
        head.AddComponent<TriggerExitHandler>();
        var drill = head.AddComponent<Drill>();
        drill.SetPower(power);
        return (vehicle, drill);
    }

    [Fact]
    public void A_drill_wears_out_the_first_brick_drops_its_column_and_uncovers_the_brick_behind()
    {
        using var world = new TestWorld();
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        // a 3 x 3 x 3 block standing at z 5..7; its centre brick is enclosed and starts hidden
        var cells = TestWorld.Block(3, 3, 3, hp: 1f).Select(c => c with { Z = c.Z + 5 }).ToList();
        var shape = TestWorld.Build(cells);
        shape.Construct();
        var hidden = shape.Bricks.Single(b => !b.SceneObject.ActiveSelf);
        var front = shape.Bricks.Single(b => b.Transform.Position == new Vector3(1, 0.5f, 5));
        var column = front.ShapeSegment!.Bricks.ToArray();
        Assert.Equal(3, column.Length);

        var director = new SceneObject("director").AddComponent<DrillDirector>();
        var (vehicle, drill) = Vehicle(power: 2f);
        director.Construct(vehicle);
        // Without fragments the drilled brick can only give off a broken brick, and the single
        // BrickCollected expected below relies on that.
        BrickTemplates.AddPieceSystems(new SceneObject("pieces")).Fragments.percentageSpawn = 0f;

        float? started = null, finished = null;
        var finishes = 0;
        director.OnStartDrilling += (_, _) => started ??= Time.TimeSinceStart;
        director.OnDrillFinish += () =>
        {
            finishes++;
            // The time is kept from the first finish only, while the counter takes in each one, so
            // a repeated signal would show at the end.
            finished ??= Time.TimeSinceStart;
            vehicle.GetComponent<Pusher>()!.Enabled = false;
            vehicle.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        };

        // The trigger's front starts at z 2.2 and moves 3 units a second, so it is at the block in
        // under a second and needs about half a second more to wear the brick out.
        world.Host.RunUntil(() => finished is not null, 5f);

        Assert.NotNull(started);
        Assert.NotNull(finished);
        Assert.InRange(finished!.Value - started!.Value, 0.45f, 0.6f);   // HP 1 at power 2
        Assert.True(hidden.SceneObject.ActiveSelf);
        // The column is marked destroyed as soon as drilling finishes, but its objects live on for
        // a moment; IsAlive turns false only in the later check.
        Assert.All(column, b => Assert.True(b.IsDestroyed));

        world.Host.RunSeconds(0.25f);
        Assert.All(column, b => Assert.False(b.IsAlive()));
        Assert.True(hidden.IsAlive());
        Assert.Single(world.Runtime.Scenes.FindObjectsOfType<BrickCollected>());

        world.Host.RunSeconds(1f);
        Assert.Equal(1, finishes);
        // The count is still the block's 3 x 3 = 9 columns, although one of them has been drilled
        // away.
        Assert.Equal(9, shape.GetBricksCOlomsCount());
        Assert.Empty(world.Runtime.Exceptions);
    }
}
