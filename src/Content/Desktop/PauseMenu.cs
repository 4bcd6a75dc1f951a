/*
 * Builds the pause menu once, hidden, and from then on only switches it on and off. The component
 * sits on the same canvas object that it shows and hides, so that object's active state is the
 * open state and there is no separate flag to keep in step. Open, Close and Toggle change it
 * together with MenuOpen on the GamePause. The settings and levels entries close the menu first
 * and then show a panel that GamePause supplies.
 */
using System.Numerics;
using Content.Hud;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Desktop;

/// <summary>
/// The pause menu: RESUME, SETTINGS, LEVELS and QUIT over a dimmed game. It lives for the whole run, above every
/// window, and holds the game paused while it is open.
/// </summary>
public sealed class PauseMenu : Component
{
    public const int SortOrder = 500;
    private static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.6f);
    private static readonly Color PanelColor = new(0.11f, 0.15f, 0.24f, 1f);

    private SceneObject _root = null!;
    private Button _settingsButton = null!;
    private Button _levelsButton = null!;
    private readonly List<Button> _entries = new();
    private GamePause _pause = null!;

    public bool IsOpen => _root.ActiveSelf;

    public static PauseMenu Build(SceneObject host, GamePause pause)
    {
        var canvas = Ui.CreateCanvas("PauseMenu", LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: SortOrder);
        canvas.SceneObject.Transform.SetParent(host.Transform, false);
        var menu = canvas.SceneObject.AddComponent<PauseMenu>();
        // The root is the menu's own object, so a closed menu is inactive and a search for it has
        // to include inactive objects.
        menu._root = canvas.SceneObject;
        menu._pause = pause;

        var dim = Ui.CreateImage("Dim", canvas.Transform, null, Dim);
        dim.Rect.Stretch();
        var panel = Ui.CreatePanel("PausePanel", canvas.Transform, PanelColor);
        panel.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(620, 800));
        var title = Ui.CreateText("Title", panel.Transform, "PAUSED", 72);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -40), new Vector2(560, 100));

        var resume = Ui.CreateButton("Resume", panel.Transform, "RESUME", menu.Close, new Color(0.3f, 0.75f, 0.35f), 52);
        resume.IsCancel = true;
        menu._settingsButton = Ui.CreateButton("Settings", panel.Transform, "SETTINGS", menu.OpenSettings, null, 52);
        menu._levelsButton = Ui.CreateButton("Levels", panel.Transform, "LEVELS", menu.OpenLevels, null, 52);
        var quit = Ui.CreateButton("Quit", panel.Transform, "QUIT", () => menu.Runtime.RequestQuit(), new Color(0.9f, 0.32f, 0.28f), 52);
        // The order here is the order on the panel from top to bottom, since Arrange walks this
        // list.
        menu._entries.AddRange([resume, menu._settingsButton, menu._levelsButton, quit]);
        canvas.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>Stacks the entries that are shown from the top, with no gap for a hidden one.</summary>
    private void Arrange()
    {
        var row = 0;
        foreach (var entry in _entries)
        {
            // ActiveSelf is the entry's own flag, so this works while the menu's root is still
            // inactive, as it is when Open calls.
            if (!entry.SceneObject.ActiveSelf) continue;
            // Rows are 145 apart and buttons 120 high, which leaves 25 between them. With LEVELS
            // hidden, RESUME is at -190, SETTINGS at -335 and QUIT moves up to -480.
            entry.Rect.Place(UiAnchor.Top, new Vector2(0, -190 - row * 145), new Vector2(460, 120));
            row++;
        }
    }

    public void Open()
    {
        if (IsOpen) return;
        // Asked afresh at each opening, as the answer may differ by then. Arrange has to come
        // after both calls because it reads the flags they set.
        _settingsButton.SceneObject.SetActive(_pause.SettingsPanel() is not null);
        _levelsButton.SceneObject.SetActive(_pause.LevelList() is not null);
        Arrange();
        _root.SetActive(true);
        _pause.MenuOpen = true;
    }

    public void Close()
    {
        if (!IsOpen) return;
        _root.SetActive(false);
        _pause.MenuOpen = false;
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    private void OpenSettings()
    {
        // With no panel to show, the click still closes the menu and ends there.
        var settings = _pause.SettingsPanel();
        Close();
        settings?.SceneObject.SetActive(true);
    }

    private void OpenLevels()
    {
        var list = _pause.LevelList();
        Close();
        list?.SceneObject.SetActive(true);
    }
}
