using System.Numerics;

namespace Engine.Characters;

/// <summary>
/// Keeps its object (the camera) <see cref="DistanceToTarget"/> behind and above a target at a fixed viewing
/// angle, easing towards that place each frame. It keeps no state of its own between frames, so when it is
/// re-enabled after something else moved the camera, it eases back from wherever the camera is.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; private set; }

    /// <summary>Distance from the target's focus point to the camera.</summary>
    public float DistanceToTarget { get; set; } = 14f;

    /// <summary>Multiplies <see cref="DistanceToTarget"/> (for example to pull back in a narrow window).</summary>
    public float DistanceScale { get; set; } = 1f;

    /// <summary>Degrees the view looks down from the horizontal.</summary>
    public float Pitch { get; set; } = 50f;

    /// <summary>World heading in degrees the view looks along (0 = +z).</summary>
    public float Yaw { get; set; }

    /// <summary>Offset from the target's position to the point looked at.</summary>
    public Vector3 FocusOffset { get; set; }

    /// <summary>How quickly the camera closes on its place, per second; 0 or less snaps.</summary>
    public float PositionSharpness { get; set; } = 6f;

    public float RotationSharpness { get; set; } = 6f;

    public void SetTarget(Transform? target) => Target = target;

    public Quaternion ViewRotation => Rotations.Euler(Pitch, Yaw, 0);

    /// <summary>Where the camera would sit for the target's current position.</summary>
    public Vector3 DesiredPosition =>
        Target is null ? Transform.Position : Target.Position + FocusOffset - Vector3.Transform(Vector3.UnitZ, ViewRotation) * (DistanceToTarget * DistanceScale);

    /// <summary>Puts the camera straight at its place (for a level start).</summary>
    public void SnapToTarget()
    {
        if (!HasLiveTarget) return;
        Transform.SetPositionAndRotation(DesiredPosition, ViewRotation);
    }

    protected internal override void LateUpdate()
    {
        if (!HasLiveTarget) return;
        var dt = Runtime.Clock.DeltaTime;
        var t = Transform;
        var position = MathEx.Lerp(t.Position, DesiredPosition, Blend(PositionSharpness, dt));
        var rotation = Rotations.Nlerp(t.Rotation, ViewRotation, Blend(RotationSharpness, dt));
        t.SetPositionAndRotation(position, rotation);
    }

    private bool HasLiveTarget => Target is not null && !Target.SceneObject.IsDestroyed;

    private static float Blend(float sharpness, float dt) => sharpness <= 0 ? 1f : 1f - MathF.Exp(-sharpness * dt);
}
