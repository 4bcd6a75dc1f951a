/*
 * Passes LevelProgress events on to the view: the progress value sets the bar, and each stage
 * passed lights one more star.
 */
using Engine.Injection;

namespace Gameplay.Levels.Scripts.Progress;

public sealed class LevelProgressAdapter : Engine.Component
{
    public LevelProgressView levelProgressView = null!;
    private LevelProgress _levelProgress = null!;

    [Inject]
    public void Construct(LevelProgress levelProgress) => _levelProgress = levelProgress;

    protected override void Awake()
    {
        _levelProgress.OnChangeProgressLevel += OnProgress;
        _levelProgress.OnChangeStageProgressLevel += OnStage;
    }

    protected override void OnDestroy()
    {
        _levelProgress.OnChangeProgressLevel -= OnProgress;
        _levelProgress.OnChangeStageProgressLevel -= OnStage;
    }

    private void OnProgress(float progress) => levelProgressView.SetProgress(progress);

    private void OnStage(int stage)
    {
        // SetProgress raises the stage before announcing it, so 0 comes only from a reset and
        // earns no star. The view counts stars itself and does not need the number.
        if (stage != 0) levelProgressView.EnableStar();
    }
}
