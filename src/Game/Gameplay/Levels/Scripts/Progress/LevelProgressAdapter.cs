/*
 * Passes level progress on to the view, turning stage events into stars. Stages reached in play
 * arrive one at a time, while restored stages arrive as a single total.
 */
using Engine.Injection;

namespace Gameplay.Levels.Scripts.Progress;

public sealed class LevelProgressAdapter : Engine.Component
{
    public LevelProgressView levelProgressView = null!;
    private LevelProgress _levelProgress = null!;

    [Inject]
    public void Construct(LevelProgress levelProgress) => _levelProgress = levelProgress;

    /// <summary>
    /// Listening starts in Awake because LevelDirector restores the stored stage in its Start.
    /// </summary>
    protected override void Awake()
    {
        Listen(_levelProgress, s => s.OnChangeProgressLevel += OnProgress, s => s.OnChangeProgressLevel -= OnProgress);
        Listen(_levelProgress, s => s.OnChangeStageProgressLevel += OnStage, s => s.OnChangeStageProgressLevel -= OnStage);
        Listen(_levelProgress, s => s.OnStageRestored += OnRestored, s => s.OnStageRestored -= OnRestored);
    }

    private void OnRestored(int stage)
    {
        // A restored stage of 2 enables two stars here.
        for (var i = 0; i < stage; i++) levelProgressView.EnableStar();
    }

    private void OnProgress(float progress) => levelProgressView.SetProgress(progress);

    private void OnStage(int stage)
    {
        // ResetProgress announces stage 0, which earns no star.
        if (stage != 0) levelProgressView.EnableStar();
    }
}
