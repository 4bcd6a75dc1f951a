/*
 * Builds the player's harvester in code as a tree of scene objects under one root. Build creates
 * the root with its physics, controller and traits, then calls a helper each for the body, cargo,
 * collection zone and drills, and passes what those return to the collector, the saver and the
 * upgrade handlers. The order matters: WireUpgrades finds "Cargo" and "Rack" by name below the
 * root, so BuildCargo has to run first, and it needs the finished drill arrangements. The bounce
 * animation likewise reaches the body by the name "Body". The model changes only colour, extra
 * parts and traits; the layout is shared.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Characters;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.BricksCollector;
using Gameplay.Drill;
using Gameplay.Effects;
using Gameplay.Upgrade.Handlers;
using Implementation.Movement;
using Implementation.Player;
using Physics;
using Collector = Gameplay.BricksCollector.BricksCollector;

namespace Content.Harvester;

/// <summary>
/// The tracked drilling harvester: a yellow body on two tracks, a cab, a cargo rack at the back, and a drill arm
/// in front whose heads spin while they work. The root carries the controller, its single solid collider, the
/// "Player" tag and the collector; a child sphere is the collection zone.
/// </summary>
public static class HarvesterTemplate
{
    public const string Name = "Harvester";
    /// <summary>Drill heads of the arrangement for each drill-count level; the first purchase already adds a second head.</summary>
    public static int[] DrillsPerArrangement => Data.GameTuning.Current.DrillsPerLevel;

    /// <summary>How fast the heads spin (degrees per second) for each rotation-speed level.</summary>
    public static float[] SpinSpeeds => Data.GameTuning.Current.SpinPerLevel;
    /// <summary>
    /// Distance of the drill heads ahead of the root's origin. The solid collider ends at z = 1.35,
    /// so the heads sit 0.7 in front of it.
    /// </summary>
    public const float DrillReach = 2.05f;

    public static SceneObject Build() => Build(HarvesterModels.Digger);

    /// <summary>
    /// The spawn point is looked up once, during this call, so it has to be in the scene already;
    /// without one the root keeps its default transform. Parts are placed in the root's local
    /// space, so they follow whichever position and rotation it took.
    /// </summary>
    public static SceneObject Build(HarvesterModel model)
    {
        var root = new SceneObject(Name) { Tag = "Player" };
        // every level marks where its harvester starts
        if (EngineRuntime.Current.Scenes.FindObjectOfType<PlayerSpawnPoint>() is { } spawn)
            root.Transform.SetPositionAndRotation(spawn.Transform.Position, spawn.Transform.Rotation);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 4f;
        var solid = root.AddComponent<BoxCollider>();
        // With the size below, the box spans y 0 to 1.3 and z -1.55 to 1.35, so its underside lies
        // level with the root's origin. The tracks (out to x = 1.37), the cab and the drills reach
        // beyond it.
        solid.Center = new Vector3(0, 0.65f, -0.1f);
        solid.Size = new Vector3(2.3f, 1.3f, 2.9f);
        var controller = root.AddComponent<VehicleController>();
        controller.Speed = 5f;

        var smooth = root.AddComponent<PlayerSmoothMovementAdapter>();
        var drilling = root.AddComponent<PlayerDrillingMovementAdapter>();
        drilling.characterController = controller;
        drilling.playerSmoothMovementAdapter = smooth;

        // The traits are copied from the model's numbers, so a later upgrade step can read them
        // from the harvester itself; the Digger's are 1, 1 and 0.
        var traits = root.AddComponent<HarvesterTraits>();
        traits.PowerFactor = model.PowerFactor;
        traits.SpeedFactor = model.SpeedFactor;
        traits.ExtraCapacity = model.ExtraCapacity;

        BuildBody(root.Transform, model);
        var container = BuildCargo(root.Transform);
        var detector = BuildCollectionZone(root.Transform);
        // The collector joins the two halves built above: the zone's detector that notices bricks
        // and the container that stacks them. The UI handler and the saver below must get this
        // same collector and container.
        var collector = root.AddComponent<Collector>();
        collector.m_collectableDetector = detector;
        collector.m_bricksContainer = container;
        root.AddComponent<BrickCollectUIHandler>()._bricksCollector = collector;
        root.AddComponent<BlockCollectSaver>().bricksContainer = container;
        var drills = BuildDrills(root.Transform);
        WireUpgrades(root, drills);
        HarvesterJuice.Add(root);
        return root;
    }

    private static void BuildBody(Transform root, HarvesterModel model)
    {
        var look = new SceneObject("Body", root).Transform;
        // The extras hang under the "Body" object like the hull, so they squash and stretch with
        // it when an upgrade plays the bounce.
        model.Extras(look, model.Body);
        // the hull's soft shadow stands for the whole harvester's
        HarvesterLook.Part(look, "Hull", MeshFactory.Cube(), model.Body, new Vector3(0, 0.75f, -0.1f), new Vector3(1.9f, 0.7f, 2.6f)).CastBlobShadow = true;
        HarvesterLook.Part(look, "Cab", MeshFactory.Cube(), model.Body, new Vector3(0, 1.45f, 0.55f), new Vector3(1.3f, 0.75f, 0.9f));
        HarvesterLook.Part(look, "Window", MeshFactory.Cube(), HarvesterLook.Glass, new Vector3(0, 1.5f, 1.01f), new Vector3(1.1f, 0.45f, 0.02f));
        HarvesterLook.Part(look, "Bumper", MeshFactory.Cube(), HarvesterLook.Trim, new Vector3(0, 0.5f, 1.25f), new Vector3(2.0f, 0.25f, 0.2f));
        HarvesterLook.Part(look, "Exhaust", MeshFactory.Cylinder(0.09f, 0.8f), HarvesterLook.Trim, new Vector3(0.75f, 1.55f, -0.2f));
        // Stepping by 2 from -1 gives just -1 and 1, so the side doubles as the sign of x: the
        // left track is at -1.12, the right at 1.12.
        for (var side = -1; side <= 1; side += 2)
        {
            var track = HarvesterLook.Part(look, side < 0 ? "TrackLeft" : "TrackRight", MeshFactory.Cube(), HarvesterLook.Track,
                new Vector3(side * 1.12f, 0.35f, -0.1f), new Vector3(0.5f, 0.7f, 3.0f));
            var scroll = track.SceneObject.AddComponent<CaterpillarMovementUI>();
            scroll.caterpillarMat = HarvesterLook.Track;
            scroll._meshRenderer = track;
            scroll.speed = 1.6f;
            // Added to the root, not to the body, so the bounce does not scale the marks.
            TrackMarks.Add(root, side);
            // The wheels sit at z = -1.1, -0.1 and 0.9, evenly about the track's middle. The 90
            // degree turn lays each cylinder's axis sideways, and its length of 0.52 lets the ends
            // show 0.01 beyond the 0.5 wide track.
            for (var w = -1; w <= 1; w++)
                HarvesterLook.Part(look, "Wheel", MeshFactory.Cylinder(0.28f, 0.52f), HarvesterLook.Trim,
                    new Vector3(side * 1.12f, 0.3f, w * 1.0f - 0.1f), rotation: Rotations.Euler(0, 0, 90));
        }
    }

    private static BricksContainer BuildCargo(Transform root)
    {
        var rack = HarvesterLook.Part(root, "Rack", MeshFactory.Cube(), HarvesterLook.Rack, new Vector3(0, 1.15f, -0.75f), new Vector3(1.8f, 0.12f, 1.3f));
        for (var side = -1; side <= 1; side += 2)
            HarvesterLook.Part(root, "RackRail", MeshFactory.Cube(), HarvesterLook.Trim, new Vector3(side * 0.92f, 1.45f, -0.75f), new Vector3(0.06f, 0.5f, 1.3f));

        var cargoObject = new SceneObject("Cargo", root);
        // The rack plate is centred at y = 1.15 and 0.12 thick, so its top is at 1.21 and the
        // stacks start right on it. Move the plate and this height has to move too.
        cargoObject.Transform.LocalPosition = new Vector3(0, 1.21f, -0.75f);
        var container = cargoObject.AddComponent<BricksContainer>();
        container.stackObjectScale = new Vector3(0.36f);
        var stacks = new List<VerticalStack>();
        // Twelve stacks, 0.4 apart and centred on the rack: x runs from -0.6 to 0.6, z from -0.4
        // to 0.4. The array is filled row by row, so stack (ix, iz) has index ix * 3 + iz; for
        // example, (2, 1) is 7.
        for (var ix = 0; ix < 4; ix++)
            for (var iz = 0; iz < 3; iz++)
            {
                var stack = new SceneObject($"Stack{ix}{iz}", cargoObject.Transform);
                stack.Transform.LocalPosition = new Vector3(-0.6f + ix * 0.4f, 0, -0.4f + iz * 0.4f);
                stacks.Add(stack.AddComponent<VerticalStack>());
            }
        container.m_stacks = stacks.ToArray();
        // the last child of the cargo object lights up when the rack is full
        HarvesterLook.Part(cargoObject.Transform, "Highlight", MeshFactory.Cube(), HarvesterLook.Highlight, new Vector3(0, 0.5f, 0), new Vector3(1.75f, 1.0f, 1.25f));

        var sway = new SceneObject("CargoSway", root);
        var spring = sway.AddComponent<SpringMoveEffect>();
        spring.targetPlayer = root;
        // The cargo and the plate are listed together so that they tilt as one; the plank walls go
        // along as children of the plate, while the rails are not listed.
        spring.rotates = [cargoObject.Transform, rack.Transform];
        sway.AddComponent<SpringFollower>().target = root;
        var adapter = sway.AddComponent<SpringMoveContainerAdapter>();
        adapter._bricksContainer = container;
        adapter._springMoveEffect = spring;
        return container;
    }

    /// <summary>
    /// The sphere is a trigger, so it detects without pushing. Centred at z = 0.3 with radius 2.6,
    /// it reaches z = 2.9 and so takes in the drill heads at 2.05, including the outer ones at x =
    /// 0.8 either way.
    /// </summary>
    private static CollectableDetector BuildCollectionZone(Transform root)
    {
        var zone = new SceneObject("CollectionZone", root);
        zone.Transform.LocalPosition = new Vector3(0, 0.5f, 0.3f);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 2.6f;
        zone.AddComponent<TriggerEnterHandler>();
        zone.AddComponent<TriggerStayHandler>();
        var detector = zone.AddComponent<CollectableDetector>();
        detector.m_zone = zone;
        return detector;
    }

    /// <summary>
    /// Builds one arrangement per drill-count level up front, so an upgrade only has to switch
    /// between them. The array index is the level, and the parent is returned too because the prong
    /// and spin handlers work on all heads below it.
    /// </summary>
    private static (Transform Parent, SceneObject[] Arrangements) BuildDrills(Transform root)
    {
        var arrangements = new SceneObject[DrillsPerArrangement.Length];
        var parent = new SceneObject("Drills", root);
        parent.AddComponent<DrillParentContainer>();
        for (var level = 0; level < DrillsPerArrangement.Length; level++)
        {
            var arrangement = new SceneObject($"Drills{DrillsPerArrangement[level]}", parent.Transform);
            var container = arrangement.AddComponent<DrillContainer>();
            var count = DrillsPerArrangement[level];
            for (var i = 0; i < count; i++)
            {
                // Spreads the heads evenly over a fixed width of 1.6: two sit at -0.8 and 0.8,
                // three at -0.8, 0 and 0.8. A single head is a case of its own, as count - 1 would
                // divide by zero.
                var x = count == 1 ? 0f : -0.8f + 1.6f * i / (count - 1);
                container.DrillEffectContainers.Add(DrillHead.Build(arrangement.Transform, new Vector3(x, 0.5f, DrillReach)));
            }
            // the drill-count upgrade shows the arrangement of the current level
            arrangement.SetActive(false);
            arrangements[level] = arrangement;
        }
        return (parent.Transform, arrangements);
    }

    /// <summary>The upgrade handlers follow the upgrade levels: drills, prongs, spin, rack size, speed, sparkle.</summary>
    private static void WireUpgrades(SceneObject root, (Transform Parent, SceneObject[] Arrangements) drills)
    {
        root.AddComponent<AddDrillUpgradeHandler>().drillConfigs = drills.Arrangements;
        var prongs = root.AddComponent<NumberProngsUpgradeHandler>();
        prongs.container = drills.Parent;
        prongs.drillCMeshes = DrillMeshes.Heads;
        var spin = root.AddComponent<RotationSpeedUpgradeHandler>();
        spin.container = drills.Parent;
        spin.DrillAngularSpeeds = SpinSpeeds;
        root.AddComponent<CarSpeedUpgradeHandler>();
        // This handler goes on the cargo object, beside its container. The lookup relies on the
        // name given in BuildCargo; a renamed object would fail here with a null reference.
        root.Transform.Find("Cargo")!.SceneObject.AddComponent<CarCapacityUpgradeHandler>();
        root.AddComponent<RackLook>().rack = root.Transform.Find("Rack")!;
        root.AddComponent<SpeedTrail>();

        var sparkle = new SceneObject("UpgradeSparkle", root.Transform);
        sparkle.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var vfx = sparkle.AddComponent<ParticleSystem>();
        vfx.PlayOnAwake = false;
        Data.ParticlePresets.Get(Data.ParticlePresets.UpgradeSparkle).ApplyTo(vfx);
        var handler = root.AddComponent<UpgradeVfxHandler>();
        handler.upgradeVFX = vfx;
        handler.anim = BodyBounce(root);
    }

    /// <summary>An animator on the harvester: a quick squash and stretch of the body on "Upgrade".</summary>
    private static Animator BodyBounce(SceneObject root)
    {
        // A single key holds the body at its normal scale for as long as the idle state lasts.
        var idle = new AnimationClip("idle") { Loop = true }
            .Add(new TransformTrack("Body", AnimatedTransformProperty.LocalScale, Vector3Curve.Linear((0f, Vector3.One))));
        // Flat and wide at 0.12 s, tall and narrow at 0.3 s, then back to one at 0.45 s, which
        // matches the idle pose, so the return shows no jump.
        var bounce = new AnimationClip("upgrade")
            .Add(new TransformTrack("Body", AnimatedTransformProperty.LocalScale, Vector3Curve.Smooth(
                (0f, Vector3.One), (0.12f, new Vector3(1.15f, 0.85f, 1.15f)), (0.3f, new Vector3(0.92f, 1.12f, 0.92f)), (0.45f, Vector3.One))));
        var controller = new AnimatorController("harvester").AddTrigger("Upgrade");
        var idleState = controller.AddState("Idle", idle);
        var bounceState = controller.AddState("Upgrade", bounce);
        // The trigger starts the bounce, and the exit time lets the clip finish before idle takes
        // over again.
        idleState.AddTransition(bounceState).When("Upgrade");
        bounceState.AddTransition(idleState).AfterExitTime();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
