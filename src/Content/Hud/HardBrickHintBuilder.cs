using System.Numerics;
using Engine;
using Engine.UI;
using Gameplay.Effects.Drilling;
using Color = Engine.Color;

namespace Content.Hud;

/// <summary>The short "too hard" hint over the harvester while it grinds on a brick its drills cannot wear down.</summary>
public static class HardBrickHintBuilder
{
    public const string HintText = "TOO HARD! NEEDS A STRONGER DRILL";
    private static readonly Color Back = new(0.5f, 0.08f, 0.06f, 0.88f);

    public static HardBrickHint Build(HudLayout layout)
    {
        var canvas = Ui.CreateCanvas("HardBrickHint", LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: 4);
        var panel = Ui.CreatePanel("Hint", canvas.Transform, Back);
        panel.RaycastTarget = false;
        panel.Rect.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(820, 96));
        panel.Rect.Pivot = UiAnchor.Bottom;
        var text = Ui.CreateText("Text", panel.Transform, HintText, 46, color: TextLook.Highlight);
        text.Rect.Stretch(left: 16, right: 16, top: 4, bottom: 4);
        text.Outline = TextLook.Rim;
        var anchor = canvas.SceneObject.AddComponent<PlayerScreenAnchor>();
        anchor.target = panel.Rect;
        anchor.worldOffset = new Vector3(0, 4.4f, 0);
        // clear of the HUD's bars and the tutorial's banner
        anchor.keepInside = layout.FreeArea;

        var hint = canvas.SceneObject.AddComponent<HardBrickHint>();
        hint.hint = panel.SceneObject;
        return hint;
    }
}
