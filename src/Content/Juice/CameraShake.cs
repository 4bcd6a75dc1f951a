using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.Juice;

/// <summary>
/// A short shake of the picture, laid over the camera's pose through its view offset, so whatever places the
/// camera each frame (the follow camera) keeps doing so undisturbed.
/// </summary>
public sealed class CameraShake : Component
{
    private Camera? _camera;
    private float _strength;
    private float _duration;
    private float _left;
    private JuiceRandom _random = new(17);

    protected override void Awake() => _camera = SceneObject.GetComponent<Camera>();

    /// <summary>Starts a shake of <paramref name="strength"/> metres that dies out over <paramref name="duration"/> s; a weaker one never cuts a stronger short.</summary>
    public void Shake(float strength, float duration)
    {
        var now = _duration > 0 ? _strength * _left / _duration : 0f;
        if (strength < now) return;
        _strength = strength;
        _duration = _left = duration;
    }

    protected override void LateUpdate()
    {
        if (_camera is null) return;
        if (_left <= 0)
        {
            if (_camera.ViewOffset != Vector3.Zero) _camera.ViewOffset = Vector3.Zero;
            return;
        }
        _left = MathF.Max(0, _left - Time.DeltaTime);
        var a = _strength * _left / _duration;
        var t = Transform;
        var right = Vector3.Transform(Vector3.UnitX, t.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        _camera.ViewOffset = right * a * _random.Range(-1f, 1f) + up * a * _random.Range(-1f, 1f);
    }
}
