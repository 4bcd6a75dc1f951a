/*
 * Runs a routine that moves the follow camera's distance linearly to a target, one step per frame.
 */
using System.Collections;
using Engine;
using Engine.Characters;

namespace Implementation.Camera;

/// <summary>Changes the follow distance smoothly.</summary>
public sealed class CameraViewSystem : Engine.Component
{
    public FollowCamera _followCameraController = null!;

    public void MoveDistanceToTarget(float targetDistance, float duration) => StartRoutine(Move(targetDistance, duration));

    private IEnumerator Move(float targetDistance, float duration)
    {
        var start = _followCameraController.DistanceToTarget;
        var elapsed = 0f;
        // A duration of zero or less skips the loop and jumps straight to the target. From 10 to
        // 20 over 2 seconds, the distance at 0.5 seconds is 12.5.
        while (duration > elapsed)
        {
            _followCameraController.DistanceToTarget = start + MathEx.Clamp01(elapsed / duration) * (targetDistance - start);
            elapsed += Engine.Time.DeltaTime;
            yield return null;
        }
        // The loop ends without writing the full fraction, so the exact target is set here.
        _followCameraController.DistanceToTarget = targetDistance;
    }
}
