namespace Gameplay.Tutorial;

/// <summary>The building yard's tutorial: hold the build button.</summary>
public sealed class MetaTutorialManager : TutorialManager
{
    public const string TutorialStep = Core.SaveKeys.MetaTutorialStep;
    protected override string Key => TutorialStep;
}
