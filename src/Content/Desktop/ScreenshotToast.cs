/*
 * Shows one line of text for 2.5 seconds and then hides it. Build makes the canvas and a hidden
 * panel, Show fills and reveals the panel and sets a deadline, and Update hides it once the clock
 * reaches that deadline.
 */
using System.Numerics;
using Content.Hud;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Desktop;

/// <summary>A short line at the bottom of the screen that says a screenshot was saved (or why not).</summary>
public sealed class ScreenshotToast : Component
{
    private const float ShowSeconds = 2.5f;
    private SceneObject _panel = null!;
    private Text _text = null!;
    private double _hideAt;

    public static ScreenshotToast Build(SceneObject host)
    {
        var canvas = Ui.CreateCanvas("Toast", LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: PauseMenu.SortOrder + 10);
        canvas.SceneObject.Transform.SetParent(host.Transform, false);
        var panel = Ui.CreatePanel("ToastPanel", canvas.Transform, new Color(0.05f, 0.07f, 0.12f, 0.92f));
        panel.RaycastTarget = false;
        panel.Rect.Place(UiAnchor.Bottom, new Vector2(0, 120), new Vector2(900, 110));
        var text = Ui.CreateText("Text", panel.Transform, "", 40);
        text.RaycastTarget = false;
        text.Rect.Stretch(20, 20, 8, 8);
        var toast = canvas.SceneObject.AddComponent<ScreenshotToast>();
        toast._panel = panel.SceneObject;
        toast._text = text;
        // Only the panel is hidden. The component sits on the canvas object, which stays active so
        // that Update can run.
        panel.SceneObject.SetActive(false);
        return toast;
    }

    public string? Shown => _panel.ActiveSelf ? _text.Value : null;

    public void Show(string line)
    {
        _text.Value = line;
        _panel.SetActive(true);
        // A second call while a line is up replaces it and starts the time again: shown at 10 and
        // called again at 11, the toast hides at 13.5.
        _hideAt = Runtime.Clock.RealTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (_panel.ActiveSelf && Runtime.Clock.RealTime >= _hideAt) _panel.SetActive(false);
    }
}
