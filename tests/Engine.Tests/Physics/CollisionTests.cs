/*
 * Checks how rigid bodies and colliders behave in a stepped physics world: collision callbacks,
 * loss of support, compound bodies, force modes, frozen axes and mass removal. Each test builds a
 * small PhysicsScene, runs it for some steps or seconds and then inspects positions, velocities or
 * recorded callbacks. Changes to objects are followed by more steps before their effect is
 * asserted. Bounds on resting heights allow some slack, since contacts settle only approximately.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CollisionTests
{
    /// <summary>
    /// Counts every callback but keeps details of the first enter only, so later contacts cannot
    /// overwrite the impact values.
    /// </summary>
    private sealed class Recorder : Component
    {
        public Collision? First;
        public Vector3 FirstRelativeVelocity, FirstNormal;
        public int Enters, Stays, Exits;

        protected internal override void OnCollisionEnter(Collision c)
        {
            if (Enters++ > 0) return;
            First = c;
            // Velocity and normal are read inside the callback, so the test compares the values as
            // they were at the moment of impact.
            FirstRelativeVelocity = c.RelativeVelocity;
            FirstNormal = c.GetContact(0).Normal;
        }

        protected internal override void OnCollisionStay(Collision c) => Stays++;
        protected internal override void OnCollisionExit(Collision c) => Exits++;
    }

    [Fact]
    public void A_landing_box_is_told_what_it_hit_how_fast_and_from_where()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var box = scene.DynamicBox("box", new Vector3(0, 3, 0));
        var recorder = box.SceneObject.AddComponent<Recorder>();

        scene.RunSeconds(2f);

        Assert.Equal(1, recorder.Enters);
        Assert.Same(ground, recorder.First!.Collider);
        // The ground has a collider but no body, so Rigidbody is null while Collider is still
        // given.
        Assert.Null(recorder.First.Rigidbody);
        // Negative Y is the box's downward motion relative to the ground, and the normal points
        // up, from the ground towards the box.
        Assert.True(recorder.FirstRelativeVelocity.Y < -5f, $"impact velocity {recorder.FirstRelativeVelocity}");
        Assert.True(recorder.FirstNormal.Y > 0.9f, $"normal {recorder.FirstNormal}");
        Assert.True(recorder.Stays > 10);

        // Moving the box by hand breaks the contact, and the exit must still be reported within
        // three steps.
        box.Transform.Position = new Vector3(0, 5, 0);
        scene.RunSteps(3);
        Assert.Equal(1, recorder.Exits);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("make trigger")]
    public void A_body_resting_on_a_brick_falls_when_the_brick_stops_being_solid(string how)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var brick = scene.StaticBox("brick", new Vector3(0, 0.5f, 0), Vector3.One);
        var box = scene.DynamicBox("box", new Vector3(0, 1.5f, 0));
        scene.RunSeconds(3f);
        // The box must be asleep first: a sleeping body is not moved, so it falls only if losing
        // its support wakes it.
        Assert.True(box.IsSleeping);
        Assert.InRange(box.Transform.Position.Y, 1.45f, 1.55f);

        switch (how)
        {
            case "destroy": SceneObject.Destroy(brick); break;
            case "disable": brick.Enabled = false; break;
            case "deactivate": brick.SceneObject.SetActive(false); break;
            case "make trigger": brick.IsTrigger = true; break;
        }
        scene.RunSeconds(1.5f);

        // From 1.5 on top of the brick the centre drops to 0.5, half the box's height above the
        // ground.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_compound_body_falls_about_its_own_centre_of_mass()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // the group object sits far from its bricks, the way a released column is gathered
        var group = new SceneObject("group", Vector3.Zero);
        for (var y = 0; y < 3; y++)
        {
            var brick = new SceneObject($"brick{y}", new Vector3(10, 0.5f + y, 0));
            brick.AddComponent<BoxCollider>();
            // Parenting keeps the world position, so the bricks stay at X = 10 while the group
            // remains at the origin.
            brick.Transform.SetParent(group.Transform);
        }
        // The bricks spend two steps without a body, so the Rigidbody added next has to take over
        // colliders that are already in the world.
        scene.RunSteps(2);
        group.AddComponent<Rigidbody>();

        scene.RunSeconds(2f);

        var bottom = group.Transform.GetChild(0).Position;
        // Turning about the group's origin, ten units away, would swing the column aside; about
        // its own centre it stays at X = 10.
        Assert.InRange(bottom.X, 9.9f, 10.1f);
        Assert.InRange(bottom.Y, 0.45f, 0.55f);
        Assert.InRange(group.Transform.GetChild(2).Position.Y, 2.4f, 2.6f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_standing_as_static()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.DynamicBox("box", new Vector3(0, 4, 0));
        var log = box.SceneObject.AddComponent<ContactLog>();
        scene.RunSeconds(2f);
        box.Transform.Position = new Vector3(0, 4, 0);
        scene.RunSteps(10);
        // Read in mid-fall, so a body still at work after the removal would carry the box lower
        // than this height.
        var y = box.Transform.Position.Y;
        // This destroys the Rigidbody component only; the object and its collider remain and are
        // used below.
        SceneObject.Destroy(box);
        scene.RunSteps(20);

        Assert.Equal(y, box.Transform.Position.Y, 3);
        // Each enter needs its exit, even when the body goes away.
        Assert.Equal(log.Count("collision enter"), log.Count("collision exit"));
        Assert.True(scene.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("box", hit.Collider.Name);

        // a collider left standing on the ground when its body goes is not in contact with it
        var lander = scene.DynamicBox("lander", new Vector3(5, 0.5f, 0));
        var landerLog = lander.SceneObject.AddComponent<ContactLog>();
        scene.RunSteps(10);
        SceneObject.Destroy(lander);
        scene.RunSteps(3);
        // The lander was touching the ground when its body went, so that removal itself must
        // produce the one exit.
        Assert.Equal(1, landerLog.Count("collision exit"));
    }

    [Fact]
    public void A_body_without_colliders_keeps_falling()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var group = new SceneObject("empty group", new Vector3(0, 2, 0));
        group.AddComponent<Rigidbody>();
        scene.RunSeconds(1f);
        // Starting from 2, this is well below the ground, which cannot stop something without a
        // collider.
        Assert.True(group.Transform.Position.Y < -2f);
    }

    /// <summary>
    /// With a push of 4, mass 2 and a step of 0.02: VelocityChange gives 4 whatever the mass,
    /// Impulse 4 / 2 = 2, Acceleration 4 × 0.02 = 0.08, and Force 4 × 0.02 / 2 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.Acceleration, 2f, 4f * 0.02f)]
    [InlineData(ForceMode.Force, 2f, 4f * 0.02f / 2f)]
    public void Force_modes_change_velocity_by_the_expected_amount(ForceMode mode, float mass, float expected)
    {
        using var scene = new PhysicsScene();
        var body = scene.DynamicSphere("ball", Vector3.Zero);
        // Gravity and drag are off, so the push is the only thing that changes the velocity.
        body.UseGravity = false;
        body.Drag = 0;
        body.Mass = mass;
        scene.RunSteps(1);

        body.AddForce(new Vector3(4, 0, 0), mode);
        // Exactly one step, since Force and Acceleration are scaled by the step length and the
        // expected values cover a single one.
        scene.RunSteps(1);

        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void A_relative_force_pushes_along_the_body_s_own_axes()
    {
        using var scene = new PhysicsScene();
        var body = scene.DynamicSphere("ball", Vector3.Zero);
        body.UseGravity = false;
        body.Drag = 0;
        // The yaw of 90 turns the body's own Z onto world X, so a push of 3 along local Z must
        // appear as velocity 3 on X.
        body.Transform.Rotation = Rotations.Euler(0, 90, 0);
        body.AddRelativeForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        scene.RunSteps(1);

        Assert.Equal(3f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_while_it_is_knocked_about()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var body = scene.DynamicBox("cart", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 3));
        // Rotation about Y stays free, which the last assertion relies on.
        body.Constraints = BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ;
        // The spin of 5 about X and Z would tip the cart over if the constraints did not hold;
        // only the 2 about Y may act.
        body.AngularVelocity = new Vector3(5, 2, 5);
        body.AddForce(new Vector3(50, 0, 0), ForceMode.Impulse);
        scene.RunSeconds(1f);

        var up = body.Transform.Up;
        Assert.True(up.Y > 0.999f, $"up {up}");
        // A yaw other than zero shows that the freeze did not lock the third axis as well.
        Assert.NotEqual(0f, body.Transform.EulerAngles.Y);
    }

    [Fact]
    public void A_whole_sculpture_going_away_at_once_leaves_the_rest_standing()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var sculpture = new SceneObject("sculpture");
        for (var i = 0; i < 2000; i++)
        {
            var brick = new SceneObject("brick", sculpture.Transform);
            // Integer division lays out 40 × 10 × 5 bricks without overlap. For i = 445: X is 5 +
            // 10.5 = 15.5, Y is 0.5 + 1 = 1.5 and Z is 11 % 10 + 0.5 = 1.5.
            brick.Transform.LocalPosition = new Vector3(i % 40 + 10.5f, 0.5f + i / 400, i / 40 % 10 + 0.5f);
            brick.AddComponent<BoxCollider>();
        }
        var pedestal = scene.StaticBox("pedestal", new Vector3(0, 0.5f, 0), Vector3.One);
        var box = scene.DynamicBox("box", new Vector3(0, 1.5f, 0));
        scene.RunSeconds(2f);
        // The 2000 bricks plus the ground and the pedestal; the dynamic box is not counted.
        Assert.Equal(2002, scene.World.StaticShapeCount);

        SceneObject.Destroy(sculpture);
        scene.RunSeconds(1f);

        Assert.Equal(2, scene.World.StaticShapeCount);
        // The ray may still hit the ground, so only a hit on something named "brick" fails.
        Assert.False(scene.World.Raycast(new Vector3(20, 10, 5), -Vector3.UnitY, out var hit, triggers: QueryTriggers.Ignore) && hit.Collider.Name == "brick");
        Assert.True(scene.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit));
        // The box rests on the pedestal, so a ray from above meets it first.
        Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
        Assert.InRange(box.Transform.Position.Y, 1.45f, 1.55f);
        Assert.True(pedestal.IsLive);
    }
}
