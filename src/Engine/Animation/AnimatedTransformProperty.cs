/*
 * Selects which local vector of a transform a TransformTrack writes.
 */
namespace Engine.Animation;

public enum AnimatedTransformProperty
{
    LocalScale,
    LocalPosition,
}
