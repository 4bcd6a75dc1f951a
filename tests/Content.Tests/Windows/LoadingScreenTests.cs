/*
 * Follows the loading window frame by frame through a level change. The constructor registers the
 * full game content on a runtime with its own data folder; the test loads the bootstrap scene,
 * clicks the next-level button and steps the host, noting when the window appears, how its fill
 * and alpha develop, and when it is destroyed. The assertions then judge those notes.
 */
using Content.Windows;
using Engine;

namespace Content.Tests.Windows;

/// <summary>The loading window between two levels (NEXT LEVEL pressed) is seen by the player.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "brickyard-loading-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;
    private readonly HeadlessHost _host;

    public LoadingScreenTests()
    {
        _runtime = new EngineRuntime(new RuntimeOptions { DataDirectory = _dataDir, LogToConsole = false, CaptureLog = true });
        GameContent.Register(_runtime);
        _host = new HeadlessHost(_runtime);
    }

    public void Dispose()
    {
        // The runtime must go first, since it can still write to the data folder until it is
        // disposed.
        _runtime.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void It_outlives_the_scene_change_fades_in_and_out_fills_from_the_load_and_stays_up_its_minimum_time()
    {
        _runtime.Scenes.LoadScene(GameContent.BootstrapScene);
        _host.RunSeconds(2);
        _runtime.Scenes.FindObjectOfType<Implementation.Components.Buttons.NextLevelButton>(includeInactive: true)!.Click();
        LoadingScreen? screen = null;
        var firstScene = _runtime.Scenes.ActiveScene.Name;
        var seenAcrossScenes = false;
        var lastShown = 0f;
        var shownNeverDrops = true;
        float? openedAt = null, goneAt = null, maxAlpha = 0f;
        // The limit of 600 steps keeps a window that never appears or never closes from hanging
        // the test; the NotNull assertions then fail.
        for (var i = 0; i < 600 && goneAt is null; i++)
        {
            _host.Step();
            var now = (float)_runtime.Clock.RealTime;
            if (screen is null)
            {
                screen = _runtime.Scenes.FindObjectOfType<LoadingScreen>();
                if (screen is not null) openedAt = now;
                continue;
            }
            // The reference stays non-null after the engine destroys the object, so IsAlive is
            // what tells that the window has gone.
            if (!screen.IsAlive())
            {
                goneAt = now;
                break;
            }
            if (_runtime.Scenes.ActiveScene.Name != firstScene) seenAcrossScenes = true;
            // One drop turns this false for good. Since sampling stops once the window is
            // destroyed, lastShown ends as the fill in its last living frame, which must be 1.
            shownNeverDrops &= screen.Shown >= lastShown;
            lastShown = screen.Shown;
            maxAlpha = MathF.Max(maxAlpha.Value, screen.SceneObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        }

        Assert.NotNull(openedAt);
        Assert.NotNull(goneAt);
        Assert.True(seenAcrossScenes, "the loading window went with the scene it was opened in");
        Assert.InRange(goneAt!.Value - openedAt!.Value, LoadingScreen.MinimumSeconds, 3f);
        Assert.True(shownNeverDrops);
        Assert.Equal(1f, lastShown, 3);
        Assert.Equal(1f, maxAlpha!.Value, 3);
        Assert.Null(_runtime.Scenes.FindObjectOfType<LoadingScreen>(includeInactive: true));
    }
}
