namespace Gameplay.Tutorial;

/// <summary>The building yard's tutorial: hold the build button.</summary>
public sealed class MetaTutorialManager : TutorialManager
{
    public const string TutorialStep = "meta_tutorial_step";
    protected override string Key => TutorialStep;
}
