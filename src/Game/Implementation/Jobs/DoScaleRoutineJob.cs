/*
 * Execute sets the start scale, stores the callback and starts a routine on the host component;
 * Cancel stops that routine, which leaves the scale where it was and the callback uncalled.
 */
using System.Collections;
using System.Numerics;
using Core.Models;
using Engine;

namespace Implementation.Jobs;

/// <summary>Scales a transform linearly from one local scale to another in a timed routine on a host component.</summary>
public sealed class DoScaleRoutineJob : Job
{
    private readonly Engine.Component _mb;
    private readonly Transform _target;
    private readonly Vector3 _startScale;
    private readonly Vector3 _endScale;
    private readonly float _scaleDuration;
    private Routine? _routine;
    private Action? _callback;

    public DoScaleRoutineJob(Engine.Component mb, Transform target, Vector3 startScale, Vector3 endScale, float scaleDuration)
    {
        _mb = mb;
        _target = target;
        _startScale = startScale;
        _endScale = endScale;
        _scaleDuration = scaleDuration;
    }

    public override void Execute(Action? callback = null)
    {
        _target.LocalScale = _startScale;
        _callback = callback;
        _routine = _mb.StartRoutine(DoScaleRoutine());
    }

    public override void Cancel()
    {
        if (_mb.IsAlive() && _routine is not null)
            _mb.StopRoutine(_routine);
    }

    private IEnumerator DoScaleRoutine()
    {
        var elapsed = 0f;
        while (elapsed < _scaleDuration)
        {
            // The fraction is taken before elapsed grows: with a duration of 2 and 0.5 elapsed, t
            // is 0.25.
            var t = Math.Clamp(elapsed / _scaleDuration, 0f, 1f);
            _target.LocalScale = _startScale + (_endScale - _startScale) * t;
            elapsed += Time.DeltaTime;
            yield return null;
        }

        // The loop stops before t reaches 1, so the exact end scale is written here; a duration of
        // zero skips the loop and lands here at once.
        if (_target.SceneObject.IsAlive())
            _target.LocalScale = _endScale;
        yield return null;
        _callback?.Invoke();
    }
}
