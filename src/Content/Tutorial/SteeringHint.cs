using System.Numerics;
using Content.Hud;
using Engine;
using Engine.UI;
using Scripts;
using Color = Engine.Color;

namespace Content.Tutorial;

/// <summary>
/// The first launch's steering hint: a hand that presses and drags over the lower screen, a stick ring under it,
/// and the words for the mouse and the keys.
/// </summary>
public static class SteeringHint
{
    public const string DragText = "PRESS AND DRAG TO STEER";
    public const string KeysText = "or use W A S D / the arrow keys";

    public static TutorHand Build(Transform canvas)
    {
        var root = Ui.CreateRect("TutorHand", canvas).Stretch();
        var hand = root.SceneObject.AddComponent<TutorHand>();

        var area = Ui.CreateRect("Hint", root.Transform);
        area.SizeDelta = new Vector2(1000, 380);
        canvas.SceneObject.GetComponent<Hud.HudLayout>()?.Add(Hud.HudRegion.BottomCenter, Hud.HudSlotOrder.SteeringHint, area, roomWhileHidden: false);
        var ring = Ui.CreateImage("Ring", area.Transform, SpriteLibrary.Get(SpriteNames.Ring), Color.White.WithAlpha(0.85f));
        ring.RaycastTarget = false;
        ring.Rect.Place(UiAnchor.Top, Vector2.Zero, new Vector2(200, 200));
        var finger = Ui.CreateImage("Hand", area.Transform, SpriteLibrary.Get(SpriteNames.Hand));
        finger.RaycastTarget = false;
        finger.Rect.Place(UiAnchor.Top, new Vector2(30, -110), new Vector2(150, 150));
        finger.SceneObject.AddComponent<DragMotion>().rect = finger.Rect;

        var words = Ui.CreateText("Drag", area.Transform, DragText, 64, color: TextLook.Highlight);
        words.Rect.Place(UiAnchor.Bottom, new Vector2(0, 70), new Vector2(1000, 80));
        words.Outline = TextLook.Rim;
        var keys = Ui.CreateText("Keys", area.Transform, KeysText, 46);
        keys.Rect.Place(UiAnchor.Bottom, Vector2.Zero, new Vector2(1000, 64));
        keys.Outline = TextLook.Rim;
        // the hand hides until it starts and finds out whether this is the first launch
        area.SceneObject.SetActive(false);
        return hand;
    }
}
