/*
 * Checks path finding and nearest-point queries on a flat walkability grid. Most tests use
 * YardWithSculpture, which builds a brick block in a physics scene and derives the grid from its
 * colliders; one adds obstacles by hand without physics. CalculatePath fills a list supplied by
 * the caller, with both ends included, and leaves it empty when there is no path. The block covers
 * -3 to 3 on X and Z, and most expected numbers follow from that plus the agent radius of 0.5.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Tests.Physics;

namespace Engine.Tests.Navigation;

public sealed class NavigationGridTests
{
    /// <summary>A 6 × 4 × 6 block of bricks in the middle of a 40 × 40 yard, and the grid built from it.</summary>
    private static (PhysicsScene Scene, NavigationGrid Grid) YardWithSculpture()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        // The half-unit offsets put unit bricks edge to edge, filling -3 to 3 on X and Z and 0 to
        // 4 in height.
        for (var x = -3; x < 3; x++)
            for (var y = 0; y < 4; y++)
                for (var z = -3; z < 3; z++)
                    scene.StaticBox($"brick {x},{y},{z}", new Vector3(x + 0.5f, y + 0.5f, z + 0.5f), Vector3.One);
        // A 40 unit side with 0.5 cells makes 80 cells each way. The agent radius keeps walkable
        // ground about 0.5 away from the bricks, so the blocked area reaches to roughly 3.5. The
        // caller must dispose the returned scene.
        var grid = NavigationGrid.FromPhysics(scene.World, new Vector2(-20, -20), new Vector2(20, 20), cellSize: 0.5f, agentRadius: 0.5f);
        return (scene, grid);
    }

    /// <summary>
    /// Samples 201 points along the segment and looks only at X and Z, for a square centred on the
    /// origin. The comparison is strict, so running exactly along a face does not count as
    /// crossing.
    /// </summary>
    private static bool Crosses(Vector3 a, Vector3 b, float half)
    {
        for (var i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            if (MathF.Abs(p.X) < half && MathF.Abs(p.Z) < half) return true;
        }
        return false;
    }

    [Fact]
    public void A_path_leads_around_a_sculpture_through_few_corners()
    {
        var (scene, grid) = YardWithSculpture();
        // A deconstructed tuple cannot be declared with using, so this second variable takes care
        // of disposing the scene.
        using var owner = scene;
        var corners = new List<Vector3>();
        var from = new Vector3(0, 0, -10);
        var to = new Vector3(0.2f, 0, 10);

        Assert.True(grid.CalculatePath(from, to, corners));

        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // The direct line is blocked, so at least one corner must lie between the ends; a path
        // listing every grid cell would far exceed five.
        Assert.InRange(corners.Count, 3, 5);
        for (var i = 1; i < corners.Count; i++)
            Assert.False(Crosses(corners[i - 1], corners[i], 3f), $"segment {corners[i - 1]} → {corners[i]} cuts through the bricks");
        var length = 0f;
        for (var i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        Assert.InRange(length, 20f, 24f);   // straight through would be 20; round the side about 21.5
    }

    [Fact]
    public void A_straight_run_in_the_open_is_just_its_two_ends()
    {
        var (scene, grid) = YardWithSculpture();
        using var owner = scene;
        // The list starts with a leftover entry, which must be gone from the result.
        var corners = new List<Vector3> { Vector3.One };
        Assert.True(grid.CalculatePath(new Vector3(-15, 0, -15), new Vector3(15, 0, -12), corners));
        Assert.Equal([new Vector3(-15, 0, -15), new Vector3(15, 0, -12)], corners);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]     // inside the sculpture
    [InlineData(3.2f, 0f)]       // within the agent's reach of its side
    [InlineData(50f, 0f)]        // off the yard
    public void A_blocked_or_unknown_target_has_no_path(float x, float z)
    {
        // The second row is 0.2 from the block's face, less than the agent radius of 0.5; the
        // third lies beyond the yard's edge at 20.
        var (scene, grid) = YardWithSculpture();
        using var owner = scene;
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(grid.CalculatePath(new Vector3(0, 0, -10), new Vector3(x, 0, z), corners));
        // Failure also clears the list, so a caller cannot go on following an old path.
        Assert.Empty(corners);
    }

    [Fact]
    public void A_target_walled_in_has_no_path()
    {
        var grid = new NavigationGrid(new Vector2(0, 0), new Vector2(20, 20), agentRadius: 0f);
        // The four boxes overlap at their corners and form a closed ring around (10, 10), with the
        // start point outside.
        grid.AddObstacle(new Bounds(new Vector3(10, 1, 8), new Vector3(6, 2, 1)));
        grid.AddObstacle(new Bounds(new Vector3(10, 1, 12), new Vector3(6, 2, 1)));
        grid.AddObstacle(new Bounds(new Vector3(7.5f, 1, 10), new Vector3(1, 2, 5)));
        grid.AddObstacle(new Bounds(new Vector3(12.5f, 1, 10), new Vector3(1, 2, 5)));
        // The target itself is free, so the missing path below is due to the ring and not to a
        // blocked end.
        Assert.True(grid.IsWalkable(new Vector3(10, 0, 10)));
        Assert.False(grid.CalculatePath(new Vector3(1, 0, 1), new Vector3(10, 0, 10), new List<Vector3>()));
    }

    [Fact]
    public void Sample_position_finds_the_nearest_walkable_point_within_reach()
    {
        var (scene, grid) = YardWithSculpture();
        using var owner = scene;

        Assert.True(grid.SamplePosition(new Vector3(8, 1, 8), 5f, out var open));
        // The point is already walkable, so X and Z come back unchanged and only the height drops
        // to the ground.
        Assert.Equal(new Vector3(8, 0, 8), open);

        // from the middle of the block the nearest free ground is past its side plus the agent's radius
        Assert.True(grid.SamplePosition(new Vector3(2.5f, 0, 0.2f), 5f, out var beside));
        Assert.True(grid.IsWalkable(beside));
        // The side at 3 plus the radius gives 3.5; the range leaves room for about one 0.5 cell of
        // rounding.
        Assert.InRange(beside.X, 3.4f, 4.1f);
        // The nearest side is 2.5 away, so a reach of 1 finds nothing.
        Assert.False(grid.SamplePosition(new Vector3(0.5f, 0, 0.5f), 1f, out _));
        // The ground below is free but 10 away, so height counts towards the reach of 5.
        Assert.False(grid.SamplePosition(new Vector3(8, 10, 8), 5f, out _));
    }
}
