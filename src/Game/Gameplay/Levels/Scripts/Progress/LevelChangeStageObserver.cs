using Engine;
using Engine.Injection;

namespace Gameplay.Levels.Scripts.Progress;

/// <summary>
/// Fires its wired event once, when the level reaches one particular stage; when the level starts with that stage
/// already held by its record, it fires <see cref="OnStageAlreadyReached"/> instead.
/// </summary>
public sealed class LevelChangeStageObserver : Engine.Component
{
    public int DetectStage = 1;
    public readonly WiredEvent OnStageCOmplete = new();
    public readonly WiredEvent OnStageAlreadyReached = new();
    private LevelProgress _levelProgress = null!;
    private Subscription? _stages;
    private Subscription? _restored;

    [Inject]
    public void Construct(LevelProgress levelProgress) => _levelProgress = levelProgress;

    protected override void OnEnable()
    {
        if (_stages is { IsActive: true }) return;
        _stages = Listen(_levelProgress, s => s.OnChangeStageProgressLevel += OnStage, s => s.OnChangeStageProgressLevel -= OnStage);
        _restored = Listen(_levelProgress, s => s.OnStageRestored += OnRestored, s => s.OnStageRestored -= OnRestored);
    }

    private void OnRestored(int stage)
    {
        if (stage < DetectStage) return;
        _stages?.Dispose();
        _restored?.Dispose();
        OnStageAlreadyReached.Invoke();
    }

    private void OnStage(int stage)
    {
        if (stage != DetectStage) return;
        _stages?.Dispose();
        _restored?.Dispose();
        OnStageCOmplete.Invoke();
    }
}
