/*
 * Follows instances through a TemplatePool: taken, released, taken again, and released after the
 * pool is gone. The factory counts what it makes, so reuse shows as an unchanged count.
 */
using Engine.Resources;

namespace Engine.Tests.Core;

public class TemplatePoolTests
{
    [Fact]
    public void A_handed_back_instance_comes_out_again_in_front_and_a_disposed_pool_destroys_what_it_holds_and_what_comes_back()
    {
        using var game = new TestGame();
        game.Load("Pool", _ => { });
        var parent = new SceneObject("parent");
        var made = 0;
        using var pool = new TemplatePool(() =>
        {
            made++;
            return new SceneObject($"counter {made}", parent.Transform);
        });

        var first = pool.Take();
        var second = pool.Take();
        PooledInstance.Release(first);
        Assert.False(first.ActiveSelf);
        // Added as the last child, so the reused instance can be last again only if Take moves it
        // there.
        var later = new SceneObject("made meanwhile", parent.Transform);

        var again = pool.Take();
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(2, made);
        Assert.Same(again.Transform, parent.Transform.GetChild(parent.Transform.ChildCount - 1));

        PooledInstance.Release(second);
        // One instance is idle in the pool and the other still out; the first goes with the pool,
        // the second when it is released.
        pool.Dispose();
        PooledInstance.Release(again);
        game.Host.Step();
        Assert.False(second.IsAlive());
        Assert.False(again.IsAlive());
        Assert.True(later.IsAlive());

        // an object from no pool is simply destroyed
        PooledInstance.Release(later);
        game.Host.Step();
        Assert.False(later.IsAlive());
    }
}
