/*
 * Listens to LevelProgress from the moment it is enabled until DetectStage arrives, then detaches
 * and invokes the event.
 */
using Engine;
using Engine.Injection;

namespace Gameplay.Levels.Scripts.Progress;

/// <summary>Fires its wired event once, when the level reaches one particular stage.</summary>
public sealed class LevelChangeStageObserver : Engine.Component
{
    public int DetectStage = 1;
    public readonly WiredEvent OnStageCOmplete = new();
    private LevelProgress _levelProgress = null!;
    private bool _subscribed;

    [Inject]
    public void Construct(LevelProgress levelProgress) => _levelProgress = levelProgress;

    protected override void OnEnable()
    {
        // Disabling does not detach the handler, so enabling again must not add a second one.
        // After the event has fired the flag is false, and the next enable listens anew.
        if (_subscribed) return;
        _levelProgress.OnChangeStageProgressLevel += OnStage;
        _subscribed = true;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnStage(int stage)
    {
        if (stage != DetectStage) return;
        // Detaching first keeps a listener that causes another stage change from triggering the
        // event again.
        Unsubscribe();
        OnStageCOmplete.Invoke();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _levelProgress.OnChangeStageProgressLevel -= OnStage;
        _subscribed = false;
    }
}
