using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform; each tween's target is the transform.</summary>
public static class TransformTweens
{
    public static TransformTween DoScale(this Transform transform, Vector3 end, float duration) =>
        new(transform, TransformProperty.LocalScale, end, duration);

    public static TransformTween DoScale(this Transform transform, float end, float duration) =>
        new(transform, TransformProperty.LocalScale, new Vector3(end), duration);

    /// <summary>Moves the world position.</summary>
    public static TransformTween DoMove(this Transform transform, Vector3 end, float duration) =>
        new(transform, TransformProperty.Position, end, duration);

    public static TransformTween DoMoveX(this Transform transform, float endX, float duration) =>
        new(transform, TransformProperty.PositionX, new Vector3(endX, 0f, 0f), duration);

    public static TransformTween DoMoveY(this Transform transform, float endY, float duration) =>
        new(transform, TransformProperty.PositionY, new Vector3(0f, endY, 0f), duration);

    public static TransformTween DoMoveZ(this Transform transform, float endZ, float duration) =>
        new(transform, TransformProperty.PositionZ, new Vector3(0f, 0f, endZ), duration);

    public static TransformTween DoLocalMove(this Transform transform, Vector3 end, float duration) =>
        new(transform, TransformProperty.LocalPosition, end, duration);

    public static TransformTween DoLocalMoveX(this Transform transform, float endX, float duration) =>
        new(transform, TransformProperty.LocalPositionX, new Vector3(endX, 0f, 0f), duration);

    public static TransformTween DoLocalMoveY(this Transform transform, float endY, float duration) =>
        new(transform, TransformProperty.LocalPositionY, new Vector3(0f, endY, 0f), duration);

    /// <summary>
    /// Shakes the local position and puts it back at the end. <paramref name="vibrato"/>: direction changes per
    /// second; <paramref name="randomness"/>: degrees (0..180) each new direction may turn away from the reverse
    /// of the last; <paramref name="fadeOut"/>: the shake dies down; <paramref name="fullRandomness"/>: every
    /// direction is drawn afresh.
    /// </summary>
    public static ShakeTween DoShakePosition(this Transform transform, float duration, float strength = 1f,
        float vibrato = 10f, float randomness = 90f, bool fadeOut = true, bool fullRandomness = false) =>
        new(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut, fullRandomness);

    public static ShakeTween DoShakePosition(this Transform transform, float duration, Vector3 strength,
        float vibrato = 10f, float randomness = 90f, bool fadeOut = true, bool fullRandomness = false) =>
        new(transform, duration, strength, vibrato, randomness, fadeOut, fullRandomness);
}
