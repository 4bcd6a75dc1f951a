/*
 * Tests how LevelProgress turns a rising progress value into stage events. Level creates one with
 * three thresholds and a list that records each event as text, and the tests compare the joined
 * list, so order and repeats count as much as content.
 */
using Gameplay.Levels.Scripts.Progress;

namespace Game.Tests.LevelProgression;

public sealed class LevelProgressTests
{
    /// <summary>
    /// The handlers are attached before the object is returned, so no event of a test's own calls
    /// is missed.
    /// </summary>
    private static (LevelProgress progress, List<string> heard) Level()
    {
        var progress = new LevelProgress(new LevelProgressStages { percentageStages = [0.3f, 0.65f, 1f] });
        var heard = new List<string>();
        progress.OnChangeStageProgressLevel += s => heard.Add($"stage {s}");
        progress.OnStageRestored += s => heard.Add($"restored {s}");
        progress.OnLevelCompleted += () => heard.Add("complete");
        return (progress, heard);
    }

    [Theory]
    [InlineData(new[] { 0.1f, 0.29f }, "")]
    [InlineData(new[] { 0.3f }, "stage 1")]
    [InlineData(new[] { 0.2f, 0.5f, 0.7f, 0.99f, 1f }, "stage 1, stage 2, stage 3, complete")]
    // one drop of many columns (an explosion) can pass several stars at once: none is skipped
    [InlineData(new[] { 0.7f }, "stage 1, stage 2")]
    [InlineData(new[] { 0.5f, 1f }, "stage 1, stage 2, stage 3, complete")]
    public void Each_star_is_passed_once_in_order_as_the_progress_reaches_its_threshold(float[] steps, string expected)
    {
        var (progress, heard) = Level();
        // Each step is the new total, not an amount to add.
        foreach (var step in steps) progress.SetProgress(step);

        Assert.Equal(expected, string.Join(", ", heard));
        Assert.Equal(steps[^1], progress.Progress);
    }

    [Fact]
    public void Restored_stars_count_as_reached_without_being_passed_again_and_the_next_comes_at_its_own_threshold()
    {
        var (progress, heard) = Level();
        progress.RestoreStage(2);
        progress.RestoreStage(1);   // never lowered
        // 0.7 is past the second threshold of 0.65, but that stage was restored, so nothing is
        // heard until 1 brings the third.
        progress.SetProgress(0.7f);
        progress.SetProgress(1f);
        // The stage is already 3, so holding 9 at the last stage changes nothing and raises no
        // second restored event.
        progress.RestoreStage(9);   // past the last star: held at the last

        Assert.Equal("restored 2, stage 3, complete", string.Join(", ", heard));
        Assert.Equal(3, progress.Stage);
    }

    [Fact]
    public void A_reset_starts_the_stars_over()
    {
        var (progress, heard) = Level();
        progress.SetProgress(0.7f);
        progress.ResetProgress();
        progress.SetProgress(0.3f);

        // The reset announces stage 0 through the same event, after which 0.3 passes the first
        // threshold again although 0.7 had been reached before.
        Assert.Equal("stage 1, stage 2, stage 0, stage 1", string.Join(", ", heard));
    }
}
