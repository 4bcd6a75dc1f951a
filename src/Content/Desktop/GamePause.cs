using Core.UI.Windows;
using Engine;
using Engine.Audio;
using Gameplay.Levels.Scripts.UI.Select;

namespace Content.Desktop;

/// <summary>
/// Stops the game's clock and silences it while the pause menu, the settings panel or the level list is open, or while the
/// window is in the background. Timers waiting on real time stand still too (a booster does not burn down under
/// the menu); menus and their animations run on real time, so they keep working.
/// </summary>
public sealed class GamePause : Component
{
    private Scene? _settingsScene;
    private SettingsPopupView? _settings;
    private SelectLevelAdapter? _levelList;

    /// <summary>The pause menu holds the game paused while it is open.</summary>
    public bool MenuOpen { get; set; }

    public bool IsPaused { get; private set; }

    protected override void Update()
    {
        Refresh();
        var paused = MenuOpen || Runtime.IsPaused || _settings is { SceneObject.ActiveInHierarchy: true } ||
                     _levelList is { SceneObject.ActiveInHierarchy: true };
        if (paused == IsPaused) return;
        IsPaused = paused;
        Runtime.Clock.TimeScale = paused ? 0f : 1f;
        Runtime.Clock.Paused = paused;
        AudioSystem.For(Runtime).Muted = paused;
    }

    /// <summary>The scene's settings panel, if it has one.</summary>
    public SettingsPopupView? SettingsPanel()
    {
        Refresh();
        return _settings;
    }

    /// <summary>The scene's level list, if it has one.</summary>
    public SelectLevelAdapter? LevelList()
    {
        Refresh();
        return _levelList;
    }

    /// <summary>Looks the scene's panels up once per scene, not every frame.</summary>
    private void Refresh()
    {
        var scene = Runtime.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _settingsScene) && (_settings is null || _settings.IsAlive())) return;
        _settingsScene = scene;
        _settings = Runtime.Scenes.FindObjectOfType<SettingsPopupView>(includeInactive: true);
        _levelList = Runtime.Scenes.FindObjectOfType<SelectLevelAdapter>(includeInactive: true);
    }
}
