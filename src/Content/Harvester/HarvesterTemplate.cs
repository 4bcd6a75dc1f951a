using System.Numerics;
using Engine;
using Engine.Characters;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.BricksCollector;
using Gameplay.Drill;
using Gameplay.Effects;
using Implementation.Movement;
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
    /// <summary>The most drill heads a harvester can carry (one arrangement per drill-count level).</summary>
    public static readonly int[] DrillsPerArrangement = [1, 2, 3, 4, 5];
    public const float DrillReach = 2.05f;

    public static SceneObject Build()
    {
        var root = new SceneObject(Name) { Tag = "Player" };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 4f;
        var solid = root.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, 0.65f, -0.1f);
        solid.Size = new Vector3(2.3f, 1.3f, 2.9f);
        var controller = root.AddComponent<VehicleController>();
        controller.Speed = 5f;

        var smooth = root.AddComponent<PlayerSmoothMovementAdapter>();
        var drilling = root.AddComponent<PlayerDrillingMovementAdapter>();
        drilling.characterController = controller;
        drilling.playerSmoothMovementAdapter = smooth;

        BuildBody(root.Transform);
        var container = BuildCargo(root.Transform);
        var detector = BuildCollectionZone(root.Transform);
        var collector = root.AddComponent<Collector>();
        collector.m_collectableDetector = detector;
        collector.m_bricksContainer = container;
        root.AddComponent<BrickCollectUIHandler>()._bricksCollector = collector;
        root.AddComponent<BlockCollectSaver>().bricksContainer = container;
        BuildDrills(root.Transform);
        return root;
    }

    private static void BuildBody(Transform root)
    {
        var look = new SceneObject("Body", root).Transform;
        HarvesterLook.Part(look, "Hull", MeshFactory.Cube(), HarvesterLook.Body, new Vector3(0, 0.75f, -0.1f), new Vector3(1.9f, 0.7f, 2.6f));
        HarvesterLook.Part(look, "Cab", MeshFactory.Cube(), HarvesterLook.Body, new Vector3(0, 1.45f, 0.55f), new Vector3(1.3f, 0.75f, 0.9f));
        HarvesterLook.Part(look, "Window", MeshFactory.Cube(), HarvesterLook.Glass, new Vector3(0, 1.5f, 1.01f), new Vector3(1.1f, 0.45f, 0.02f));
        HarvesterLook.Part(look, "Bumper", MeshFactory.Cube(), HarvesterLook.Trim, new Vector3(0, 0.5f, 1.25f), new Vector3(2.0f, 0.25f, 0.2f));
        HarvesterLook.Part(look, "Exhaust", MeshFactory.Cylinder(0.09f, 0.8f), HarvesterLook.Trim, new Vector3(0.75f, 1.55f, -0.2f));
        for (var side = -1; side <= 1; side += 2)
        {
            var track = HarvesterLook.Part(look, side < 0 ? "TrackLeft" : "TrackRight", MeshFactory.Cube(), HarvesterLook.Track,
                new Vector3(side * 1.12f, 0.35f, -0.1f), new Vector3(0.5f, 0.7f, 3.0f));
            var scroll = track.SceneObject.AddComponent<CaterpillarMovementUI>();
            scroll.caterpillarMat = HarvesterLook.Track;
            scroll._meshRenderer = track;
            scroll.speed = 1.6f;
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
        cargoObject.Transform.LocalPosition = new Vector3(0, 1.21f, -0.75f);
        var container = cargoObject.AddComponent<BricksContainer>();
        container.stackObjectScale = new Vector3(0.36f);
        var stacks = new List<VerticalStack>();
        for (var ix = 0; ix < 4; ix++)
            for (var iz = 0; iz < 3; iz++)
            {
                var stack = new SceneObject($"Stack{ix}{iz}", cargoObject.Transform);
                stack.Transform.LocalPosition = new Vector3(-0.6f + ix * 0.4f, 0, -0.4f + iz * 0.4f);
                stacks.Add(stack.AddComponent<VerticalStack>());
            }
        container.m_stacks = stacks.ToArray();
        container.SetMaxVolume(12);
        // the last child of the cargo object lights up when the rack is full
        HarvesterLook.Part(cargoObject.Transform, "Highlight", MeshFactory.Cube(), HarvesterLook.Highlight, new Vector3(0, 0.5f, 0), new Vector3(1.75f, 1.0f, 1.25f));

        var sway = new SceneObject("CargoSway", root);
        var spring = sway.AddComponent<SpringMoveEffect>();
        spring.targetPlayer = root;
        spring.rotates = [cargoObject.Transform, rack.Transform];
        sway.AddComponent<SpringFollower>().target = root;
        var adapter = sway.AddComponent<SpringMoveContainerAdapter>();
        adapter._bricksContainer = container;
        adapter._springMoveEffect = spring;
        return container;
    }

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

    private static void BuildDrills(Transform root)
    {
        var parent = new SceneObject("Drills", root);
        parent.AddComponent<DrillParentContainer>();
        for (var level = 0; level < DrillsPerArrangement.Length; level++)
        {
            var arrangement = new SceneObject($"Drills{DrillsPerArrangement[level]}", parent.Transform);
            var container = arrangement.AddComponent<DrillContainer>();
            var count = DrillsPerArrangement[level];
            for (var i = 0; i < count; i++)
            {
                var x = count == 1 ? 0f : -0.8f + 1.6f * i / (count - 1);
                container.DrillEffectContainers.Add(DrillHead.Build(arrangement.Transform, new Vector3(x, 0.5f, DrillReach)));
            }
            // the harvester starts with the first arrangement; the drill-count upgrade switches between them
            arrangement.SetActive(level == 0);
        }
    }
}
