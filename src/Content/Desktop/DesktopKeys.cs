using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Content.Desktop;

/// <summary>
/// The desktop's habits, for the whole run: Escape (or a controller's B) backs out of the top window or opens the
/// pause menu, Start toggles it, F11 and Alt+Enter switch fullscreen, F12 saves a screenshot, and Tab, the
/// shoulders, the arrows and the d-pad walk the buttons of an open window, Enter or A pressing the focused one.
/// On the HUD the arrows and the d-pad keep driving; only Tab and the shoulders move the focus there.
/// </summary>
public sealed class DesktopKeys : Component
{
    public PauseMenu Menu = null!;
    public ScreenshotToast Toast = null!;
    /// <summary>Folder the F12 screenshots go to (the data folder's "screenshots").</summary>
    public string ScreenshotFolder = "screenshots";

    protected override void Update()
    {
        var input = InputSystem.Of(Runtime);
        var pad = input.Gamepad;
        var focus = UiSystem.Of(Runtime).Focus;
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);

        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) DesktopWindow.Of(Runtime).ToggleFullscreen();
        if (input.GetKeyDown(Key.F12)) TakeScreenshot();

        if (pad.WentDown(PadButton.Start)) Menu.Toggle();
        else if (input.GetKeyDown(Key.Escape) || pad.WentDown(PadButton.B)) Back(focus);

        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Tab)) focus.Step(shift ? -1 : 1);
        if (pad.WentDown(PadButton.RightShoulder)) focus.Step(1);
        if (pad.WentDown(PadButton.LeftShoulder)) focus.Step(-1);
        // which layer is on top is looked up only when a key that depends on it went down
        var move = Direction(input);
        var submit = (input.GetKeyDown(Key.Enter) && !alt) || pad.WentDown(PadButton.A);
        if (move == Vector2.Zero && !submit) return;
        var inWindow = focus.TopLayerOrder is > 0;
        if (inWindow && move != Vector2.Zero) focus.Move(move);
        if (submit && (inWindow || focus.RingVisible)) focus.Submit();
    }

    /// <summary>Closes the pause menu, else the top window, else opens the pause menu.</summary>
    private void Back(UiFocus focus)
    {
        if (Menu.IsOpen) Menu.Close();
        else if (focus.TopLayerOrder is > 0 && focus.Cancel()) { }
        else Menu.Open();
    }

    private static Vector2 Direction(InputSystem input)
    {
        var pad = input.Gamepad;
        var x = (input.GetKeyDown(Key.RightArrow) || pad.WentDown(PadButton.DpadRight) ? 1 : 0)
                - (input.GetKeyDown(Key.LeftArrow) || pad.WentDown(PadButton.DpadLeft) ? 1 : 0);
        var y = (input.GetKeyDown(Key.UpArrow) || pad.WentDown(PadButton.DpadUp) ? 1 : 0)
                - (input.GetKeyDown(Key.DownArrow) || pad.WentDown(PadButton.DpadDown) ? 1 : 0);
        return new Vector2(x, y);
    }

    private void TakeScreenshot()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(ScreenshotFolder, $"brickyard-{stamp}.png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(ScreenshotFolder, $"brickyard-{stamp}-{n}.png");
        DesktopWindow.Of(Runtime).TakeScreenshot(path, (written, error) =>
        {
            if (written is not null)
            {
                Runtime.Logger.Info($"Screenshot saved to '{written}'.");
                Toast.Show($"SCREENSHOT SAVED: {Path.GetFileName(written)}");
            }
            else
            {
                Runtime.Logger.Info($"No screenshot: {error}.");
                Toast.Show("THE SCREENSHOT COULD NOT BE SAVED");
            }
        });
    }
}
