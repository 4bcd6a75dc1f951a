/*
 * Holds the current progress and stage and announces changes through events. The stage doubles as
 * the index of the next threshold in LevelProgressStages, so at stage 0 the first entry is
 * awaited.
 */
namespace Gameplay.Levels.Scripts.Progress;

/// <summary>The share of the level's columns drilled out, and the stages it has passed.</summary>
public sealed class LevelProgress(LevelProgressStages levelProgressStages)
{
    private readonly LevelProgressStages _levelProgressStages = levelProgressStages;
    private float _progress;
    private int _stage;

    public event Action<float>? OnChangeProgressLevel;
    public event Action<int>? OnChangeStageProgressLevel;
    public event Action? OnLevelCompleted;

    public float Progress => _progress;
    public int Stage => _stage;

    public void SetProgress(float progress)
    {
        _progress = progress;
        OnChangeProgressLevel?.Invoke(progress);
        // One call passes at most one stage: a jump from 0 to 0.7 with thresholds 0.3 and 0.6
        // raises stage 1, and the next call raises stage 2.
        if (_levelProgressStages.HasNextStage(_stage) && progress >= _levelProgressStages.GetProgressFromStage(_stage))
        {
            _stage++;
            OnChangeStageProgressLevel?.Invoke(_stage);
        }
        // Comes after the stage event, so stage handlers have finished before completion is
        // announced.
        if (progress >= 1f) OnLevelCompleted?.Invoke();
    }

    public void ResetProgress()
    {
        _progress = 0;
        _stage = 0;
        OnChangeStageProgressLevel?.Invoke(0);
        OnChangeProgressLevel?.Invoke(0);
    }
}
