/*
 * Builds the counter as an icon with a count beside it, hands both to ColorSetterUI, and adds
 * CounterPop to move and fade the whole. The drone's cargo counter and the sale view of the bricks
 * remover share the one Template.
 */
using System.Numerics;
using Core.Component;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Content.Drones;

/// <summary>The "x 10" brick counter that pops up where a brick is sold: a coloured brick icon and its count.</summary>
public static class CounterEffect
{
    public static readonly ObjectTemplate Template = new("BrickCounter", Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("BrickCounter");
        UiRect.Of(root).SizeDelta = new Vector2(200, 80);
        // CounterPop looks this group up to fade icon and count together; without it the counter
        // would rise but not fade.
        root.AddComponent<CanvasGroup>();
        var icon = Ui.CreateImage("Icon", root.Transform, Content.Windows.WindowLook.TintableBrick);
        icon.Rect.Place(UiAnchor.Left, Vector2.Zero, new Vector2(70, 70));
        icon.RaycastTarget = false;
        var count = Ui.CreateText("Count", root.Transform, "x0", 48, TextAnchor.MiddleLeft);
        count.Rect.Stretch(left: 78, right: 0, top: 0, bottom: 0);
        count.RaycastTarget = false;
        var setter = root.AddComponent<ColorSetterUI>();
        setter.image = icon;
        setter.CountT = count;
        root.AddComponent<CounterPop>();
        return root;
    }
}
