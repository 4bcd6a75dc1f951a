/*
 * Checks how a runtime finds its modules by type, and what its profile reports after some frames.
 * The nested tallies differ in Order, so the first test can see which of two matching modules a
 * lookup prefers. The threaded test gives each thread its own game and compares lookups with the
 * module that thread got first. The last test runs a small physics scene and reads the names in
 * the profile's summary.
 */
using Engine.Physics;

namespace Engine.Tests.Core;

public class ModuleLookupTests
{
    private class Tally : IEngineModule
    {
        public virtual int Order => 0;
    }

    private sealed class EarlyTally : Tally
    {
        public override int Order => -10;
    }

    [Fact]
    public void A_lookup_answers_with_the_first_module_of_its_kind_in_order_also_after_a_new_one_comes_before_it()
    {
        using var game = new TestGame();
        var late = game.Runtime.GetModule(() => new Tally());
        Assert.Same(late, game.Runtime.FindModule<Tally>());
        var early = game.Runtime.GetModule(() => new EarlyTally());
        // the early one sorts first, so it is now the first module that is a tally
        Assert.Same(early, game.Runtime.FindModule<Tally>());
        // A request for the base type is met by the derived module already present, so this
        // factory's tally is not the one returned.
        Assert.Same(early, game.Runtime.GetModule(() => new Tally()));
        // Nothing added a module of this type, and FindModule answers null instead of creating
        // one.
        Assert.Null(game.Runtime.FindModule<ModuleLookupProbe>());
    }

    private sealed class ModuleLookupProbe : IEngineModule;

    [Fact]
    public void Runtimes_on_several_threads_each_find_their_own_modules()
    {
        var failures = 0;
        var threads = Enumerable.Range(0, 6).Select(_ => new Thread(() =>
        {
            using var game = new TestGame();
            var own = PhysicsWorld.Of(game.Runtime);
            // Six threads make 2000 rounds each while the others do the same, so a lookup that
            // leaked between runtimes would count here. Failures are counted and asserted after
            // the joins, because an exception thrown on a plain thread would end the test process.
            for (var i = 0; i < 2000; i++)
                if (!ReferenceEquals(own, PhysicsWorld.Of(game.Runtime)) || !ReferenceEquals(own, game.Runtime.FindModule<PhysicsWorld>()))
                    Interlocked.Increment(ref failures);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal(0, failures);
    }

    [Fact]
    public void A_profiled_frame_names_its_phases_the_physics_step_and_the_component_types_it_ran()
    {
        using var scene = new Engine.Tests.Physics.PhysicsScene();
        var profile = scene.Runtime.Profile = new FrameProfile();
        scene.Ground();
        scene.DynamicSphere("ball", new System.Numerics.Vector3(0, 2, 0));
        scene.Host.RunFrames(12);

        var summary = profile.Summary();
        Assert.Equal(12L, summary["frames"]);
        var parts = ((List<Dictionary<string, object?>>)summary["parts"]!).Select(p => (string)p["what"]!).ToList();
        Assert.Contains("module PhysicsWorld: fixed step", parts);
        Assert.Contains("physics: library step", parts);
        Assert.Contains("frame: components' update", parts);
        var tallies = (Dictionary<string, object?>)summary["tallies"]!;
        Assert.Contains("physics: awake bodies per step", tallies.Keys);
    }
}
