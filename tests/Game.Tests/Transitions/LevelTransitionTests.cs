/*
 * Checks how the game moves from a finished level to the next one, either directly or by way of
 * the meta scene. A WindowsFixture is set up with four level scenes and a stored current level;
 * PlayCurrentLevel starts it and FinishLevel presses the next-level button and runs the frames the
 * change needs. The tests then compare the active scene, the stored level numbers and the window
 * calls. One test uses the real windows instead of the recorded ones to see that none is left
 * open.
 */
using Core.Infrastructure.AssetManagement;
using Core.Utility;
using Engine;
using Game.Tests.Windows;
using Gameplay.Levels.Scripts.Services;
using Implementation.Components;
using Implementation.Components.Buttons;

namespace Game.Tests.Transitions;

public class LevelTransitionTests
{
    /// <summary>Level scenes carry the next-level button and the meta scene the way back, both injected at load.</summary>
    private static WindowsFixture Game(int currentLevel, bool recordWindows = true, Action<Engine.Prefs.PreferenceStore>? stored = null) =>
        new(levelScenes: 4, recordWindows: recordWindows,
            stored: p =>
            {
                // Written before the caller's own action runs, so that action can still overwrite
                // the level.
                p.SetInt(AssetPath.GetCurrentLevel(), currentLevel);
                stored?.Invoke(p);
            },
            buildLevel: (_, root) => root.AddComponent<NextLevelButton>(),
            buildMeta: root => root.AddComponent<LoadLevelHandler>());

    /// <summary>
    /// Returns without running frames, and callers read the active scene straight away as the level
    /// they are about to leave.
    /// </summary>
    private static ILevelService PlayCurrentLevel(WindowsFixture game)
    {
        game.Start();
        var levels = game.Resolve<ILevelService>();
        levels.LoadCurrentLevel();
        return levels;
    }

    private static void FinishLevel(WindowsFixture game)
    {
        // The button is looked up in the loaded level, so a level has to be playing before this is
        // called.
        game.Runtime.Scenes.FindObjectOfType<NextLevelButton>()!.Click();
        game.Host.RunFrames(6);
    }

    [Theory]
    [InlineData(0, "L1")]
    [InlineData(1, "L2")]
    public void The_first_two_levels_lead_straight_to_the_next_one_behind_the_loading_window(int level, string next)
    {
        using var game = Game(level);
        var levels = PlayCurrentLevel(game);
        var from = game.ActiveScene;

        FinishLevel(game);

        Assert.Equal(next, game.ActiveScene);
        Assert.Equal(level + 1, levels.CurrentLevel);
        // The direct route must leave no pending level behind, because the key is what the meta
        // scene reads to choose its level.
        Assert.False(game.Prefs.HasKey(Constants.LoadLevelKey));
        Assert.Equal(new[] { from }, game.Analytics.Completed);
        // The window opens while the old scene is active and closes in the new one, so it covers
        // the whole change.
        Assert.Equal(new[] { $"open Loading(0) in {from}", $"close in {next}" }, game.Windows.Calls);
    }

    /// <summary>
    /// With scenes L0 to L3 the level number wraps round: after level 2 comes 3, which is L3, and
    /// after level 5 comes 6, which is 6 % 4 = 2 and so L2.
    /// </summary>
    [Theory]
    [InlineData(2, "L3")]
    [InlineData(5, "L2")] // level 6 plays the scene it loops round to
    public void Later_levels_pass_through_the_meta_scene_which_then_loads_the_level_after(int level, string nextScene)
    {
        using var game = Game(level);
        var levels = PlayCurrentLevel(game);
        var from = game.ActiveScene;

        FinishLevel(game);

        Assert.Equal(Constants.MetaSceneName, game.ActiveScene);
        // Two numbers differ while in the meta scene. After level 2 the key holds 3 but
        // CurrentLevel stays 2 until LoadLevel moves it on.
        Assert.Equal(level + 1, game.Prefs.GetInt(Constants.LoadLevelKey));
        Assert.Equal(level, levels.CurrentLevel); // the meta scene still names the level just finished
        Assert.Equal(new[] { $"open Loading(0) in {from}", $"close in {Constants.MetaSceneName}" }, game.Windows.Calls);

        // Emptied so that the last check sees only the calls made between the meta scene and the
        // level.
        game.Windows.Calls.Clear();
        game.Runtime.Scenes.FindObjectOfType<LoadLevelHandler>()!.LoadLevel();
        game.Host.RunFrames(6);

        Assert.Equal(nextScene, game.ActiveScene);
        Assert.Equal(level + 1, levels.CurrentLevel);
        Assert.Equal(level + 1, game.Prefs.GetInt(AssetPath.GetCurrentLevel()));
        Assert.Equal(new[] { $"open Loading(0) in {Constants.MetaSceneName}", $"close in {nextScene}" }, game.Windows.Calls);
    }

    [Fact]
    public void Leaving_the_meta_scene_without_a_stored_level_plays_level_0()
    {
        // Level 3 is stored, but the meta scene is entered without finishing a level, so no
        // pending level is written. The result must be level 0, not 3 or 4.
        using var game = Game(currentLevel: 3);
        game.Start();
        var levels = game.Resolve<ILevelService>();
        levels.LoadMetaLevel();
        game.Host.RunFrames(6);

        game.Runtime.Scenes.FindObjectOfType<LoadLevelHandler>()!.LoadLevel();
        game.Host.RunFrames(6);

        Assert.Equal("L0", game.ActiveScene);
        Assert.Equal(0, levels.CurrentLevel);
    }

    [Fact]
    public void With_the_real_windows_the_loading_window_covers_the_old_scene_and_nothing_is_left_open_after()
    {
        using var game = Game(0, recordWindows: false);
        PlayCurrentLevel(game);

        game.Runtime.Scenes.FindObjectOfType<NextLevelButton>()!.Click();
        // Looked up before any frame runs, so the window has to be there as soon as the click
        // returns, and it still belongs to the old scene.
        var loading = Assert.Single(game.FindAll<Core.UI.Windows.WindowBase>());
        Assert.Equal("L0", loading.SceneObject.Scene.Name);
        game.Host.RunFrames(6);

        Assert.Equal("L1", game.ActiveScene);
        // The kept reference shows that this window is gone; the search after it shows that no
        // other one took its place.
        Assert.False(loading.IsAlive());
        Assert.Empty(game.FindAll<Core.UI.Windows.WindowBase>());
        Assert.DoesNotContain(game.Runtime.Logger.Captured, l => l.Level >= LogLevel.Error);
    }
}
