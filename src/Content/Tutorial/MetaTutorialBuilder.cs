using System.Numerics;
using Engine;
using Engine.UI;
using Gameplay.Tutorial;
using Gameplay.Tutorial.Steps;
using Implementation.Meta.UI;

namespace Content.Tutorial;

/// <summary>The yard's tutorial: a hand taps the build button and a banner says to hold it.</summary>
public static class MetaTutorialBuilder
{
    public const string BuildText = "HOLD THE BUTTON TO BUILD";

    /// <summary><paramref name="buildControls"/> is the group that holds the build button (hidden once all is built).</summary>
    public static MetaTutorialManager Build(BuildButton buildButton, Transform buildControls)
    {
        var root = new SceneObject("MetaTutorial");
        var step = new SceneObject("BuildTap", root.Transform).AddComponent<BuildTapStep>();
        step._buildButton = buildButton;

        var hand = Ui.CreateRect("BuildHand", buildControls);
        hand.Place(UiAnchor.Bottom, new Vector2(170, 90), new Vector2(150, 150));
        var finger = Ui.CreateImage("Hand", hand.Transform, SpriteLibrary.Get(SpriteNames.Hand));
        finger.RaycastTarget = false;
        finger.Rect.Stretch();
        finger.SceneObject.AddComponent<DragMotion>().reach = new Vector2(0, 40);
        finger.SceneObject.GetComponent<DragMotion>()!.rect = finger.Rect;
        hand.SceneObject.SetActive(false);
        step.Hand = hand.SceneObject;
        step.Title = TutorialBanner.Build(buildControls, "BuildBanner", BuildText, offset: -345f);

        var manager = root.AddComponent<MetaTutorialManager>();
        manager._steps = [step];
        return manager;
    }
}
