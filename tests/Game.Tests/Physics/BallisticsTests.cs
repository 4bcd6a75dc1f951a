/*
 * Checks the two forms of `SimulateBallistics`: one yields a path point by point with bounces, the
 * other gives the position at a single time. The path tests place boxes in a `PhysicsTestWorld`,
 * or leave it empty, and look at the points. A landing shows up as two equal points in a row,
 * which is how the tests find it.
 */
using System.Numerics;
using Engine;
using Physics;

namespace Game.Tests.Physics;

public sealed class BallisticsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void No_bounces_means_no_trajectory(int bounces)
    {
        using var world = new PhysicsTestWorld();
        Assert.Empty(PhysicsUtil.SimulateBallistics(new Vector3(0, 5, 0), Vector3.UnitX, bounces, 0.5f));
    }

    [Fact]
    public void With_one_bounce_the_path_ends_right_after_landing_which_is_given_twice()
    {
        using var world = new PhysicsTestWorld();
        world.StaticBox("brick", new Vector3(0, 1, 0), new Vector3(40, 2, 40));   // top at y = 2
        world.Host.Step();

        var path = PhysicsUtil.SimulateBallistics(new Vector3(0, 6, 0), new Vector3(1, 2, 0), 1, 0.5f).ToList();

        Assert.Equal(path[^1], path[^2]);
        Assert.Equal(2f, path[^1].Y, 4);
        // Everything before the doubled landing lies above the brick, so no sample dips below its
        // top.
        Assert.All(path.Take(path.Count - 2), p => Assert.True(p.Y > 2f));
        Assert.Equal(2, path.Count(p => p == path[^1]));
    }

    [Fact]
    public void Each_bounce_sends_it_up_again_slower_by_the_ratio()
    {
        using var world = new PhysicsTestWorld();
        world.StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        world.Host.Step();

        var path = PhysicsUtil.SimulateBallistics(new Vector3(0, 5, 0), Vector3.Zero, 3, 0.5f).ToList();

        // Each index found is the second point of an equal pair. The stretch between two of them
        // is one hop, whose highest point is its apex.
        var landings = Enumerable.Range(1, path.Count - 1).Where(i => path[i] == path[i - 1]).ToList();
        Assert.Equal(3, landings.Count);
        Assert.All(landings, i => Assert.Equal(0f, path[i].Y, 4));
        var firstApex = path.Skip(landings[0]).Take(landings[1] - landings[0]).Max(p => p.Y);
        var secondApex = path.Skip(landings[1]).Take(landings[2] - landings[1]).Max(p => p.Y);
        // Height goes with the square of speed: 5 × 0.5² = 1.25, with a fifth of leeway for the
        // sampling.
        Assert.InRange(firstApex, 5f * 0.25f * 0.8f, 5f * 0.25f * 1.2f);   // half the speed, a quarter of the height
        Assert.InRange(secondApex / firstApex, 0.2f, 0.3f);
    }

    [Fact]
    public void With_nothing_below_it_falls_to_the_floor_at_minus_twenty()
    {
        using var world = new PhysicsTestWorld();
        world.Host.Step();
        var path = PhysicsUtil.SimulateBallistics(new Vector3(3, 0, 0), new Vector3(0, 0, 4), 1, 0.5f).ToList();
        Assert.Equal(-20f, path[^1].Y, 4);
    }

    [Fact]
    public void Outside_a_running_game_it_samples_at_fixed_steps_and_lands_on_the_floor()
    {
        // No world is created here, so the path has to manage without a physics scene.
        var path = PhysicsUtil.SimulateBallistics(new Vector3(0, 0, 0), Vector3.Zero, 1, 0.5f).ToList();
        Assert.Equal(-20f, path[^1].Y, 4);
        // The speed is updated before the position, so the first 0.016 s step falls by g·t², about
        // 0.0025, and not by half of that.
        Assert.Equal(-9.81f * 0.016f * 0.016f, path[0].Y, 5);
    }

    [Fact]
    public void The_sequence_is_produced_only_as_far_as_it_is_read()
    {
        using var world = new PhysicsTestWorld();
        world.Host.Step();
        // With a speed of 50 upwards the first points are still climbing, far from any landing.
        var first = PhysicsUtil.SimulateBallistics(new Vector3(0, 100, 0), new Vector3(0, 50, 0), 5, 1f).Take(3).ToList();
        Assert.Equal(3, first.Count);
        Assert.True(first[2].Y > first[1].Y);
    }

    [Theory]
    [InlineData(0f, 1f, 2f, 3f)]
    [InlineData(1f, 1f, 2f + 5f - 4.905f, 3f + 2f)]
    [InlineData(2f, 1f, 2f + 10f - 19.62f, 3f + 4f)]
    public void Position_at_a_time_follows_the_fall_and_the_z_velocity_only(float t, float x, float y, float z)
    {
        using var world = new PhysicsTestWorld();
        // A time as third argument picks the single-position form. At t = 1, y is 2 + 5 - 4.905 =
        // 2.095, while x stays 1 despite its speed of 7.
        var p = PhysicsUtil.SimulateBallistics(new Vector3(1, 2, 3), new Vector3(7, 5, 2), t);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(z, p.Z, 4);
    }
}
