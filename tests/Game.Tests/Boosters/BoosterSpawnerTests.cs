/*
 * Runs a real BoosterSpawner in simulated time and checks when a pick-up appears, where it lands
 * and which template is used. Rig puts the harvester world and a drill-and-brick pair into one
 * shared game; Start adds the spawner separately, so a test can write preferences before it
 * exists. Drill_ and StopDrilling switch the contact that the spawner reacts to, and Seconds moves
 * the clock. The times checked sit just before and just after each deadline.
 */
using System.Numerics;
using Engine;
using Engine.Prefs;
using Engine.Resources;
using Game.Tests.Drilling;
using Gameplay.Drill;
using Implementation.Booster;

namespace Game.Tests.Boosters;

public sealed class BoosterSpawnerTests
{
    private sealed class Rig : IDisposable
    {
        public readonly DrillRig Drills = new();
        public readonly BoosterWorld World;
        public readonly Drill Drill;
        public readonly Gameplay.Brick.Brick Brick;
        public BoosterSpawner Spawner = null!;

        public Rig()
        {
            World = new BoosterWorld(Drills.World);
            Drill = Drills.AddDrill(1f);
            Brick = Drills.AddBrick(1e9f);
            World.Harvester.Transform.Position = new Vector3(5, 0, 5);
            World.Harvester.Transform.Rotation = Rotations.Euler(0, 90, 0);
        }

        public void Start(int templates = 3)
        {
            Spawner = new SceneObject("spawner").AddComponent<BoosterSpawner>();
            // Each template builds a bare BoosterView on a root named after its index, so the
            // object name tells which template the spawner chose.
            Spawner.BoosterViews = Enumerable.Range(0, templates)
                .Select(i => new ObjectTemplate($"view{i}", () =>
                {
                    var root = new SceneObject($"view{i}");
                    root.AddComponent<BoosterView>();
                    return root;
                }))
                .ToArray();
            Spawner.Construct(World.Players, Drills.Director, World.Factory);
            Drills.Frames(1);
        }

        /// <summary>
        /// The underscore keeps the method apart from the Drill field, as C# allows no field and
        /// method of the same name in one type.
        /// </summary>
        public void Drill_() => Drills.Touch(Drill, Brick);
        public void StopDrilling() => Drills.Leave(Drill, Brick);
        public void Seconds(float s) => World.Host.RunSeconds(s);
        public List<BoosterView> Views() => World.World.Runtime.Scenes.FindObjectsOfType<BoosterView>();

        public void Dispose()
        {
            // World was handed the game of Drills and does not own it, so its Dispose leaves that
            // game to Drills, which goes last.
            World.Dispose();
            Drills.Dispose();
        }
    }

    [Fact]
    public void The_first_pick_up_comes_thirty_seconds_after_the_first_drilling_start_two_units_behind_the_harvester()
    {
        using var rig = new Rig();
        rig.Start();
        rig.Seconds(40);
        Assert.Empty(rig.Views());   // no drilling yet, no clock running

        rig.Drill_();
        // The 40 seconds before drilling do not count: 29.8 s after the first contact there is
        // nothing, at 30.2 s there is one view.
        rig.Seconds(29.8f);
        Assert.Empty(rig.Views());
        rig.Seconds(0.4f);

        var view = Assert.Single(rig.Views());
        Assert.Equal("view0", view.SceneObject.Name);
        // The harvester is turned by 90 degrees and its Forward is read back, so an offset along
        // an unrotated axis would fail here.
        var expected = new Vector3(5, 0, 5) - 2f * rig.World.Harvester.Transform.Forward;
        Assert.True(Vector3.Distance(expected, view.Transform.Position) < 1e-3f, $"{view.Transform.Position}");
        Assert.Equal(1, Prefs.GetInt(BoosterSpawner.IndexBoosterSpawnKey));
    }

    [Fact]
    public void When_the_harvester_is_not_drilling_at_that_moment_the_next_try_comes_sixty_seconds_later()
    {
        using var rig = new Rig();
        rig.Start();
        rig.Drill_();
        rig.Seconds(1);
        rig.StopDrilling();
        // 1 + 29.5 = 30.5 s, so the 30 s mark passed without contact. The next try is due at 90 s:
        // nothing at 30.5 + 59.3 = 89.8 s, one view at 90.2 s.
        rig.Seconds(29.5f);   // 30 s: not drilling
        Assert.Empty(rig.Views());

        rig.Drill_();
        rig.Seconds(59.3f);
        Assert.Empty(rig.Views());
        rig.Seconds(0.4f);

        Assert.Single(rig.Views());
    }

    [Fact]
    public void After_a_pick_up_closed_the_next_kind_comes_sixty_seconds_later_and_the_rotation_continues_across_runs()
    {
        using var rig = new Rig();
        // Must be written before Start. The stored number is the next index to use: 2 picks view2
        // and leaves 3, which is not wrapped when saved. The following spawn wraps 3 to view0 and
        // stores 1.
        Prefs.SetInt(BoosterSpawner.IndexBoosterSpawnKey, 2);   // an earlier run stopped before the third kind
        rig.Start();
        rig.Drill_();
        rig.Seconds(30.2f);
        var first = Assert.Single(rig.Views());
        Assert.Equal("view2", first.SceneObject.Name);
        Assert.Equal(3, Prefs.GetInt(BoosterSpawner.IndexBoosterSpawnKey));

        // The wait counts from this close, so the next view is missing at 59.8 s and present at
        // 60.2 s.
        first.CloseBooster();
        rig.Seconds(59.8f);
        Assert.Empty(rig.Views());
        rig.Seconds(0.4f);

        Assert.Equal("view0", Assert.Single(rig.Views()).SceneObject.Name);   // wrapped round
        Assert.Equal(1, Prefs.GetInt(BoosterSpawner.IndexBoosterSpawnKey));
    }
}
