using Engine;

namespace Content.Desktop;

/// <summary>
/// Puts the pause menu, the screenshot toast and the desktop keys on the run-wide object when the game starts,
/// so they work in every scene.
/// </summary>
public sealed class DesktopHabits : Component
{
    public GamePause Pause { get; private set; } = null!;
    public PauseMenu Menu { get; private set; } = null!;
    public ScreenshotToast Toast { get; private set; } = null!;

    protected override void Awake()
    {
        Pause = SceneObject.AddComponent<GamePause>();
        Menu = PauseMenu.Build(SceneObject, Pause);
        Toast = ScreenshotToast.Build(SceneObject);
        var keys = SceneObject.AddComponent<DesktopKeys>();
        keys.Menu = Menu;
        keys.Toast = Toast;
        keys.ScreenshotFolder = Runtime.Options.DataDirectory is { } dir ? Path.Combine(dir, "screenshots") : "screenshots";
    }
}
