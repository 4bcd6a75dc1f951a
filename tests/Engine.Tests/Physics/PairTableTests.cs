/*
 * Checks that the physics library's pair table follows the number of bodies in both directions. A
 * crowd of boxes makes it grow, and destroying them must let it shrink to the bound held for a
 * lone ground.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PairTableTests
{
    [Fact]
    public void The_table_of_possibly_touching_pairs_grows_with_a_crowd_and_shrinks_back_once_it_is_gone()
    {
        Assert.True(PairTableFit.Available, "the physics library's pair table is no longer reachable by name");
        using var scene = new PhysicsScene();
        scene.Ground();
        scene.RunSteps(2);
        Assert.True(Slots(scene) <= 4 * PairTableFit.MinimumSlots, $"{Slots(scene)} slots for a lone ground");

        var crowd = new List<Rigidbody>();
        // Integer division gives the row: box 399 is column 19 of row 19, at about (9.95, 20.45).
        for (var i = 0; i < 400; i++)
            crowd.Add(scene.DynamicBox("box", new Vector3(i % 20 * 1.05f - 10f, 0.5f + i / 20 * 1.05f, 0)));
        scene.RunSteps(3);
        var (slots, pairs) = scene.World.JitterWorld.DynamicTree.HashSetInfo;
        Assert.True(pairs > PairTableFit.MinimumSlots, $"only {pairs} pairs in the crowd");
        Assert.True(slots >= 2 * pairs);

        scene.RunSeconds(1f);
        // Losing pairs while the table is resized could let boxes sink through the ground.
        Assert.All(crowd, rb => Assert.True(rb.Transform.Position.Y > 0.3f, "a box fell through the ground"));

        foreach (var rb in crowd) SceneObject.Destroy(rb.SceneObject);
        scene.RunSteps(200);
        Assert.True(Slots(scene) <= 4 * PairTableFit.MinimumSlots, $"{Slots(scene)} slots once the crowd is gone");
    }

    private static int Slots(PhysicsScene scene) => scene.World.JitterWorld.DynamicTree.HashSetInfo.TotalSize;
}
