namespace Gameplay.Tutorial;

/// <summary>The level scenes' tutorial: drill, sell, upgrade.</summary>
public sealed class LevelTutorialManager : TutorialManager
{
    public const string TUTORIAL_STEP = "tutorial step";
    protected override string Key => TUTORIAL_STEP;
}
