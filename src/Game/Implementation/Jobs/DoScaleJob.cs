/*
 * Execute sets the start scale and hands the animation to a tween on the transform, so the job
 * keeps no handle and Cancel finds the tween through its target.
 */
using System.Numerics;
using Core.Models;
using Engine;
using Engine.Tweening;

namespace Implementation.Jobs;

/// <summary>Tweens a transform's local scale from one value to another; cancelling kills the tween where it is.</summary>
public sealed class DoScaleJob : Job
{
    private readonly Transform _target;
    private readonly Vector3 _startScale;
    private readonly Vector3 _endScale;
    private readonly float _scaleDuration;

    public DoScaleJob(Transform target, Vector3 startScale, Vector3 endScale, float scaleDuration)
    {
        _target = target;
        _startScale = startScale;
        _endScale = endScale;
        _scaleDuration = scaleDuration;
    }

    public override void Execute(Action? callback = null)
    {
        _target.LocalScale = _startScale;
        var tween = _target.DoScale(_endScale, _scaleDuration);
        if (callback is not null) tween.OnComplete(callback);
    }

    public override void Cancel()
    {
        // The target may be destroyed before the job is cancelled, so the tween is killed only
        // while its scene object is alive.
        if (_target.SceneObject.IsAlive())
            Tweens.Kill(_target);
    }
}
