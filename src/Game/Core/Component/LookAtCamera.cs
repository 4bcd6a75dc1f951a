using System.Numerics;
using Engine;

namespace Core.Component;

/// <summary>Keeps its object turned towards the main camera (labels and icons floating in the world).</summary>
public sealed class LookAtCamera : Engine.Component
{
    private static readonly Vector3 WorldDown = new(0f, -1f, 0f);

    private Engine.Rendering.Camera? _camera;

    protected override void Awake() => _camera = Engine.Rendering.Camera.Main;

    protected override void Update()
    {
        if (!_camera.IsAlive()) return;
        Transform.LookAt(_camera!.Transform.Position, WorldDown);
    }
}
