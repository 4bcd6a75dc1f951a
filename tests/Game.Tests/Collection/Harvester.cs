using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Tests.Cargo;
using Gameplay.BricksCollector;
using Physics;

namespace Game.Tests.Collection;

/// <summary>
/// The least harvester that collects: a collection sphere with its relays, a collector, a one-stack cargo
/// and the collection feedback, standing still at the origin.
/// </summary>
internal sealed class Harvester
{
    public const float ZoneRadius = 2f;

    private Harvester(SceneObject root)
    {
        Root = root;
        Collector = root.GetComponent<BricksCollector>()!;
        Container = Collector.GetBricksContainer();
        Feedback = root.GetComponent<BrickCollectUIHandler>()!;
        Detector = root.GetComponentInChildren<CollectableDetector>()!;
    }

    public SceneObject Root { get; }
    public BricksCollector Collector { get; }
    public BricksContainer Container { get; }
    public BrickCollectUIHandler Feedback { get; }
    public CollectableDetector Detector { get; }

    /// <param name="withBody">Gives the harvester a body and a solid collider of its own, so it can drive into zones.</param>
    public static Harvester Build(int maxVolume, int stacks = 1, bool withBody = false)
    {
        var template = new ObjectTemplate("harvester", () =>
        {
            var root = new SceneObject("harvester");
            var zone = new SceneObject("collection zone", root.Transform);
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = ZoneRadius;
            zone.AddComponent<TriggerEnterHandler>();
            zone.AddComponent<TriggerStayHandler>();
            var detector = zone.AddComponent<CollectableDetector>();
            detector.m_zone = zone;

            var cargo = CargoWorld.Container(stacks, maxVolume, parent: root.Transform);
            cargo.Transform.LocalPosition = new Vector3(0, 1, -1);

            var collector = root.AddComponent<BricksCollector>();
            collector.m_collectableDetector = detector;
            collector.m_bricksContainer = cargo;
            var feedback = root.AddComponent<BrickCollectUIHandler>();
            feedback.offsetCenterPoint = Vector3.Zero;
            if (withBody)
            {
                root.AddComponent<BoxCollider>();
                root.AddComponent<Rigidbody>().UseGravity = false;
            }
            return root;
        });
        return new Harvester(template.Instantiate());
    }

    /// <summary>A loose piece floating at <paramref name="position"/>, with its body and collider, collectable or not yet.</summary>
    public static SceneObject LoosePiece(Vector3 position, bool collectable, string name = "piece")
    {
        var piece = new SceneObject(name, position);
        piece.Transform.LocalScale = new Vector3(0.4f);
        piece.AddComponent<MeshRenderer>();
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<Rigidbody>().UseGravity = false;
        if (collectable) piece.AddComponent<Collectable>();
        return piece;
    }
}
