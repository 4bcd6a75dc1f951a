/*
 * Checks how the level service turns a stored level index into a scene, and in which order it
 * saves, loads and notifies. The index keeps growing while the scene is picked by its remainder
 * over the number of level scenes. Synchronous loads are checked without running a frame; the
 * others need the host to run frames before the scene changes. Log entries and event lists record
 * what happened and when.
 */
using Core.Infrastructure.AssetManagement;
using Core.Utility;
using Engine;
using Gameplay.Levels.Scripts.Services;

namespace Game.Tests.Boot;

public class LevelLoadingTests
{
    /// <summary>
    /// The boot scene must load first, since its run-wide installers bind the service. Stored
    /// values go in through the fixture's constructor, before this.
    /// </summary>
    private static ILevelService Start(BootFixture game)
    {
        game.StartRunWide();
        return game.Resolve<ILevelService>();
    }

    [Fact]
    public void A_first_run_loads_level_0_and_stores_the_index()
    {
        using var game = new BootFixture(levelScenes: 3);
        var service = Start(game);

        service.LoadCurrentLevel();

        Assert.Equal("L0", game.ActiveScene);
        Assert.Equal(0, game.Prefs.GetInt(AssetPath.GetCurrentLevel(), -1));
        Assert.Contains(game.Runtime.Logger.Captured, l => l.Text == "currentLevel:: 0");
    }

    [Fact]
    public void A_stored_index_past_the_scenes_loops_round_and_the_next_level_follows_it()
    {
        // With 5 scenes, index 7 gives 7 % 5 = 2, so L2, while CurrentLevel stays 7. The next
        // index is 8, and 8 % 5 = 3 gives L3.
        using var game = new BootFixture(levelScenes: 5, stored: p => p.SetInt(AssetPath.GetCurrentLevel(), 7));
        var service = Start(game);

        service.LoadCurrentLevel();
        Assert.Equal("L2", game.ActiveScene);
        Assert.Equal(7, service.CurrentLevel);

        service.LoadNextLevel();
        Assert.Equal(8, game.Prefs.GetInt(AssetPath.GetCurrentLevel()));
        // The new index is already stored at this point, but the scene changes only after some
        // frames.
        game.Host.RunFrames(4);
        Assert.Equal("L3", game.ActiveScene);
        Assert.Equal(8, service.CurrentLevel);
    }

    [Fact]
    public void A_synchronous_load_raises_the_change_right_after_loading_and_before_finish()
    {
        using var game = new BootFixture(levelScenes: 3);
        var service = Start(game);
        var order = new List<string>();
        service.OnChangeLevel += () => order.Add("changed:" + game.ActiveScene);

        // 4 % 3 = 1 selects L1, and the stored index stays 4. Both callbacks have run by the time
        // the call returns, with the new scene already active.
        service.LoadLevel(4, () => order.Add("finish:" + game.ActiveScene));

        Assert.Equal(new[] { "changed:L1", "finish:L1" }, order);
        Assert.Equal(4, game.Prefs.GetInt(AssetPath.GetCurrentLevel()));
    }

    [Fact]
    public void An_asynchronous_load_waits_two_frames_then_loads_then_calls_finish_before_the_change()
    {
        using var game = new BootFixture(levelScenes: 3);
        var service = Start(game);
        var order = new List<string>();
        service.OnChangeLevel += () => order.Add($"changed@{Time.FrameCount}:{game.ActiveScene}");
        game.Host.Step();
        // Read between frames, right before the call, so the offsets below count whole frames run
        // by the host.
        var startFrame = Time.FrameCount;

        // Finish comes before the change event here, the reverse of LoadLevel, so handlers cannot
        // rely on one order for both.
        service.LoadLevelAsync(2, () => order.Add($"finish@{Time.FrameCount}:{game.ActiveScene}"));
        Assert.Equal(2, game.Prefs.GetInt(AssetPath.GetCurrentLevel())); // written before the load starts
        game.Host.RunFrames(5);

        // one frame waited to +1, one more to +2; the load starts in +2, is done at its end and is seen in +3
        Assert.Equal(new[] { $"finish@{startFrame + 3}:L2", $"changed@{startFrame + 3}:L2" }, order);
    }

    [Fact]
    public void The_meta_scene_loads_without_changing_the_current_level()
    {
        // Starts from 1 rather than 0, so a reset of the index by the meta load would show.
        using var game = new BootFixture(levelScenes: 3, stored: p => p.SetInt(AssetPath.GetCurrentLevel(), 1));
        var service = Start(game);
        var finished = 0;

        service.LoadMetaLevel(() => finished++);
        game.Host.RunFrames(5);

        Assert.Equal(Constants.MetaSceneName, game.ActiveScene);
        Assert.Equal(1, finished);
        Assert.Equal(1, service.CurrentLevel);
        Assert.Equal(1, game.Prefs.GetInt(AssetPath.GetCurrentLevel()));
    }
}
