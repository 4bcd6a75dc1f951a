/*
 * Builds the gems prize button as two nested objects: a holder with a slot in the HUD layout and
 * the opener component, and inside it the visible button with its gem, label and pulse. The opener
 * holds the prize settings, is called when the button is clicked, and gets the button object as
 * its view.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Implementation.UI.Gems;
using Color = Engine.Color;

namespace Content.Rewards;

/// <summary>The HUD's gems prize button: a gem with "FREE" under it, shown while a prize waits.</summary>
public static class GemsPrizeButtonBuilder
{
    public const string ButtonName = "GemsPrize";
    public const int DefaultPrizeGems = 6;
    /// <summary>
    /// With the default prize of 6, the multiplied prize is 6 x 2 = 12.
    /// </summary>
    public const int PrizeMultiplier = 2;

    public static OpenGemsPrizeWindowButton Build(Transform hudCanvas)
    {
        var holder = Ui.CreateRect("GemsPrizeHolder", hudCanvas);
        holder.SizeDelta = new Vector2(170, 170);
        // On a canvas without a HudLayout this step is skipped, and the holder keeps its size but
        // gets no slot.
        hudCanvas.SceneObject.GetComponent<Hud.HudLayout>()?.Add(Hud.HudRegion.Left, Hud.HudSlotOrder.GemsPrize, holder, roomWhileHidden: false);
        // Has to exist before the button, which takes its Open method as the click action.
        var opener = holder.SceneObject.AddComponent<OpenGemsPrizeWindowButton>();
        opener.defaultPrizeGems = DefaultPrizeGems;
        opener.prizeMultiplier = PrizeMultiplier;

        var button = Ui.CreateButton(ButtonName, holder.Transform, "", opener.Open, new Color(0.2f, 0.55f, 0.85f));
        button.Rect.Stretch();
        // Hides the button's built-in caption. This must run before "FREE" is created below, or
        // the search could find that label instead.
        button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SceneObject.SetActive(false);
        var gem = Ui.CreateImage("Gem", button.Transform, SpriteLibrary.Get(SpriteNames.Gem));
        gem.Rect.Place(UiAnchor.Center, new Vector2(0, 18), new Vector2(100, 100));
        gem.RaycastTarget = false;
        var label = Ui.CreateText("Label", button.Transform, "FREE", 38);
        label.Rect.Place(UiAnchor.Bottom, new Vector2(0, 8), new Vector2(160, 46));
        var pulse = button.SceneObject.AddComponent<Animator>();
        pulse.Controller = Pulse();
        opener.view = button.SceneObject;
        return opener;
    }

    private static AnimatorController Pulse()
    {
        // One second per beat, from full size to 1.08 and back. Equal first and last keys let the
        // loop repeat without a jump.
        var clip = new AnimationClip("GemsPrizePulse") { Loop = true }
            .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale, Vector3Curve.Smooth(
                (0f, Vector3.One), (0.5f, new Vector3(1.08f, 1.08f, 1f)), (1f, Vector3.One))));
        var controller = new AnimatorController("GemsPrizeButton");
        controller.AddState("Pulse", clip);
        return controller;
    }
}
