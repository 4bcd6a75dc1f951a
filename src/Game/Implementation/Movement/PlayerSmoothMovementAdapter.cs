/*
 * Watches the input direction each frame and, when it goes from zero to non-zero, runs a routine
 * that scales the base speed by a curve until full speed is reached. Update stays idle until
 * ReadInputLater has filled in the input, the base speed and the setter. Cancel stops a ramp and
 * leaves the speed where it is; PlayerDrillingMovementAdapter calls it before starting its own
 * slowdown.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Characters;

namespace Implementation.Movement;

/// <summary>Ramps the harvester's speed up along a curve each time it starts moving from a standstill.</summary>
public sealed class PlayerSmoothMovementAdapter : Engine.Component
{
    /// <summary>
    /// Compared with squared lengths, so it stands for a length of 1e-5.
    /// </summary>
    private const float ZeroSquared = 1e-10f;
    public const float InputDelay = 0.5f;

    public float startMoveTime = 0.6f;
    public AnimationCurve startMovingCurve = AnimationCurve.EaseInOut(0, 0.3f, 1, 1);

    private IVehicleInput? _mUserInput;
    private VehicleController _characterController = null!;
    private float _defaultSpeed;
    private Vector3 _lastMoveDirection;
    private Action<float>? _onSpeedChanged;
    private Routine? _moveRoutine;

    public float DefaultSpeed => _defaultSpeed;

    protected override void Awake() => _characterController = GetComponent<VehicleController>()!;

    protected override void Start() => StartRoutine(ReadInputLater());

    protected override void Update()
    {
        if (_mUserInput is null || _onSpeedChanged is null) return;
        var direction = _mUserInput.MoveDirection;
        // Only the step from standing to moving counts; turning while under way starts no new
        // ramp.
        if (direction.LengthSquared() >= ZeroSquared && _lastMoveDirection.LengthSquared() < ZeroSquared)
        {
            Cancel();
            _moveRoutine = StartRoutine(Ramp(startMovingCurve, startMoveTime));
        }
        _lastMoveDirection = direction;
    }

    public void SetSpeed(float newSpeed)
    {
        _defaultSpeed = newSpeed;
        // A ramp still running would overwrite the speed set below.
        Cancel();
        _characterController.Speed = newSpeed;
    }

    public void Cancel()
    {
        _moveRoutine?.Stop();
        _moveRoutine = null;
    }

    private IEnumerator ReadInputLater()
    {
        yield return new WaitForSecondsRealtime(InputDelay);
        _mUserInput = _characterController.Input;
        _defaultSpeed = _characterController.Speed;
        _onSpeedChanged = speed => _characterController.Speed = speed;
    }

    private IEnumerator Ramp(AnimationCurve curve, float duration)
    {
        var t = 0f;
        while (t < 1f)
        {
            t = MathEx.Clamp01(t + (duration > 0 ? Engine.Time.DeltaTime / duration : 1f));
            // The curve value is a fraction of the base and is not clamped: with the default curve
            // the ramp begins near 0.3 of full speed.
            _onSpeedChanged!(_defaultSpeed * curve.Evaluate(t));
            yield return null;
        }
        _onSpeedChanged!(_defaultSpeed);
        _moveRoutine = null;
    }
}
