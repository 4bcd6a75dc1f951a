using System.Collections;
using Core.Interfaces;
using Engine;
using Engine.Injection;
using Implementation.Player;

namespace Implementation.Booster.Item;

/// <summary>
/// One timed bonus on a booster template. A live copy raises one value on the current harvester, hides itself,
/// waits its action time in real time on the routine runner (so that it outlives its own object) and then takes
/// back exactly what it added.
/// </summary>
public abstract class BaseBooster : Engine.Component
{
    /// <summary>Seconds the booster stays active.</summary>
    public int actionTime = 30;

    protected IPlayerProvider _playerProvider = null!;
    protected IRoutineRunner _routineRunner = null!;
    private Routine? _waitRoutine;
    private bool _ended;

    /// <summary>Raised once, when the booster has ended and its value is restored.</summary>
    public event Action<BaseBooster>? onCancelEvent;

    /// <summary>True once the booster has ended; it cannot end twice.</summary>
    public bool IsEnded => _ended;

    [Inject]
    public void Construct(IPlayerProvider playerProvider, IRoutineRunner routineRunner)
    {
        _playerProvider = playerProvider;
        _routineRunner = routineRunner;
    }

    public abstract bool IsAutoDismiss();

    public abstract void Use();

    public abstract void ReUse();

    /// <summary>Ends the booster: derived boosters undo their change first (unless it has already ended).</summary>
    public virtual void Cancel()
    {
        if (_ended) return;
        _ended = true;
        if (_waitRoutine is not null && !_waitRoutine.IsFinished) _routineRunner.StopRoutine(_waitRoutine);
        _waitRoutine = null;
        onCancelEvent?.Invoke(this);
    }

    public abstract BoosterType GetBoostType();

    /// <summary>Starts the countdown and hides the booster's object; called at the end of <see cref="Use"/>.</summary>
    protected void StartCountdown()
    {
        _waitRoutine = _routineRunner.StartRoutine(WaitDelay());
        SceneObject.SetActive(false);
    }

    private IEnumerator WaitDelay()
    {
        yield return new WaitForSecondsRealtime(actionTime);
        _waitRoutine = null;
        Cancel();
    }
}
