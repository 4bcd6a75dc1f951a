/*
 * Checks the reusable overlap and cast queries, the velocity helpers and the relative force
 * component. A query is set up with a buffer size and shape, given an origin or direction, run
 * with `Execute` and then read through its count and results. The tests run `Execute` again after
 * each change of settings. The velocity tests act on a single rigidbody.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Physics;

namespace Game.Tests.Physics;

public sealed class QueryHelperTests
{
    /// <summary>
    /// Places `b0` to `b5` at radius 2, 60 degrees apart. `b1`, `b3` and `b5` get the given layer;
    /// with the default of 0 all six share one.
    /// </summary>
    private static void RingOfSix(PhysicsTestWorld world, int layerOfOdd = 0)
    {
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            var box = world.StaticBox($"b{i}", new Vector3(MathF.Cos(angle) * 2, 0, MathF.Sin(angle) * 2), Vector3.One);
            if (i % 2 == 1) box.SceneObject.Layer = layerOfOdd;
        }
    }

    [Fact]
    public void A_sphere_overlap_with_a_buffer_of_four_touching_six_reports_four()
    {
        using var world = new PhysicsTestWorld();
        RingOfSix(world);
        // All six boxes reach into the sphere, but the buffer has room for four, so the count
        // stops there.
        var overlap = new SphereOverlap(4, 2f, PhysicsLayers.AllLayers);
        overlap.SetOriginPoint(Vector3.Zero);

        overlap.Execute();

        Assert.Equal(4, overlap.CollidersCount);
        // Four distinct colliders show that no box was reported twice to fill the buffer.
        Assert.Equal(4, Enumerable.Range(0, 4).Select(overlap.GetCollider).Distinct().Count());
    }

    [Fact]
    public void Sphere_overlap_keeps_to_its_layers_and_follows_a_new_origin_and_mask()
    {
        using var world = new PhysicsTestWorld();
        RingOfSix(world, layerOfOdd: 6);
        // The mask lets through the odd boxes alone; the mask for layer 0 further down finds the
        // three even ones.
        var overlap = new SphereOverlap(8, 2f, PhysicsLayers.MaskOf(6));
        overlap.SetOriginPoint(Vector3.Zero);
        overlap.Execute();
        Assert.Equal(3, overlap.CollidersCount);

        overlap.SetLayerMask(PhysicsLayers.MaskOf(0));
        overlap.Execute();
        Assert.Equal(3, overlap.CollidersCount);

        overlap.SetOriginPoint(new Vector3(50, 0, 0));
        overlap.Execute();
        Assert.Equal(0, overlap.CollidersCount);
    }

    [Fact]
    public void Box_overlap_uses_its_orientation_and_all_layers()
    {
        using var world = new PhysicsTestWorld();
        RingOfSix(world, layerOfOdd: 6);
        var overlap = new BoxOverlap(8, new Vector3(3, 0.2f, 0.2f));   // a bar along x
        overlap.SetOriginPoint(Vector3.Zero);
        overlap.Execute();
        // The bar meets `b0` at x 2 and `b3` at x -2. They are on different layers, so finding
        // both shows that no layer is left out.
        Assert.Equal(["b0", "b3"], Enumerable.Range(0, overlap.CollidersCount).Select(i => overlap.GetCollider(i).Name).Order());

        // Turning by 60 degrees, either way round, lines the bar up with another opposite pair of
        // the ring.
        overlap.SetOrientation(Rotations.Euler(0, 60, 0));
        overlap.Execute();
        Assert.Equal(2, overlap.CollidersCount);
        Assert.DoesNotContain(Enumerable.Range(0, 2).Select(i => overlap.GetCollider(i).Name), n => n is "b0" or "b3");
    }

    [Fact]
    public void Sphere_cast_sweeps_along_a_ray_and_treats_a_tiny_direction_as_none()
    {
        using var world = new PhysicsTestWorld();
        world.StaticBox("near", new Vector3(0, 0, 4), Vector3.One);
        world.StaticBox("far", new Vector3(0, 0, 9), Vector3.One);
        var cast = new SphereCast(1, 0.5f, 20f);

        cast.SetCastOrientation(new Ray(Vector3.Zero, Vector3.UnitZ));
        cast.Execute();
        Assert.Equal(1, cast.HitsCount);                       // buffer of one: the nearest only
        Assert.Equal("near", cast.GetHit(0).Collider.Name);

        // The direction is too short to count as one, so the cast finds nothing and the earlier
        // hit is gone from the count.
        cast.SetCastDirection(new Vector3(0, 0, 0.000009f));
        cast.Execute();
        Assert.Equal(0, cast.HitsCount);

        var shortCast = new SphereCast(4, 0.5f, 2f);
        shortCast.SetOriginPoint(Vector3.Zero);
        // The length of the direction does not extend the reach. The sphere's front starts at z
        // 0.5 and the box at 3.5, so a reach of 2 falls short.
        shortCast.SetCastDirection(new Vector3(0, 0, 5));
        shortCast.Execute();
        Assert.Equal(0, shortCast.HitsCount);                  // the near box is 3 away
    }

    [Theory]
    [InlineData(0, 7f, 7f, 2f, 3f)]
    [InlineData(1, 7f, 1f, 7f, 3f)]
    [InlineData(2, 7f, 1f, 2f, 7f)]
    public void Setting_one_axis_keeps_the_others(int axis, float value, float x, float y, float z)
    {
        using var world = new PhysicsTestWorld();
        var body = world.Box("box", Vector3.Zero);
        body.Velocity = new Vector3(1, 2, 3);
        // Axis 0, 1 and 2 stand for x, y and z.
        RigidbodyUtil.SetVelocityAtAxis(body, axis, value);
        Assert.Equal(new Vector3(x, y, z), body.Velocity);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_axis_outside_x_y_z_is_out_of_range(int axis)
    {
        using var world = new PhysicsTestWorld();
        var body = world.Box("box", Vector3.Zero);
        // Both helpers must reject a bad axis, on either side of the range, instead of ignoring
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => RigidbodyUtil.SetVelocityAtAxis(body, axis, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => RigidbodyUtil.CloseVelocityAtAxis(body, axis, 1f, 1f));
    }

    [Theory]
    [InlineData(30f, 5f)]      // 30 × 1/60 = half way from 0 to 10
    [InlineData(600f, 10f)]    // more than all the way is all the way
    [InlineData(0f, 0f)]
    public void Closing_an_axis_blends_by_speed_times_frame_time(float speed, float expected)
    {
        using var world = new PhysicsTestWorld();
        var body = world.Box("box", Vector3.Zero);
        world.Host.Step();                                     // a frame of 1/60 s
        // Set after the step, so gravity has no chance to change the y value that must stay 4.
        body.Velocity = new Vector3(0, 4, 0);
        RigidbodyUtil.CloseVelocityAtAxis(body, 0, 10f, speed);
        Assert.Equal(expected, body.Velocity.X, 3);
        Assert.Equal(4f, body.Velocity.Y);

        // Adds to each axis what is given: x becomes `expected` + 1, y goes from 4 to 5 and z from
        // 0 to 1.
        RigidbodyUtil.AddVelocity(body, new Vector3(1, 1, 1));
        Assert.Equal(new Vector3(expected + 1, 5, 1), body.Velocity);
    }

    [Fact]
    public void A_relative_force_pushes_the_body_along_its_own_axes_with_the_chosen_mode()
    {
        using var world = new PhysicsTestWorld();
        var body = world.Box("piece", Vector3.Zero);
        // With gravity and drag off, the push is the one thing that changes the velocity.
        body.UseGravity = false;
        body.Drag = 0;
        body.Mass = 2;
        body.Transform.Rotation = Rotations.Euler(0, -90, 0);  // its forward is world −x
        var push = body.SceneObject.AddComponent<AddRelativeForce>();
        push.forceMode = ForceMode.Impulse;

        // An impulse changes velocity by force over mass, whatever the step length: 6 / 2 = 3
        // along the body's forward, which is -3 on world x.
        push.Execute(new Vector3(0, 0, 6));
        world.RunSteps(1);

        Assert.Equal(-3f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
    }
}
