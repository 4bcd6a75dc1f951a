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

        // one low strip: the ring with the dragging hand on the left, the words beside it
        var area = Ui.CreateRect("Hint", root.Transform);
        area.SizeDelta = new Vector2(1000, 230);
        canvas.SceneObject.GetComponent<Hud.HudLayout>()?.Add(Hud.HudRegion.BottomCenter, Hud.HudSlotOrder.SteeringHint, area, roomWhileHidden: false);
        var ring = Ui.CreateImage("Ring", area.Transform, SpriteLibrary.Get(SpriteNames.Ring), Color.White.WithAlpha(0.85f));
        ring.RaycastTarget = false;
        ring.Rect.Place(UiAnchor.Left, new Vector2(10, 10), new Vector2(180, 180));
        var edge = Ui.CreateImage("Edge", ring.Transform, SpriteLibrary.Get(SpriteNames.Ring), TextLook.Rim.WithAlpha(0.55f));
        edge.RaycastTarget = false;
        edge.Rect.Stretch(-6);
        var finger = Ui.CreateImage("Hand", area.Transform, SpriteLibrary.Get(SpriteNames.Hand));
        finger.RaycastTarget = false;
        finger.Rect.Place(UiAnchor.Left, new Vector2(70, -50), new Vector2(130, 130));
        var motion = finger.SceneObject.AddComponent<DragMotion>();
        motion.rect = finger.Rect;
        motion.reach = new Vector2(60, 50);

        var words = Ui.CreateText("Drag", area.Transform, DragText, 58, TextAnchor.MiddleLeft, TextLook.Highlight);
        words.Rect.Stretch(left: 250, right: 0, top: 40, bottom: 110);
        words.Outline = TextLook.Rim;
        var keys = Ui.CreateText("Keys", area.Transform, KeysText, 44, TextAnchor.MiddleLeft);
        keys.Rect.Stretch(left: 250, right: 0, top: 125, bottom: 40);
        keys.Outline = TextLook.Rim;
        // the hand hides until it starts and finds out whether this is the first launch
        area.SceneObject.SetActive(false);
        return hand;
    }
}
