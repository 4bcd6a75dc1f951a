using System.Numerics;
using Engine;

namespace Gameplay.Effects;

/// <summary>
/// Lets its object trail a point on a target like a weight on a damped spring: it lags when the target speeds
/// up or turns and settles back when it stops. Used to drive the cargo sway.
/// </summary>
public sealed class SpringFollower : Component
{
    public Transform target = null!;
    /// <summary>Where the object rests, in the target's space.</summary>
    public Vector3 anchor;
    /// <summary>Pull per unit of stretch, per second squared.</summary>
    public float stiffness = 60f;
    /// <summary>Share of speed lost per second.</summary>
    public float damping = 8f;
    /// <summary>The object never strays further than this from its anchor.</summary>
    public float maxStretch = 0.6f;

    private Vector3 _velocity;

    protected override void Start()
    {
        if (target.SceneObject.IsAlive()) Transform.Position = target.TransformPoint(anchor);
    }

    protected override void LateUpdate()
    {
        if (!target.SceneObject.IsAlive()) return;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var rest = target.TransformPoint(anchor);
        var position = Transform.Position;
        var stretch = position - rest;
        _velocity += (-stiffness * stretch - damping * _velocity) * dt;
        position += _velocity * dt;
        stretch = position - rest;
        var length = stretch.Length();
        if (length > maxStretch)
        {
            position = rest + stretch * (maxStretch / length);
            _velocity *= 0.5f;
        }
        Transform.Position = position;
    }
}
