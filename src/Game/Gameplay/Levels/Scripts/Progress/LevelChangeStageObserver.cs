using Engine;
using Engine.Injection;

namespace Gameplay.Levels.Scripts.Progress;

/// <summary>Fires its wired event once, when the level reaches one particular stage.</summary>
public sealed class LevelChangeStageObserver : Engine.Component
{
    public int DetectStage = 1;
    public readonly WiredEvent OnStageCOmplete = new();
    private LevelProgress _levelProgress = null!;
    private Subscription? _stages;

    [Inject]
    public void Construct(LevelProgress levelProgress) => _levelProgress = levelProgress;

    protected override void OnEnable()
    {
        if (_stages is { IsActive: true }) return;
        _stages = Listen(_levelProgress, s => s.OnChangeStageProgressLevel += OnStage, s => s.OnChangeStageProgressLevel -= OnStage);
    }

    private void OnStage(int stage)
    {
        if (stage != DetectStage) return;
        _stages?.Dispose();
        OnStageCOmplete.Invoke();
    }
}
