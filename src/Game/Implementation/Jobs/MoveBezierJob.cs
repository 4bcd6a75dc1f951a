/*
 * Execute starts a routine on the host component that turns the speed into a fixed duration, then
 * follows a quadratic curve for that long. Cancel stops it midway, leaving the target where it is
 * and the callback uncalled.
 */
using System.Collections;
using System.Numerics;
using Core.Models;
using Engine;

namespace Implementation.Jobs;

/// <summary>Flies a transform to a point along a sideways-bowed curve at a given speed.</summary>
public sealed class MoveBezierJob : Job
{
    public const float ExtraPointHeigh = 5f;

    private readonly Transform _target;
    private readonly Engine.Component _mb;
    private readonly Vector3 _destination;
    private readonly float _speed;
    private Routine? _moveRoutine;

    public MoveBezierJob(Engine.Component mb, Transform target, Vector3 destination, float speed)
    {
        _mb = mb;
        _target = target;
        _destination = destination;
        _speed = speed;
    }

    public Routine? GetRoutine() => _moveRoutine;

    public override void Execute(Action? callback = null) => _moveRoutine = _mb.StartRoutine(MoveRoutine(callback));

    public override void Cancel()
    {
        if (_moveRoutine is null) return;
        _moveRoutine.Stop();
        _moveRoutine = null;
    }

    /// <summary>
    /// The time comes from the straight distance, not the longer curve: 10 units at speed 5 take 2
    /// seconds, so the actual pace along the bow is a little higher.
    /// </summary>
    private float GetMoveTime() => Vector3.Distance(_target.Position, _destination) / _speed;

    private IEnumerator MoveRoutine(Action? callback)
    {
        var duration = GetMoveTime();
        var elapsed = 0f;
        var start = _target.Position;
        var extra = BezierPath.GetExtraPoint(start, _destination, Vector3.UnitY, ExtraPointHeigh);
        yield return null;
        // The strict comparison skips the loop when the duration is 0, as when the target already
        // stands at the destination, and so avoids dividing by zero.
        while (elapsed < duration)
        {
            _target.Position = BezierPath.QuadraticCurve(start, extra, _destination, elapsed / duration);
            elapsed += Time.DeltaTime;
            yield return null;
        }

        _target.Position = _destination;
        _moveRoutine = null;
        callback?.Invoke();
    }
}
