/*
 * Checks the handlers that apply an upgrade level to the parts of a harvester: drill arrangement,
 * head meshes, spin, cargo room, driving speed and the upgrade effects. A test registers the
 * tables it needs, starts the service, attaches a handler and sets its fields. The first frame
 * then applies level 0, and Buy sends a new level through the service to the handler. Level
 * changes are checked right after Buy, as the handlers react within the call; only the sparkle and
 * the animation need more frames.
 */
using System.Numerics;
using Core.Component;
using Engine;
using Engine.Animation;
using Engine.Characters;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.BricksCollector;
using Gameplay.Drill;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.Handlers;
using Implementation.Movement;
using Implementation.Player;

namespace Game.Tests.Upgrades;

public sealed class UpgradeHandlerTests : IDisposable
{
    private readonly UpgradeWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Adds the handler and hands it the service at once. Callers may still set fields afterwards,
    /// because the stored level is applied only when the first frame runs.
    /// </summary>
    private T Handler<T>(SceneObject on) where T : CharacteristicUpgradeHandler, new()
    {
        var handler = on.AddComponent<T>();
        handler.Construct(_world.Service);
        return handler;
    }

    [Fact]
    public void Drill_count_shows_the_arrangement_of_its_level_and_hides_the_previous_one()
    {
        // No table is registered here, since the level itself is the index into drillConfigs;
        // values and prices play no part.
        _world.Start();
        var harvester = new SceneObject("harvester");
        var configs = Enumerable.Range(0, 3).Select(i =>
        {
            var config = new SceneObject($"arrangement {i}", harvester.Transform);
            // All start hidden, so the one that shows after the first frame was switched on by the
            // handler.
            config.SetActive(false);
            return config;
        }).ToArray();
        var handler = Handler<AddDrillUpgradeHandler>(harvester);
        handler.drillConfigs = configs;
        var chosen = new List<SceneObject>();
        // Subscribed before the first frame, so that the choice made at the start is recorded too.
        handler.OnChooseDrillConfig += chosen.Add;

        _world.Host.RunFrames(1);
        Assert.Equal(new[] { true, false, false }, configs.Select(c => c.ActiveSelf));

        _world.Buy(Characteristic.CountDrills, 2);
        _world.Buy(Characteristic.CarSpeed, 1);                     // not its characteristic

        Assert.Equal(new[] { false, false, true }, configs.Select(c => c.ActiveSelf));
        // One entry for the start and one for the jump from level 0 to 2. Arrangement 1 is
        // skipped, and the purchase of CarSpeed adds nothing.
        Assert.Equal(new[] { configs[0], configs[2] }, chosen);
        Assert.Same(configs[2], handler.GetDrillConfig());
    }

    [Fact]
    public void Prong_level_changes_the_mesh_of_every_drill_head_and_nothing_else()
    {
        _world.Start();
        var (harvester, drillParent, drills) = UpgradeWorld.Harvester();
        // This mesh sits inside the container the handler is given, so it catches a handler that
        // changes every renderer there instead of those below drills.
        var body = new SceneObject("body", drillParent).AddComponent<MeshRenderer>();   // not below a drill
        var bodyMesh = body.Mesh = MeshFactory.Cube();
        Mesh[] meshes = [MeshFactory.Cone(), MeshFactory.Cylinder()];
        var handler = Handler<NumberProngsUpgradeHandler>(harvester);
        handler.drillCMeshes = meshes;
        handler.container = drillParent;
        // Two of the three drills are in the inactive arrangement; without includeInactive their
        // heads would come back as null.
        var heads = drills.Select(d => d.GetComponentInChildren<MeshRenderer>(includeInactive: true)!).ToArray();

        _world.Host.RunFrames(1);
        Assert.All(heads, h => Assert.Same(meshes[0], h.Mesh));     // the inactive arrangement too

        _world.Buy(Characteristic.NumberProngs, 1);
        Assert.All(heads, h => Assert.Same(meshes[1], h.Mesh));
        Assert.Same(bodyMesh, body.Mesh);
    }

    [Fact]
    public void Rotation_level_sets_the_spin_of_every_drill_rotator_including_inactive_ones()
    {
        _world.Start();
        var (harvester, drillParent, drills) = UpgradeWorld.Harvester();
        // Added before the first frame, when the handler applies its first speed to them.
        var rotators = drills.Select(d => d.SceneObject.AddComponent<Rotator>()).ToArray();
        var handler = Handler<RotationSpeedUpgradeHandler>(harvester);
        handler.DrillAngularSpeeds = [100f, 200f, 300f];
        handler.container = drillParent;

        _world.Host.RunFrames(1);
        Assert.All(rotators, r => Assert.Equal(100f, r.zspeed));

        _world.Buy(Characteristic.RotationSpeed, 2);
        // Level 2 picks the third speed, 300. Only the z axis belongs to the upgrade; x and y have
        // to stay at 0.
        Assert.All(rotators, r => Assert.Equal(300f, r.zspeed));
        Assert.All(rotators, r => Assert.Equal((0f, 0f), (r.xspeed, r.yspeed)));
    }

    /// <summary>
    /// The harvester's drills get no rotators here, so there is nothing to spin. The world rethrows
    /// exceptions, so a handler that looked up a speed anyway, at the start or for level 3, would
    /// fail the test.
    /// </summary>
    [Fact]
    public void Rotation_handler_without_rotators_does_nothing()
    {
        _world.Start();
        var (harvester, drillParent, _) = UpgradeWorld.Harvester();
        var handler = Handler<RotationSpeedUpgradeHandler>(harvester);
        handler.container = drillParent;                             // no speeds listed: never read

        _world.Host.RunFrames(1);
        _world.Buy(Characteristic.RotationSpeed, 3);

        Assert.Empty(handler.drillRotators);
    }

    /// <summary>
    /// The case 4.9 tells truncation from rounding, which would give 5, and 0.99 shows that a value
    /// below one leaves no room at all.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 4)]
    [InlineData(7f, 7)]
    [InlineData(0.99f, 0)]
    public void Cargo_capacity_is_the_level_value_truncated(float value, int expected)
    {
        // Row 0 holds 3, so the capacity is known before the purchase moves it to the value under
        // test.
        _world.Table(Characteristic.CarCapacity, 3f, value);
        _world.Start();
        var cargo = new SceneObject("cargo");
        var container = cargo.AddComponent<BricksContainer>();
        Handler<CarCapacityUpgradeHandler>(cargo);

        _world.Host.RunFrames(1);
        Assert.Equal(3, container.MaxVolume);

        _world.Buy(Characteristic.CarCapacity, 1);
        Assert.Equal(expected, container.MaxVolume);
    }

    /// <summary>
    /// One handler feeds both movement adapters. Smooth driving uses the table value as it is,
    /// while drilling takes a share of it.
    /// </summary>
    [Fact]
    public void Car_speed_becomes_the_default_speed_of_both_driving_modes()
    {
        _world.Table(Characteristic.CarSpeed, 4f, 6f);
        _world.Start();
        var harvester = new SceneObject("harvester");
        harvester.AddComponent<BoxCollider>();
        var vehicle = harvester.AddComponent<VehicleController>();
        var smooth = harvester.AddComponent<PlayerSmoothMovementAdapter>();
        var drilling = harvester.AddComponent<PlayerDrillingMovementAdapter>();
        drilling.Construct(new SceneObject("drill director").AddComponent<DrillDirector>());
        Handler<CarSpeedUpgradeHandler>(harvester);

        _world.Host.RunFrames(1);
        Assert.Equal((4f, 4f), (smooth.DefaultSpeed, vehicle.Speed));
        // The share is read from the adapter itself, so the test holds whatever percentage is set
        // there.
        Assert.Equal(4f * drilling.drillSpeedPercentage, drilling.GetDrillingMoveSpeed(), 5);

        _world.Buy(Characteristic.CarSpeed, 1);
        Assert.Equal((6f, 6f), (smooth.DefaultSpeed, vehicle.Speed));
        Assert.Equal(6f * drilling.drillSpeedPercentage, drilling.GetDrillingMoveSpeed(), 5);
    }

    /// <summary>
    /// Capacity is a sum, 10 + 6 = 16 and then 14 + 6 = 20; speed is a product, 4 * 1.5 = 6 and
    /// then 6 * 1.5 = 9. Both are worked out from the table value each time, so the shop's bonus
    /// does not pile up with further purchases.
    /// </summary>
    [Fact]
    public void A_harvester_of_the_shop_adds_its_own_rack_room_and_scales_its_speed()
    {
        _world.Table(Characteristic.CarCapacity, 10f, 14f);
        _world.Table(Characteristic.CarSpeed, 4f, 6f);
        _world.Start();
        var harvester = new SceneObject("harvester");
        var traits = harvester.AddComponent<HarvesterTraits>();
        traits.SpeedFactor = 1.5f;
        traits.ExtraCapacity = 6;
        harvester.AddComponent<BoxCollider>();
        var vehicle = harvester.AddComponent<VehicleController>();
        harvester.AddComponent<PlayerSmoothMovementAdapter>();
        harvester.AddComponent<PlayerDrillingMovementAdapter>().Construct(new SceneObject("drill director").AddComponent<DrillDirector>());
        Handler<CarSpeedUpgradeHandler>(harvester);
        // The cargo has no traits of its own, so its handler has to find those on the harvester
        // above it.
        var cargo = new SceneObject("cargo", harvester.Transform);
        var container = cargo.AddComponent<BricksContainer>();
        Handler<CarCapacityUpgradeHandler>(cargo);

        _world.Host.RunFrames(1);
        Assert.Equal((16, 6f), (container.MaxVolume, vehicle.Speed));
        _world.Buy(Characteristic.CarCapacity, 1);
        _world.Buy(Characteristic.CarSpeed, 1);
        Assert.Equal((20, 9f), (container.MaxVolume, vehicle.Speed));
    }

    [Fact]
    public void A_destroyed_handler_ignores_later_purchases()
    {
        _world.Table(Characteristic.CarCapacity, 3f, 9f);
        _world.Start();
        var cargo = new SceneObject("cargo");
        var container = cargo.AddComponent<BricksContainer>();
        var handler = Handler<CarCapacityUpgradeHandler>(cargo);
        _world.Host.RunFrames(1);

        // Only the component is destroyed. The cargo and its container live on, so a late reaction
        // would show as a capacity of 9.
        SceneObject.Destroy(handler);
        _world.Host.RunFrames(1);
        _world.Buy(Characteristic.CarCapacity, 1);

        Assert.Equal(3, container.MaxVolume);
    }

    [Fact]
    public void Every_purchase_restarts_the_sparkle_and_plays_the_upgrade_animation()
    {
        _world.Start();
        var harvester = new SceneObject("harvester");
        var sparkle = new SceneObject("sparkle", harvester.Transform).AddComponent<ParticleSystem>();
        // With looping off and a length of 2 seconds, the sparkle is still running when it is
        // checked after half a second, and its Time counts from the last start.
        sparkle.Looping = false;
        sparkle.Stop(clear: true);                                   // it started itself when created
        sparkle.Duration = 2f;
        var controller = new AnimatorController("harvester").AddTrigger("Upgrade");
        var idle = controller.AddState("Idle");
        // There is no transition back to Idle, so the animator can still be found in Upgrade half
        // a second after the trigger.
        idle.AddTransition(controller.AddState("Upgrade")).When("Upgrade");
        var animator = harvester.AddComponent<Animator>();
        animator.Controller = controller;
        var handler = harvester.AddComponent<UpgradeVfxHandler>();
        handler.Construct(_world.Service);
        handler.upgradeVFX = sparkle;
        handler.anim = animator;
        _world.Host.RunFrames(1);
        Assert.False(sparkle.IsPlaying);                             // nothing plays when it starts

        _world.Buy(Characteristic.DroneCapacity, 1);                 // drone upgrades count too
        _world.Host.RunSeconds(0.5f);
        Assert.True(sparkle.IsPlaying);
        Assert.True(animator.IsInState("Upgrade"));
        // About 0.5 seconds into the sparkle. After the second purchase and one frame, Time must
        // be lower, which only a restart can bring about; letting it run on would raise it.
        var before = sparkle.Time;

        _world.Buy(Characteristic.CarSpeed, 1);
        _world.Host.RunFrames(1);
        Assert.True(sparkle.Time < before, "a second purchase plays the sparkle from its start");
        // The handler's key has to be the hash of the trigger's name in the controller, or the
        // animation would not be started.
        Assert.Equal(Animator.StringToHash("Upgrade"), UpgradeVfxHandler.UpgradeAnimKey);
    }
}
