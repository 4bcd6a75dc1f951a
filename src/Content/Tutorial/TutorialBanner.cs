using System.Numerics;
using Content.Hud;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Tutorial;

/// <summary>The line of text a tutorial step shows under the HUD's top bar: what to do now.</summary>
public static class TutorialBanner
{
    public static readonly Color Back = new(0.07f, 0.1f, 0.16f, 0.82f);

    /// <summary>A hidden banner; <paramref name="offset"/> is its top edge below the canvas top.</summary>
    public static SceneObject Build(Transform canvas, string name, string text, float offset = -290f)
    {
        var panel = Ui.CreatePanel(name, canvas, Back);
        panel.RaycastTarget = false;
        panel.Rect.Place(UiAnchor.Top, new Vector2(0, offset), new Vector2(1000, 110));
        var label = Ui.CreateText("Text", panel.Transform, text, 50, color: TextLook.Highlight);
        label.Rect.Stretch(left: 24, right: 24, top: 6, bottom: 6);
        label.Outline = TextLook.Rim;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
