/*
 * Reacts to the drill director's start and stop events by ramping the vehicle's speed between its
 * base value and a fraction of it. _drillingState records which of the two speeds was last aimed
 * for, so a ramp starts only when the overall state flips, not for each drill. One routine at a
 * time drives the speed, and a new ramp stops the one before it.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Characters;
using Engine.Injection;
using Gameplay.Drill;

namespace Implementation.Movement;

/// <summary>Slows the harvester while any drill is drilling and brings it back when drilling stops.</summary>
public sealed class PlayerDrillingMovementAdapter : Engine.Component
{
    public float drillSpeedPercentage = 0.6f;
    public float speedChangeDuration = 1f;
    public AnimationCurve changeMovingCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public VehicleController characterController = null!;
    public PlayerSmoothMovementAdapter playerSmoothMovementAdapter = null!;

    private DrillDirector _drillDirector = null!;
    private Action<float>? _onSpeedChanged;
    private Routine? _moveRoutine;
    private bool _drilling;
    private bool _drillingState;
    private float _defaultSpeed;

    [Inject]
    public void Construct(DrillDirector drillDirector) => _drillDirector = drillDirector;

    public bool IsSlowedDown => _drillingState;

    protected override void Awake()
    {
        characterController ??= GetComponent<VehicleController>()!;
        playerSmoothMovementAdapter ??= GetComponent<PlayerSmoothMovementAdapter>()!;
    }

    protected override void Start()
    {
        // The controller's speed is read here, before any ramp has changed it, and serves as the
        // full speed to return to.
        _defaultSpeed = characterController.Speed;
        _onSpeedChanged = speed => characterController.Speed = speed;
        Listen(_drillDirector, s => s.OnStartDrilling += OnStartDrilling, s => s.OnStartDrilling -= OnStartDrilling);
        Listen(_drillDirector, s => s.OnStopDrilling += OnStopDrilling, s => s.OnStopDrilling -= OnStopDrilling);
    }

    /// <summary>
    /// Changes only the base value; the controller gets it through the next ramp that starts.
    /// </summary>
    public void SetSpeed(float newSpeed) => _defaultSpeed = newSpeed;

    /// <summary>
    /// With a base speed of 5 and the default 0.6 this gives 3.
    /// </summary>
    public float GetDrillingMoveSpeed() => _defaultSpeed * drillSpeedPercentage;

    private void OnStartDrilling(IDrill drill, DrillType type)
    {
        _drilling = _drillDirector.IsDrilling();
        if (_drillingState || !_drilling) return;
        _moveRoutine?.Stop();
        // Cancels the other adapter's smooth movement before this ramp starts to set the speed.
        playerSmoothMovementAdapter.Cancel();
        // Starts from the speed of the moment, so interrupting a half-finished ramp causes no
        // jump.
        _moveRoutine = StartRoutine(Change(characterController.Speed, GetDrillingMoveSpeed()));
        _drillingState = true;
    }

    private void OnStopDrilling(IDrill drill, DrillType type)
    {
        _drilling = _drillDirector.IsDrilling();
        // With several drills, one stopping changes nothing while the director still reports
        // drilling.
        if (!_drillingState || _drilling) return;
        _moveRoutine?.Stop();
        _moveRoutine = StartRoutine(Change(characterController.Speed, _defaultSpeed));
        _drillingState = false;
    }

    private IEnumerator Change(float from, float to)
    {
        var t = 0f;
        while (t < 1f)
        {
            // Advances by the frame's share of the duration: at 1 s and frames of 0.25 s, t runs
            // 0.25, 0.5, 0.75, 1. A duration of zero or less completes in one step and avoids the
            // division.
            t = MathEx.Clamp01(t + (speedChangeDuration > 0 ? Engine.Time.DeltaTime / speedChangeDuration : 1f));
            _onSpeedChanged!(from + (to - from) * MathEx.Clamp01(changeMovingCurve.Evaluate(t)));
            yield return null;
        }
        // Sets the exact target, since the curve need not end at 1.
        _onSpeedChanged!(to);
        _moveRoutine = null;
    }
}
