/*
 * Checks the way from a trigger contact to a piece in the cargo. The detector on the harvester's
 * zone receives contacts from the enter and stay relays and raises OnDetect for a collectable
 * piece; the collector then stores it and raises OnCollect. Some tests place loose pieces and run
 * physics frames, others hand contacts straight to the detector to control how often and with
 * which collider it is called. The harvester stands still at the origin, so a piece's position
 * alone decides whether it is in the zone.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Cargo;
using Gameplay.BricksCollector;
using Physics;

namespace Game.Tests.Collection;

public sealed class BricksCollectorTests
{
    [Fact]
    public void Pieces_in_the_zone_go_into_the_cargo_one_each_and_lose_their_physics()
    {
        using var world = new CargoWorld();
        var harvester = Harvester.Build(maxVolume: 10);
        var collected = new List<string>();
        harvester.Collector.OnCollect += c =>
        {
            // Checked inside the event, because listeners rely on the piece having its new parent
            // by the time they are told.
            Assert.Same(harvester.Container.m_stacks[0].Transform, c.Transform.Parent);   // already in the cargo
            collected.Add(c.SceneObject.Name);
        };
        // The zone has a radius of 2, so pieces 1 away are inside and the one 6 away is outside.
        var a = Harvester.LoosePiece(new Vector3(1, 0, 0), collectable: true, "a");
        var b = Harvester.LoosePiece(new Vector3(-1, 0, 0), collectable: true, "b");
        var outside = Harvester.LoosePiece(new Vector3(6, 0, 0), collectable: true, "outside");

        world.Host.RunFrames(10);

        Assert.Equal(2, harvester.Container.Volume);
        // Sorted, since the order in which the pieces are taken is not part of the rule.
        Assert.Equal(["a", "b"], collected.Order());
        Assert.All(new[] { a, b }, p => Assert.True(p.GetComponent<Collectable>()!.IsCollect));
        Assert.All(new[] { a, b }, p => Assert.Null(p.GetComponent<Rigidbody>()));
        Assert.All(new[] { a, b }, p => Assert.Null(p.GetComponent<Collider>()));
        Assert.False(outside.GetComponent<Collectable>()!.IsCollect);
        Assert.NotNull(outside.GetComponent<Rigidbody>());
    }

    [Fact]
    public void A_piece_inside_the_zone_is_taken_on_the_first_step_after_it_becomes_collectable()
    {
        using var world = new CargoWorld();
        var harvester = Harvester.Build(maxVolume: 10);
        var piece = Harvester.LoosePiece(new Vector3(1, 0, 0), collectable: false);

        // The piece enters the zone during these frames without being collectable, so its enter
        // contact is used up.
        world.Host.RunFrames(30);
        Assert.Equal(0, harvester.Container.Volume);
        Assert.Null(piece.Transform.Parent);

        // The piece does not move, so only a repeated stay contact can get it noticed now.
        piece.AddComponent<Collectable>();
        world.Host.RunFrames(3);
        Assert.Equal(1, harvester.Container.Volume);
    }

    [Fact]
    public void A_full_cargo_leaves_pieces_where_they_are_and_takes_them_as_soon_as_room_appears()
    {
        using var world = new CargoWorld();
        var harvester = Harvester.Build(maxVolume: 1);
        var pieces = new[]
        {
            Harvester.LoosePiece(new Vector3(1, 0, 0), collectable: true, "a"),
            Harvester.LoosePiece(new Vector3(-1, 0, 0), collectable: true, "b"),
            Harvester.LoosePiece(new Vector3(0, 0, 1), collectable: true, "c"),
        };

        world.Host.RunFrames(30);
        Assert.Equal(1, harvester.Container.Volume);
        // Which of the three is taken first is left open; an uncollected piece is recognised by
        // having no parent.
        var waiting = pieces.Where(p => p.Transform.Parent is null).ToArray();
        Assert.Equal(2, waiting.Length);
        Assert.All(waiting, p => Assert.False(p.GetComponent<Collectable>()!.IsCollect));

        harvester.Container.SetMaxVolume(2);   // a bigger cargo
        world.Host.RunFrames(3);
        Assert.Equal(2, harvester.Container.Volume);

        // Volume drops to 1 and the last waiting piece fills it to 2 again. The popped piece keeps
        // its collected mark, so all three pass the final check.
        harvester.Container.Pop();             // a drone took one
        world.Host.RunFrames(3);
        Assert.Equal(2, harvester.Container.Volume);
        Assert.All(pieces, p => Assert.True(p.GetComponent<Collectable>()!.IsCollect));
    }

    [Fact]
    public void A_piece_reported_twice_in_one_step_is_taken_once()
    {
        using var world = new CargoWorld();
        var harvester = Harvester.Build(maxVolume: 10);
        // Far outside the zone, so physics reports nothing and the two calls below are the only
        // contacts.
        var piece = Harvester.LoosePiece(new Vector3(20, 0, 0), collectable: true);
        var collects = 0;
        harvester.Collector.OnCollect += _ => collects++;
        // Holds on to the collider, so the second call can still deliver it after the first has
        // taken the piece.
        var report = new TriggerEventArgs(harvester.Detector.SceneObject, piece.GetComponent<Collider>()!);

        harvester.Detector.TriggerWithZoneHandler(report);   // as the enter relay does
        harvester.Detector.TriggerWithZoneHandler(report);   // and the stay relay in the same step

        Assert.Equal(1, harvester.Container.Volume);
        Assert.Equal(1, collects);
    }

    [Fact]
    public void Colliders_without_a_collectable_piece_are_ignored_and_one_below_the_collider_is_found()
    {
        using var world = new CargoWorld();
        var harvester = Harvester.Build(maxVolume: 10);
        var detected = new List<string>();
        harvester.Detector.OnDetect += c => detected.Add(c.SceneObject.Name);
        var ground = new SceneObject("ground");
        var groundCollider = ground.AddComponent<BoxCollider>();
        var holder = Harvester.LoosePiece(new Vector3(20, 0, 0), collectable: false, "holder");
        // The collectable sits on a child while the collider is on its parent, so the detector has
        // to search downwards from the collider.
        var inner = new SceneObject("inner", holder.Transform);
        inner.AddComponent<MeshRenderer>();
        inner.AddComponent<Collectable>();

        harvester.Detector.TriggerWithZoneHandler(new TriggerEventArgs(harvester.Detector.SceneObject, groundCollider));
        harvester.Detector.TriggerWithZoneHandler(new TriggerEventArgs(harvester.Detector.SceneObject, holder.GetComponent<Collider>()!));

        // Neither the ground nor the holder itself may be reported.
        Assert.Equal(["inner"], detected);
    }
}
