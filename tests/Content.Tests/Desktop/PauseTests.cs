/*
 * Boots the whole game without a window and checks what stops its clock and what starts it again.
 * The constructor loads the bootstrap scene and runs it for two seconds, so a test begins in a
 * running level. Tests then feed keys, buttons or the stick into the virtual input, step the host,
 * and read the result from the scene, the clock, the audio or the log. xUnit builds a new instance
 * for each test case, so no runtime or data directory is shared between them.
 */
using Content.Desktop;
using Core.UI.Windows;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.UI;

namespace Content.Tests.Desktop;

/// <summary>The pause menu in a real level, driven by keys and a controller through the virtual input.</summary>
public sealed class PauseTests : IDisposable
{
    /// <summary>
    /// A fresh name for each instance keeps saved data from one test out of the next.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "brickyard-pause-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;
    private readonly HeadlessHost _host;

    public PauseTests()
    {
        _runtime = new EngineRuntime(new RuntimeOptions { DataDirectory = _dataDir, LogToConsole = false, CaptureLog = true });
        GameContent.Register(_runtime);
        _runtime.Scenes.LoadScene(GameContent.BootstrapScene);
        _host = new HeadlessHost(_runtime);
        _host.RunSeconds(2);
    }

    public void Dispose()
    {
        // The runtime goes before its data directory, because a file it still held open could make
        // the delete fail.
        _runtime.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private VirtualInput Virtual => InputSystem.Of(_runtime).Virtual;
    /// <summary>
    /// Looked up anew on each use, inactive objects included, so that IsOpen can also be read while
    /// the menu is closed.
    /// </summary>
    private PauseMenu Menu => _runtime.Scenes.FindObjectOfType<PauseMenu>(includeInactive: true)!;

    /// <summary>
    /// The step after the press lets a frame see the key down; the step after the release lets the
    /// next Tap count as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        Virtual.Press(key);
        _host.Step();
        Virtual.Release(key);
        _host.Step();
    }

    private void Tap(PadButton button)
    {
        Virtual.SetPadButton(button, true);
        _host.Step();
        Virtual.SetPadButton(button, false);
        _host.Step();
    }

    /// <summary>How far the game clock moves in a second of real time.</summary>
    private double GameTimeOverOneSecond()
    {
        // RunSeconds advances the host by a second whether or not the game is paused, so the
        // difference is about 1 while playing and 0 while paused.
        var before = _runtime.Clock.Time;
        _host.RunSeconds(1);
        return _runtime.Clock.Time - before;
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("start")]
    public void The_pause_menu_stops_game_time_and_mutes_until_it_is_closed(string how)
    {
        Action toggle = how == "escape" ? () => Tap(Key.Escape) : () => Tap(PadButton.Start);
        // Shows that the clock runs before the pause; without this, the zero below could come from
        // a clock that never moved.
        Assert.InRange(GameTimeOverOneSecond(), 0.95, 1.05);

        toggle();
        Assert.True(Menu.IsOpen);
        Assert.Equal(0, GameTimeOverOneSecond());
        Assert.True(AudioSystem.For(_runtime).Muted);

        toggle();
        Assert.False(Menu.IsOpen);
        Assert.InRange(GameTimeOverOneSecond(), 0.95, 1.05);
        Assert.False(AudioSystem.For(_runtime).Muted);
    }

    [Fact]
    public void Timers_on_real_time_stand_still_under_the_menu()
    {
        var timer = new SceneObject("Timer").AddComponent<RealTimeTimer>();
        timer.StartRoutine(timer.Wait(1f));
        Tap(Key.Escape);
        // Three seconds is well past the one-second wait, so a timer that ignored the pause would
        // be done by now.
        _host.RunSeconds(3);
        Assert.False(timer.Done);

        Tap(Key.Escape);
        // Slightly more than the full wait, so the timer finishes even if no time was counted
        // before the menu opened.
        _host.RunSeconds(1.1f);
        Assert.True(timer.Done);
    }

    private sealed class RealTimeTimer : Component
    {
        /// <summary>
        /// Set only once the wait has ended, which makes it the test's sign that the real-time wait
        /// ran out.
        /// </summary>
        public bool Done;

        public System.Collections.IEnumerator Wait(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Done = true;
        }
    }

    [Fact]
    public void The_settings_panel_pauses_too_and_escape_closes_it_before_opening_the_menu()
    {
        var settings = _runtime.Scenes.FindObjectOfType<SettingsPopupView>(includeInactive: true)!;
        // Switches the panel on directly, so the pause has to follow from the panel being active
        // and not from a button that opens it.
        settings.SceneObject.SetActive(true);
        _host.Step();                     // the pause takes hold from the next frame
        Assert.Equal(0, GameTimeOverOneSecond());

        Tap(Key.Escape);                  // backs out of the settings panel
        _host.RunSeconds(0.5f);           // its closing animation runs on real time
        Assert.False(settings.SceneObject.ActiveSelf);
        // The Escape that closed the panel must not also open the menu.
        Assert.False(Menu.IsOpen);
        Assert.InRange(GameTimeOverOneSecond(), 0.95, 1.05);
    }

    [Fact]
    public void The_menu_is_walked_with_the_controller_and_quit_ends_the_run()
    {
        Tap(PadButton.Start);
        var focus = UiSystem.Of(_runtime).Focus;
        // At most six presses: if Quit cannot be reached, the loop ends and the assertion below
        // fails instead of the test hanging.
        for (var i = 0; i < 6 && focus.Focused?.SceneObject.Name != "Quit"; i++) Tap(PadButton.DpadDown);
        Assert.Equal("Quit", focus.Focused?.SceneObject.Name);

        Tap(PadButton.A);

        Assert.True(_runtime.QuitRequested);
    }

    [Fact]
    public void Levels_in_the_menu_opens_the_level_list_which_keeps_the_game_paused()
    {
        Tap(Key.Escape);
        var focus = UiSystem.Of(_runtime).Focus;
        for (var i = 0; i < 6 && focus.Focused?.SceneObject.Name != "Levels"; i++) Tap(Key.DownArrow);
        Tap(Key.Enter);

        // The menu is gone but the clock must still stand, so the pause has to pass to the level
        // list without a gap.
        Assert.False(Menu.IsOpen);
        Assert.Equal(0, GameTimeOverOneSecond());
        Tap(Key.Escape);                  // closes the list, not a new menu
        Assert.False(Menu.IsOpen);
        Assert.InRange(GameTimeOverOneSecond(), 0.95, 1.05);
    }

    [Fact]
    public void A_controllers_left_stick_drives_the_harvester()
    {
        var harvester = _runtime.Scenes.FindObjectOfType<Engine.Characters.VehicleController>()!;
        var start = harvester.Transform.Position;
        // The stick is pushed fully along X and held for the whole run; it needs no release, since
        // the runtime ends with the test.
        Virtual.PadConnected = true;
        Virtual.PadStick = new System.Numerics.Vector2(1f, 0f);
        _host.RunSeconds(1.5f);

        Assert.True(harvester.Transform.Position.X - start.X > 1f, $"{start} -> {harvester.Transform.Position}");
    }

    [Fact]
    public void A_screenshot_key_without_a_window_says_so_instead_of_failing()
    {
        Tap(Key.F12);

        var toast = _runtime.Scenes.FindObjectOfType<ScreenshotToast>(includeInactive: true)!;
        Assert.Equal("THE SCREENSHOT COULD NOT BE SAVED", toast.Shown);
        // The failed screenshot has to reach the player as a toast without being logged as an
        // error.
        Assert.Empty(_runtime.Logger.Errors);
    }
}
