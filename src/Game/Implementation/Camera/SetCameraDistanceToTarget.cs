namespace Implementation.Camera;

/// <summary>A level trigger's way of pulling the camera in or out.</summary>
public sealed class SetCameraDistanceToTarget : Engine.Component
{
    public float targetDistanceToTarget = 12f;
    public float MoveLerp = 1f;
    public CameraViewSystem _cameraViewSystem = null!;

    public void MoveTarget() => _cameraViewSystem.MoveDistanceToTarget(targetDistanceToTarget, MoveLerp);
}
