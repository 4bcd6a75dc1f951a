namespace Gameplay.Tutorial;

/// <summary>The level scenes' tutorial: drill, sell, upgrade.</summary>
public sealed class LevelTutorialManager : TutorialManager
{
    public const string TUTORIAL_STEP = Core.SaveKeys.LevelTutorialStep;
    protected override string Key => TUTORIAL_STEP;
}
