/*
 * Moves a transform's scale or position from the value it has when the tween first runs to a fixed
 * end value. The base class calls Begin once, which stores the start through Read. Each later step
 * goes through ApplyLoop, which blends start and end and writes the property chosen at
 * construction.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens a transform's scale or position (whole or one axis) straight, without delegates.</summary>
public sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private Vector3 _start;

    internal TransformTween(Transform transform, TransformProperty property, Vector3 end, float duration) : base(duration)
    {
        _transform = transform;
        _property = property;
        EndValue = end;
        Target = transform;
    }

    public TransformProperty Property => _property;
    /// <summary>The end value; for a one-axis tween only that axis counts.</summary>
    public Vector3 EndValue { get; }
    public Vector3 StartValue => _start;

    protected override void Begin() => _start = Read();

    protected override void ApplyLoop(int loop, float position)
    {
        var t = Progress(loop, position);
        // Lerp does not clamp, so an ease result above 1 overshoots the end: from 0 to 10, t = 1.1
        // gives 11.
        var value = Vector3.Lerp(_start, EndValue, t);
        switch (_property)
        {
            case TransformProperty.LocalScale: _transform.LocalScale = value; break;
            case TransformProperty.Position: _transform.Position = value; break;
            case TransformProperty.LocalPosition: _transform.LocalPosition = value; break;
            // The one-axis cases reread the live position and replace a single component, so
            // movement on the other axes survives and the unused components of value are dropped.
            case TransformProperty.PositionX: _transform.Position = _transform.Position with { X = value.X }; break;
            case TransformProperty.PositionY: _transform.Position = _transform.Position with { Y = value.Y }; break;
            case TransformProperty.PositionZ: _transform.Position = _transform.Position with { Z = value.Z }; break;
            case TransformProperty.LocalPositionX: _transform.LocalPosition = _transform.LocalPosition with { X = value.X }; break;
            case TransformProperty.LocalPositionY: _transform.LocalPosition = _transform.LocalPosition with { Y = value.Y }; break;
            case TransformProperty.LocalPositionZ: _transform.LocalPosition = _transform.LocalPosition with { Z = value.Z }; break;
        }
    }

    /// <summary>
    /// The default arm serves the local position and its three axes, so a new property of another
    /// kind needs its own arm.
    /// </summary>
    private Vector3 Read() => _property switch
    {
        TransformProperty.LocalScale => _transform.LocalScale,
        TransformProperty.Position or TransformProperty.PositionX or TransformProperty.PositionY
            or TransformProperty.PositionZ => _transform.Position,
        _ => _transform.LocalPosition,
    };
}
