/*
 * Turns on a hand, a title and the banner, then ends the step when the button raises StartBuild.
 * Finish and OnDestroy both unsubscribe, so the button does not call back into a step that is over
 * or destroyed.
 */
using Engine;
using Implementation.Meta.UI;

namespace Gameplay.Tutorial.Steps;

/// <summary>Points a hand at the yard's build button until the player first holds it.</summary>
public sealed class BuildTapStep : TutorialStep
{
    public BuildButton _buildButton = null!;
    public SceneObject? Hand;
    public SceneObject? Title;

    public override void StartStep()
    {
        Hand?.SetActive(true);
        Title?.SetActive(true);
        ShowBanner(true);
        _buildButton.StartBuild.AddListener(Finish);
    }

    public override void Finish()
    {
        _buildButton.StartBuild.RemoveListener(Finish);
        // Either object may have been destroyed since StartStep, so each is checked before it is
        // hidden.
        if (Hand.IsAlive()) Hand!.SetActive(false);
        if (Title.IsAlive()) Title!.SetActive(false);
        base.Finish();
    }

    protected override void OnDestroy()
    {
        if (_buildButton.IsAlive()) _buildButton.StartBuild.RemoveListener(Finish);
    }
}
