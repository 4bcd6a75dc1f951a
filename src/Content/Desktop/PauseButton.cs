using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Desktop;

/// <summary>The HUD's pause button, for players who reach for the mouse rather than Escape.</summary>
public static class PauseButton
{
    /// <summary>A 100-unit square button under <paramref name="parent"/>; the caller places it.</summary>
    public static Button Build(Transform parent)
    {
        var button = Ui.CreateButton("PauseButton", parent, "", OpenMenu, new Color(0.25f, 0.6f, 1f), 52);
        button.Rect.SizeDelta = new Vector2(100, 100);
        foreach (var x in new[] { -14f, 14f })
        {
            var bar = Ui.CreateImage("Bar", button.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), Color.White);
            bar.Type = ImageType.Sliced;
            bar.RaycastTarget = false;
            bar.Rect.Place(UiAnchor.Center, new Vector2(x, 4), new Vector2(16, 48));
        }
        return button;
    }

    private static void OpenMenu() =>
        EngineRuntime.Current.Scenes.FindObjectOfType<PauseMenu>(includeInactive: true)?.Open();
}
