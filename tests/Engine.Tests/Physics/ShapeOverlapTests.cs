using System.Numerics;
using Engine.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// The quick touch tests agree with the general convex distance routine on shapes turned every which way, a
    /// box or sphere on a turned, off-centre child of a turned body against a turned static one. Cases closer to
    /// touching than the routine's own precision are left out.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Agrees_with_the_general_convex_test(bool movingIsBox, bool standingIsBox)
    {
        using var scene = new PhysicsScene();
        var random = new Random(movingIsBox ? 11 : 17 + (standingIsBox ? 5 : 0));
        int touching = 0, apart = 0;
        for (var i = 0; i < 300; i++)
        {
            var body = new SceneObject("body", RandomPoint(random, 1f));
            body.Transform.Rotation = RandomRotation(random);
            body.AddComponent<Rigidbody>().UseGravity = false;
            var child = new SceneObject("part", body.Transform);
            child.Transform.LocalPosition = RandomPoint(random, 0.5f);
            child.Transform.LocalRotation = RandomRotation(random);
            var moving = AddShape(child, movingIsBox, random);

            var standing = new SceneObject("standing", RandomPoint(random, 1f));
            standing.Transform.Rotation = RandomRotation(random);
            var still = AddShape(standing, standingIsBox, random);
            scene.World.SyncPending();

            var sa = moving.Shape!;
            var sb = still.Shape!;
            var ba = sa.RigidBody!;
            var bb = sb.RigidBody!;
            var (oa, ob, pa, pb) = (ba.Orientation, bb.Orientation, ba.Position, bb.Position);
            var separated = NarrowPhase.Distance(in sa, in sb, in oa, in ob, in pa, in pb, out _, out _, out _, out var distance);
            var fast = ShapeOverlap.Touching(sa, sb, out var known);

            Assert.True(known);
            if (separated && distance < 1e-3f) continue;
            Assert.True(fast == !separated, $"case {i}: general test says {(separated ? $"apart by {distance}" : "touching")}");
            if (fast) touching++;
            else apart++;
            SceneObject.Destroy(body);
            SceneObject.Destroy(standing);
        }
        // both outcomes come up often enough to mean something
        Assert.InRange(touching, 50, 250);
        Assert.InRange(apart, 50, 250);
    }

    [Theory]
    // a unit cube turned 45 degrees about y stands on a diamond whose edge x + z = 0.707 passes 0.349 from (0.6, 0.6),
    // well inside the corner of its axis-aligned bounds
    [InlineData(0.6f, 0.6f, 0.34f, false)]
    [InlineData(0.6f, 0.6f, 0.36f, true)]
    // straight out from the corner at x = 0.707
    [InlineData(1.2f, 0f, 0.5f, true)]
    [InlineData(1.2f, 0f, 0.48f, false)]
    public void A_sphere_meets_a_turned_box_only_where_the_box_is(float x, float z, float radius, bool expected)
    {
        using var scene = new PhysicsScene();
        var cube = scene.StaticBox("cube", Vector3.Zero, Vector3.One);
        cube.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var sphere = new SceneObject("sphere", new Vector3(x, 0, z)).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        scene.World.SyncPending();

        Assert.Equal(expected, ShapeOverlap.Touching(sphere.Shape!, cube.Shape!, out _));
        Assert.Equal(expected, ShapeOverlap.Touching(cube.Shape!, sphere.Shape!, out _));
    }

    private static Collider AddShape(SceneObject on, bool box, Random random)
    {
        if (box)
        {
            var c = on.AddComponent<BoxCollider>();
            c.Size = new Vector3(Between(random, 0.2f, 1.5f), Between(random, 0.2f, 1.5f), Between(random, 0.2f, 1.5f));
            c.Center = RandomPoint(random, 0.2f);
            return c;
        }
        var s = on.AddComponent<SphereCollider>();
        s.Radius = Between(random, 0.1f, 0.8f);
        s.Center = RandomPoint(random, 0.2f);
        return s;
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Vector3 RandomPoint(Random random, float reach) =>
        new(Between(random, -reach, reach), Between(random, -reach, reach), Between(random, -reach, reach));

    private static Quaternion RandomRotation(Random random) =>
        Quaternion.Normalize(new Quaternion(Between(random, -1, 1), Between(random, -1, 1), Between(random, -1, 1), Between(random, -1, 1)));
}
