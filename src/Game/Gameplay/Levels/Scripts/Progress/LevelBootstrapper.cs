using Engine.Injection;

namespace Gameplay.Levels.Scripts.Progress;

/// <summary>Starts every level scene from zero progress, before the level director starts.</summary>
public sealed class LevelBootstrapper : Engine.Component
{
    private LevelProgress _levelProgress = null!;

    [Inject]
    public void Construct(LevelProgress levelProgress) => _levelProgress = levelProgress;

    protected override void Awake() => _levelProgress.ResetProgress();
}
