/*
 * Selects which transform vector a tween reads and writes, whole or one axis.
 */
namespace Engine.Tweening;

/// <summary>What a <see cref="TransformTween"/> changes.</summary>
public enum TransformProperty
{
    LocalScale,
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    PositionZ,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
}
