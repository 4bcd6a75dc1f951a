using System.Collections;
using Core.Interfaces;
using Engine;
using Engine.Injection;
using Implementation.Booster.Item;
using Physics;

namespace Implementation.Booster;

/// <summary>
/// A booster pick-up on the ground. It stays <see cref="showTime"/> seconds, longer while the harvester is inside
/// it (then it goes when the harvester leaves), and goes at once when a booster starts while the harvester is
/// inside.
/// </summary>
public sealed class BoosterView : Engine.Component
{
    // One game runs per thread (tests run several side by side), so the class-level events are kept per thread.
    [ThreadStatic] private static Action? _onCreate;
    [ThreadStatic] private static Action? _onClose;

    public static event Action? OnCreateBoosterViewEvent
    {
        add => _onCreate += value;
        remove => _onCreate -= value;
    }

    public static event Action? OnCloseBoosterViewEvent
    {
        add => _onClose += value;
        remove => _onClose -= value;
    }

    public TriggerEnterHandler? triggerEnterHandler;
    public TriggerExitHandler? triggerExitHandler;
    public float showTime = 10f;

    private IRoutineRunner _routineRunner = null!;
    private IBoosterService _boosterService = null!;
    private Routine? _lifetime;
    private bool _playerStay;
    private bool _waitDestroy;
    private bool _closed;

    public bool PlayerStay => _playerStay;
    public bool WaitDestroy => _waitDestroy;

    [Inject]
    public void Construct(IRoutineRunner routineRunner, IBoosterService boosterService)
    {
        _routineRunner = routineRunner;
        _boosterService = boosterService;
    }

    protected override void Start()
    {
        Listen(triggerEnterHandler, s => s.OnEnterEvent += TriggerEnter, s => s.OnEnterEvent -= TriggerEnter);
        Listen(triggerExitHandler, s => s.OnExitEvent += TriggerExit, s => s.OnExitEvent -= TriggerExit);
        _lifetime = _routineRunner.StartRoutine(Lifetime());
        Listen(_boosterService, s => s.OnUseBoosterEvent += OnUseBooster, s => s.OnUseBoosterEvent -= OnUseBooster);
        _onCreate?.Invoke();
    }

    protected override void OnDestroy()
    {
        // the lifetime runs on the shared runner: it must not touch this view once it is gone
        if (_lifetime is not null && !_lifetime.IsFinished) _routineRunner.StopRoutine(_lifetime);
    }

    /// <summary>Tells the spawner that the view is gone and removes it.</summary>
    public void CloseBooster()
    {
        if (_closed) return;
        _closed = true;
        _onClose?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    private IEnumerator Lifetime()
    {
        yield return new WaitForSeconds(showTime);
        _lifetime = null;
        if (_playerStay) _waitDestroy = true;
        else CloseBooster();
    }

    private void TriggerEnter(TriggerEventArgs args)
    {
        if (IsHarvester(args.Other)) PlayerEnter();
    }

    private void TriggerExit(TriggerEventArgs args)
    {
        if (IsHarvester(args.Other)) PlayerExit();
    }

    internal void PlayerEnter() => _playerStay = true;

    internal void PlayerExit()
    {
        _playerStay = false;
        if (_waitDestroy) CloseBooster();
    }

    private void OnUseBooster(BoosterType type, BaseBooster booster)
    {
        if (_playerStay) CloseBooster();
    }

    private static bool IsHarvester(Engine.Physics.Collider other) =>
        other.SceneObject.GetComponentInParent<Gameplay.BricksCollector.BricksCollector>() is not null;
}
