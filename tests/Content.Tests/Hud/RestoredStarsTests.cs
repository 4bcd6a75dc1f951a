/*
 * Seeds the saved level records before the level starts and checks what the HUD and LevelProgress
 * make of them. The rig's prefs callback writes the records as JSON under the key the level
 * configuration uses, and the tests then read stage, stars, button and card from the running
 * scene. They cover a plain restore, a later round that must ignore the old record, and progress
 * that goes on from a restored star.
 */
using Content.Hud;
using Content.Tests.Rig;
using Engine.Json;
using Gameplay.Levels.Scripts.Data;
using Gameplay.Levels.Scripts.Progress;

namespace Content.Tests.Hud;

/// <summary>A level won in an earlier session starts with its stars lit and the small NEXT button, without the card.</summary>
public sealed class RestoredStarsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_stored_stages_light_their_stars_and_bring_next(int storedStages, int starsLit)
    {
        // The first record is the level being played. With 2 stored stages it is completed and the
        // second level is unlocked; with 0 it is not completed and the second stays locked.
        using var rig = new LevelRig(prefs: rt => rt.Preferences.SetString(LevelConfig.LevelConfigKey, JsonRecords.ToJson(new List<LevelData>
        {
            new() { completeStages = storedStages, isCompleted = storedStages > 0 },
            new() { isLock = storedStages == 0 },
        })));

        var view = rig.Find<LevelProgressView>();
        Assert.Equal(starsLit, view.Stars.Count(s => s.SceneObject.ActiveSelf));
        Assert.Equal(storedStages, rig.Service<LevelProgress>().Stage);
        // Inactive objects are included because the button is hidden when no stage is stored.
        // ActiveInHierarchy also counts a hidden parent.
        var compact = rig.Runtime.Scenes.FindObjectsOfType<Engine.UI.Button>(includeInactive: true).Single(b => b.SceneObject.Name == "CompactNext");
        Assert.Equal(storedStages > 0, compact.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Find<LevelCompletePopup>().SceneObject.ActiveSelf, "the card waits for a star won now");
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_round_past_the_list_starts_afresh_though_it_shares_the_record_of_its_scene()
    {
        // Eight fully won records, played at index 8: the scenes start over, so index 8 falls on
        // record 0 (8 modulo 8), whose three stages must not carry into the new round.
        using var rig = new LevelRig(level: 8, prefs: rt => rt.Preferences.SetString(LevelConfig.LevelConfigKey, JsonRecords.ToJson(
            Enumerable.Range(0, 8).Select(_ => new LevelData { completeStages = 3, isCompleted = true }).ToList())));

        Assert.Equal(0, rig.Service<LevelProgress>().Stage);
        Assert.Equal(0, rig.Find<LevelProgressView>().Stars.Count(s => s.SceneObject.ActiveSelf));
        var compact = rig.Runtime.Scenes.FindObjectsOfType<Engine.UI.Button>(includeInactive: true).Single(b => b.SceneObject.Name == "CompactNext");
        Assert.False(compact.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_restored_first_star_the_second_comes_at_its_own_threshold()
    {
        using var rig = new LevelRig(prefs: rt => rt.Preferences.SetString(LevelConfig.LevelConfigKey, JsonRecords.ToJson(new List<LevelData>
        {
            new() { completeStages = 1, isCompleted = true },
        })));
        var progress = rig.Service<LevelProgress>();
        // At 0.35 the first star is already held and must not be counted again, so the stage stays
        // 1. At 0.7 the second threshold is passed and the stage becomes 2, within the call and
        // without a frame in between.
        progress.SetProgress(0.35f);
        Assert.Equal(1, progress.Stage);
        progress.SetProgress(0.7f);
        Assert.Equal(2, progress.Stage);
        rig.Host.RunSeconds(3f);   // the new star flies into its slot
        Assert.Equal(2, rig.Find<LevelProgressView>().Stars.Count(s => s.SceneObject.ActiveSelf));
    }
}
