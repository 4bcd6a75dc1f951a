/*
 * Checks raycasts, overlaps and sphere casts against small scenes whose answers can be worked out
 * by hand. No test here runs a step: objects are placed, changed and queried straight away, so the
 * queries themselves must see the current state. The expected numbers follow from box faces lying
 * half a size from their centres.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Ray_down_finds_the_top_of_the_highest_brick_and_respects_masks_and_triggers()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var brick = scene.StaticBox("brick", new Vector3(0, 1.5f, 0), Vector3.One);
        var zone = scene.StaticBox("zone", new Vector3(0, 4, 0), new Vector3(2, 1, 2), trigger: true);
        // Layer 5 belongs to the brick alone, so a mask without it lets the ray through to the
        // ground.
        brick.SceneObject.Layer = 5;
        var world = scene.World;
        var origin = new Vector3(0, 10, 0);

        Assert.True(world.Raycast(origin, -Vector3.UnitY, out var hit));
        Assert.Same(zone, hit.Collider);                       // triggers count unless told otherwise
        // The zone is centred at y = 4 with height 1, so its top is at 4.5.
        Assert.Equal(4.5f, hit.Point.Y, 3);

        Assert.True(world.Raycast(origin, -Vector3.UnitY, out hit, triggers: QueryTriggers.Ignore));
        Assert.Same(brick, hit.Collider);
        Assert.Equal(2f, hit.Point.Y, 3);
        // The brick's top is at 1.5 + 0.5 = 2, and the ray starts at 10, which leaves 8.
        Assert.Equal(8f, hit.Distance, 3);
        Assert.True(hit.Normal.Y > 0.99f);

        Assert.True(world.Raycast(origin, -Vector3.UnitY, out hit, layerMask: ~PhysicsLayers.MaskOf(5), triggers: QueryTriggers.Ignore));
        Assert.Equal("ground", hit.Collider.Name);

        // With a reach of 5 the ray stops at y = 5, above the brick's top at 2.
        Assert.False(world.Raycast(origin, -Vector3.UnitY, out _, maxDistance: 5f, triggers: QueryTriggers.Ignore));
        // The ground is 40 wide and ends at x = 20, so nothing lies below x = 100.
        Assert.False(world.Raycast(new Vector3(100, 10, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Queries_see_colliders_where_they_are_now()
    {
        using var scene = new PhysicsScene();
        var brick = scene.StaticBox("brick", Vector3.Zero, Vector3.One);
        var world = scene.World;
        Assert.True(world.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));

        // Moved with no step in between; the old place must be empty and the new one filled at
        // once.
        brick.Transform.Position = new Vector3(10, 0, 0);
        Assert.False(world.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        Assert.True(world.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out _));

        // Height 4 around y = 0 puts the top at 2, where the next ray must land.
        brick.Size = new Vector3(1, 4, 1);
        Assert.True(world.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(2f, hit.Point.Y, 3);

        brick.Enabled = false;
        Assert.False(world.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Overlap_buffers_are_never_overrun()
    {
        using var scene = new PhysicsScene();
        for (var i = 0; i < 6; i++)
        {
            // Six boxes sit 60 degrees apart on a circle of radius 2, so a sphere of radius 2
            // reaches each centre.
            var angle = i * MathF.PI / 3f;
            scene.StaticBox($"b{i}", new Vector3(MathF.Cos(angle) * 2, 0, MathF.Sin(angle) * 2), Vector3.One);
        }
        var world = scene.World;

        var four = new Collider[4];
        Assert.Equal(4, world.OverlapSphere(Vector3.Zero, 2f, four));
        // A full buffer must hold four different colliders, not one collider repeated.
        Assert.Equal(4, four.Distinct().Count());

        var all = new Collider[10];
        Assert.Equal(6, world.OverlapSphere(Vector3.Zero, 2f, all));
        // The nearest box faces are 1.5 from the middle, out of reach of radius 1.
        Assert.Equal(0, world.OverlapSphere(Vector3.Zero, 1f, all));
        // The box argument is half extents: it spans -3 to 3 in x and z and covers all six boxes,
        // yet the count stops at the buffer's length.
        Assert.Equal(4, world.OverlapBox(Vector3.Zero, new Vector3(3, 1, 3), Quaternion.Identity, four));
    }

    [Fact]
    public void Overlaps_follow_the_mask_and_the_box_orientation()
    {
        using var scene = new PhysicsScene();
        var near = scene.StaticBox("near", new Vector3(2, 0, 0), Vector3.One);
        var other = scene.StaticBox("other", new Vector3(-2, 0, 0), Vector3.One);
        other.SceneObject.Layer = 4;
        var world = scene.World;
        var results = new Collider[8];

        Assert.Equal(1, world.OverlapSphere(Vector3.Zero, 2f, results, layerMask: PhysicsLayers.MaskOf(4)));
        Assert.Same(other, results[0]);

        // a long thin box along z misses both; turned a quarter it reaches both
        Assert.Equal(0, world.OverlapBox(Vector3.Zero, new Vector3(0.2f, 0.2f, 2f), Quaternion.Identity, results));
        // The half length of 2 now lies along x and passes the box faces at x = 1.5 and -1.5;
        // unturned, the reach in x was only 0.2.
        Assert.Equal(2, world.OverlapBox(Vector3.Zero, new Vector3(0.2f, 0.2f, 2f), Rotations.Euler(0, 90, 0), results));
        Assert.Contains(near, results);
    }

    [Fact]
    public void Sphere_cast_reports_hits_nearest_first()
    {
        using var scene = new PhysicsScene();
        // The far box is made first, so the expected order can't come from the order of creation.
        scene.StaticBox("far", new Vector3(0, 0, 8), Vector3.One);
        scene.StaticBox("near", new Vector3(0.8f, 0, 4), Vector3.One);
        scene.StaticBox("aside", new Vector3(5, 0, 6), Vector3.One);
        var hits = new RaycastHit[4];

        var count = scene.World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, hits, 20f);

        Assert.Equal(["near", "far"], hits.Take(count).Select(h => h.Collider.Name));
        // The sphere's centre line runs 0.3 from that edge, which is at z = 3.5. Contact comes
        // sqrt(0.25 - 0.09) = 0.4 before it, at 3.1.
        Assert.Equal(3.1f, hits[0].Distance, 2);   // grazes the near box's edge at x = 0.3
        // The far box's front face is at z = 7.5, less the radius of 0.5.
        Assert.Equal(7f, hits[1].Distance, 2);
        // A cast of length 5 takes in the hit at 3.1 but not the one at 7.
        Assert.Equal(1, scene.World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, hits, 5f));
        Assert.True(scene.World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out RaycastHit nearest));
        Assert.Equal("near", nearest.Collider.Name);
    }
}
