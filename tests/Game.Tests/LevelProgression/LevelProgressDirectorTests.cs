/*
 * Tests how a director turns drilled-out brick columns into level progress. Two shapes with three
 * columns between them share one drill rig, and LevelProgress receives a third for each finished
 * column. After Dismiss, further drilling must leave the progress alone.
 */
using System.Numerics;
using Game.Tests.Bricks;
using Game.Tests.Drilling;
using Gameplay.Levels.Scripts.Progress;

namespace Game.Tests.LevelProgression;

public sealed class LevelProgressDirectorTests
{
    [Fact]
    public void Each_drilled_out_column_moves_the_progress_by_one_share_of_the_columns_the_shapes_started_with()
    {
        using var rig = new DrillRig();
        var drill = rig.AddDrill(30);
        // This shape is two columns wide and the next one has a single column, which gives the
        // NeedBrick of 3 checked below.
        var left = TestWorld.Build(TestWorld.Block(2, 2, 1, hp: 0.5f));
        var right = TestWorld.Build(TestWorld.Block(1, 1, 1, hp: 0.5f));
        right.Transform.Position = new Vector3(10, 0, 0);
        left.Construct();
        right.Construct();
        var progress = new LevelProgress(new LevelProgressStages { percentageStages = [0.3f, 0.65f, 1f] });
        var director = new LevelProgressDirector(rig.Director, progress, [left, right]);
        director.Init();
        Assert.Equal((3f, 0f, 0), (director.NeedBrick, progress.Progress, progress.Stage));

        // Picks a brick of the bottom row.
        var front = left.Bricks.First(b => b.Transform.Position.Y < 1f);
        rig.Touch(drill, front);
        rig.Host().RunUntil(() => front.HP <= 0, 2f);
        rig.Frames(2);

        Assert.Equal(1f / 3f, progress.Progress, 4);
        // One column of three is 0.333, just past the first threshold of 0.3.
        Assert.Equal(1, progress.Stage);

        director.Dismiss();
        var other = left.Bricks.First(b => b != front && b.Transform.Position.Y < 1f && b.SceneObject.ActiveInHierarchy);
        rig.Touch(drill, other);
        rig.Host().RunUntil(() => other.HP <= 0, 2f);
        rig.Frames(2);
        // Proves that the second brick really was finished, so the unchanged progress below comes
        // from Dismiss.
        Assert.Equal(2, rig.Finished);
        Assert.Equal(1f / 3f, progress.Progress, 4);   // dismissed: the next level's drilling is not counted here
    }
}
