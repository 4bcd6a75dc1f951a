/*
 * Each constructor takes either a host component or a routine runner, and Execute starts the same
 * routine on whichever is present. The routine fixes its start and control points once, then moves
 * the target along a quadratic curve frame by frame. At the end it snaps to the destination, drops
 * the routine handle and invokes the callback.
 */
using System.Collections;
using System.Numerics;
using Core.Interfaces;
using Core.Models;
using Engine;

namespace Implementation.Jobs;

/// <summary>
/// Flies a transform to a point along a curve bowed about an axis, in a fixed time. Runs on a host component
/// when one is given, otherwise on the run-wide routine runner (such a flight cannot be cancelled).
/// </summary>
public sealed class LerpMoveBezierJob : Job
{
    private readonly Transform _target;
    private Routine? _moveRoutine;
    private readonly Engine.Component? _mb;
    private readonly IRoutineRunner? _routineRunner;
    private readonly Vector3 _destination;
    private readonly float _duration;
    private readonly Vector3 _direction;
    private readonly float _forceOffset;
    /// <summary>
    /// Multiplied by the force offset to give the control point's distance: a force of 2 passes 10,
    /// a force of 0.5 passes 2.5.
    /// </summary>
    private readonly float _extraPointHeigh = 5f;

    public LerpMoveBezierJob(Engine.Component mb, Transform target, Vector3 destination, float duration, float forceOffset = 1f)
        : this(mb, null, target, destination, duration, Vector3.UnitY, forceOffset)
    {
    }

    public LerpMoveBezierJob(Engine.Component mb, Transform target, Vector3 destination, float duration, Vector3 direction, float forceOffset = 1f)
        : this(mb, null, target, destination, duration, direction, forceOffset)
    {
    }

    public LerpMoveBezierJob(IRoutineRunner routineRunner, Transform target, Vector3 destination, float duration, Vector3 direction, float forceOffset = 1f)
        : this(null, routineRunner, target, destination, duration, direction, forceOffset)
    {
    }

    private LerpMoveBezierJob(Engine.Component? mb, IRoutineRunner? routineRunner, Transform target, Vector3 destination,
        float duration, Vector3 direction, float forceOffset)
    {
        _mb = mb;
        _routineRunner = routineRunner;
        _target = target;
        _destination = destination;
        _duration = duration;
        _direction = direction;
        _forceOffset = forceOffset;
    }

    public Routine? GetRoutine() => _moveRoutine;

    public override void Execute(Action? callback = null)
    {
        // A job built on a component that is no longer alive has no runner either, so nothing
        // starts and the callback is not called.
        if (_mb.IsAlive())
            _moveRoutine = _mb!.StartRoutine(MoveRoutine(callback));
        else if (_routineRunner is not null)
            _moveRoutine = _routineRunner.StartRoutine(MoveRoutine(callback));
    }

    public override void Cancel()
    {
        // Only the component can stop the routine here; with a runner _mb is null, so the flight
        // goes on and still ends in its callback.
        if (_moveRoutine is null || !_mb.IsAlive()) return;
        _mb!.StopRoutine(_moveRoutine);
        _moveRoutine = null;
    }

    private IEnumerator MoveRoutine(Action? callback)
    {
        var duration = _duration;
        var elapsed = 0f;
        var start = _target.Position;
        // The curve is fixed from the position held when the routine first runs; moving the target
        // elsewhere later does not bend it, since each step overwrites the position.
        var extra = BezierPath.GetExtraPoint(start, _destination, _direction, _extraPointHeigh * _forceOffset);
        yield return null;
        while (elapsed <= duration)
        {
            _target.Position = BezierPath.QuadraticCurve(start, extra, _destination, elapsed / duration);
            elapsed += Time.DeltaTime;
            yield return null;
        }

        // Frame times rarely add up to the exact duration, so the destination is set explicitly.
        _target.Position = _destination;
        // Cleared before the callback, so code called from there already sees GetRoutine return
        // null.
        _moveRoutine = null;
        callback?.Invoke();
    }
}
