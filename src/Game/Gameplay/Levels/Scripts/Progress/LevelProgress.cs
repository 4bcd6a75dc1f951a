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
    /// <summary>The level starts with stages a stored record already holds (the sculpture itself starts whole).</summary>
    public event Action<int>? OnStageRestored;

    public float Progress => _progress;
    public int Stage => _stage;

    public void SetProgress(float progress)
    {
        _progress = progress;
        OnChangeProgressLevel?.Invoke(progress);
        // one drop of many columns can pass more than one star: each is passed, in order
        while (_levelProgressStages.HasNextStage(_stage) && progress >= _levelProgressStages.GetProgressFromStage(_stage))
        {
            _stage++;
            OnChangeStageProgressLevel?.Invoke(_stage);
        }
        if (progress >= 1f) OnLevelCompleted?.Invoke();
    }

    /// <summary>
    /// Starts from the stages passed in an earlier session: they count as reached (the next star comes at the next
    /// threshold) but are not passed again, so nothing that celebrates or pays a new stage fires.
    /// </summary>
    public void RestoreStage(int stage)
    {
        var count = 0;
        while (_levelProgressStages.HasNextStage(count)) count++;
        stage = Math.Min(stage, count);
        if (stage <= _stage) return;
        _stage = stage;
        OnStageRestored?.Invoke(stage);
    }

    public void ResetProgress()
    {
        _progress = 0;
        _stage = 0;
        OnChangeStageProgressLevel?.Invoke(0);
        OnChangeProgressLevel?.Invoke(0);
    }
}
