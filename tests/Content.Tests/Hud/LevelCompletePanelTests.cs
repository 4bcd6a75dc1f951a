/*
 * Plays the level-complete flow on a small scene that holds only a canvas and the panel. Calls
 * stands in for three services and writes what the panel asks of them into one list, while
 * Bindings puts it and a real LevelProgress into the scene's container. The test raises the
 * progress, clicks through card and small button, and finally compares the list.
 */
using System.Numerics;
using Content.Hud;
using Core.UI.Services;
using Core.UI.Windows;
using Engine;
using Engine.Injection;
using Engine.UI;
using Gameplay.Levels.Scripts.Data;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Levels.Scripts.Services;
using Implementation.Analytics.Services;

namespace Content.Tests.Hud;

public class LevelCompletePanelTests
{
    /// <summary>
    /// One object plays all three services, so calls to different services land in a single list
    /// and their order can be checked.
    /// </summary>
    private sealed class Calls : List<string>, IWindowService, IAnalyticsService, ILevelService
    {
        public void Open(WindowsId windowsId, object[] optionalParams) => Add("open " + windowsId);
        public void CloseCurrentWindow() => Add("close");
        /// <summary>
        /// Empty accessors let code subscribe, but the event is never raised.
        /// </summary>
        public event Action<bool>? OnReady { add { } remove { } }
        public bool IsReady { get; set; } = true;
        public void Initialize() { }
        public void NotifyStartLevel() { }
        public void NotifyCompleteLevel() => Add("complete");
        public void Notify(string eventName) { }
        public event Action? OnChangeLevel { add { } remove { } }
        public int CurrentLevel => 0;
        public void Init() { }
        /// <summary>
        /// Only records the call: finish is not invoked and no scene is loaded, so the test's scene
        /// stays in place.
        /// </summary>
        public void LoadNextLevel(Action? finish = null) => Add("next level");
        public void LoadLevel(int level, Action? finish = null) { }
        public void LoadLevelAsync(int level, Action? finish = null) { }
        public void LoadCurrentLevel() { }
        /// <summary>
        /// Recorded although the test expects no such call, so a wrong turn to the meta level would
        /// show in the final comparison.
        /// </summary>
        public void LoadMetaLevel(Action? finish = null) => Add("meta");
        public LevelData GetLevelData(int level) => new();
        public ILevelConfig GetLevelConfig() => new LevelConfig();
        public int GetUnlockedLevel() => 0;
        public int LevelSceneCount => 1;
        public string SceneForLevel(int level) => "L0";
    }

    /// <summary>
    /// Its fields must be set before the scene context runs InstallBindings, which is why the scene
    /// builder fills them right after AddComponent.
    /// </summary>
    private sealed class Bindings : Installer
    {
        public Calls Calls = null!;
        public LevelProgress Progress = null!;

        public override void InstallBindings()
        {
            Container.Bind<IWindowService>(Calls);
            Container.Bind<IAnalyticsService>(Calls);
            Container.Bind<ILevelService>(Calls);
            Container.Bind(Progress);
        }
    }

    [Fact]
    public void The_first_star_brings_up_the_card_keep_drilling_leaves_the_small_button_and_it_moves_on()
    {
        using var rt = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        var host = new HeadlessHost(rt);
        var calls = new Calls();
        var progress = new LevelProgress(new LevelProgressStages());
        // Stays null until LoadScene runs the scene builder below, which assigns it.
        LevelCompletePanel.Parts? panel = null;
        rt.Scenes.Register("Level", _ =>
        {
            var context = new SceneObject("SceneContext");
            var bindings = context.AddComponent<Bindings>();
            bindings.Calls = calls;
            bindings.Progress = progress;
            context.AddComponent<SceneContext>().Installers.Add(bindings);
            var canvas = Ui.CreateCanvas("HUD", new Vector2(1080, 1920));
            // Only the canvas and its layout are supplied; the null parts mean that Build has to
            // manage without the rest of the HUD.
            panel = LevelCompletePanel.Build(new LevelHud.Parts(canvas, HudLayout.Of(canvas), null!, null!, null!, null!));
        });
        rt.Scenes.LoadScene("Level");
        host.RunFrames(2);
        var card = panel!.Popup.SceneObject;
        Assert.False(card.ActiveSelf);

        // Progress of 0.31 is enough for the first star, and the card must follow from the
        // progress alone.
        progress.SetProgress(0.31f);
        host.RunFrames(2);
        Assert.True(card.ActiveSelf);
        Assert.False(panel.CompactNext.SceneObject.ActiveSelf);

        panel.KeepDrilling.OnClick.Invoke();
        // Gives the card half a second to close before it is checked.
        host.RunSeconds(0.5f);
        Assert.False(card.ActiveSelf);
        Assert.True(panel.CompactNext.SceneObject.ActiveSelf);

        panel.CompactNext.OnClick.Invoke();
        // No frame runs between the click and this check, so the calls must happen within the
        // click. The list covers everything since the scene was loaded: completion is reported
        // first, and the loading window opens before the next level is requested.
        Assert.Equal(new[] { "complete", "open Loading", "next level" }, calls);
        // Errors that were logged without stopping the flow still fail the test.
        Assert.DoesNotContain(rt.Logger.Captured, l => l.Level >= LogLevel.Error);
    }
}
