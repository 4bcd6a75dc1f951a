using Core.UI.Windows;
using Engine;
using Engine.Audio;

namespace Content.Desktop;

/// <summary>
/// Stops the game's clock and silences it while the pause menu or the settings panel is open, or while the
/// window is in the background. Timers waiting on real time stand still too (a booster does not burn down under
/// the menu); menus and their animations run on real time, so they keep working.
/// </summary>
public sealed class GamePause : Component
{
    private Scene? _settingsScene;
    private SettingsPopupView? _settings;

    /// <summary>The pause menu holds the game paused while it is open.</summary>
    public bool MenuOpen { get; set; }

    public bool IsPaused { get; private set; }

    protected override void Update()
    {
        var paused = MenuOpen || SettingsOpen() || Runtime.IsPaused;
        if (paused == IsPaused) return;
        IsPaused = paused;
        Runtime.Clock.TimeScale = paused ? 0f : 1f;
        Runtime.Clock.Paused = paused;
        AudioSystem.For(Runtime).Muted = paused;
    }

    /// <summary>The scene's settings panel, looked up once per scene.</summary>
    public SettingsPopupView? SettingsPanel()
    {
        var scene = Runtime.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _settingsScene) || (_settings is not null && !_settings.IsAlive()))
        {
            _settingsScene = scene;
            _settings = Runtime.Scenes.FindObjectOfType<SettingsPopupView>(includeInactive: true);
        }
        return _settings;
    }

    private bool SettingsOpen() => SettingsPanel() is { SceneObject.ActiveInHierarchy: true };
}
