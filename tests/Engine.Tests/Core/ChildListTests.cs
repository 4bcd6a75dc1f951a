/*
 * Checks that a parent keeps its remaining children in order when some move to another parent,
 * change sibling index or are destroyed, and that destroying the parent takes its remaining
 * children along.
 */
namespace Engine.Tests.Core;

public sealed class ChildListTests
{
    [Fact]
    public void Children_leaving_one_by_one_or_with_their_parent_keep_the_order_of_the_rest()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        var parent = new SceneObject("Parent");
        var kids = Enumerable.Range(0, 10).Select(i => new SceneObject($"k{i}", parent.Transform)).ToList();
        var other = new SceneObject("Other");
        Assert.DoesNotContain(kids[3], runtime.Scenes.ActiveScene.RootObjects); // made at the root, then parented

        // A column leaves: several children, not from the end, move to another parent.
        foreach (var i in new[] { 2, 3, 7 }) kids[i].Transform.SetParent(other.Transform);
        // The moves leave k0, k1, k4, k5, k6, k8, k9. Putting k5 first shifts the three before it
        // up by one, so k4 goes from index 2 to 3.
        kids[5].Transform.SetSiblingIndex(0);
        Assert.Equal(["k5", "k0", "k1", "k4", "k6", "k8", "k9"], parent.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(3, kids[4].Transform.GetSiblingIndex());
        Assert.Equal(["k2", "k3", "k7"], other.Transform.Children.Select(c => c.SceneObject.Name));

        SceneObject.Destroy(kids[1]);
        // The destroyed child is checked only after a frame has run.
        new HeadlessHost(runtime).RunFrames(1);
        Assert.Equal(["k5", "k0", "k4", "k6", "k8", "k9"], parent.Transform.Children.Select(c => c.SceneObject.Name));

        SceneObject.Destroy(parent);
        new HeadlessHost(runtime).RunFrames(1);
        // The three children moved to the other parent are left out, as they must survive.
        Assert.All(kids.Where(k => k.Transform.Parent != other.Transform), k => Assert.True(k.IsDestroyed));
        Assert.DoesNotContain(parent, runtime.Scenes.ActiveScene.RootObjects);
        Assert.Contains(other, runtime.Scenes.ActiveScene.RootObjects);
    }
}
