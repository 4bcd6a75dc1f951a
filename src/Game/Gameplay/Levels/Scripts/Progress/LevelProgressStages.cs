namespace Gameplay.Levels.Scripts.Progress;

/// <summary>Progress thresholds (0..1, rising) at which a level passes its stages.</summary>
public sealed class LevelProgressStages
{
    public float[] percentageStages = [0.3f, 0.6f, 1f];

    public float GetProgressFromStage(int stage) => percentageStages[stage];
    public bool HasNextStage(int currentStage) => currentStage < percentageStages.Length;
}
