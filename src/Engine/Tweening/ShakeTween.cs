using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes a transform's local position around where it was when the shake started, and puts it back there at
/// the end. The path is a chain of random offsets, <c>vibrato</c> per second, joined by straight lines.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _strength;
    private readonly float _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly bool _fullRandomness;
    private Vector3 _origin;
    private Vector3[] _points = [];

    internal ShakeTween(Transform transform, float duration, Vector3 strength, float vibrato, float randomness,
        bool fadeOut, bool fullRandomness) : base(duration)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = MathF.Max(0f, vibrato);
        _randomness = MathEx.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _fullRandomness = fullRandomness;
        Target = transform;
        SetEaseValue(Ease.Linear, Easing.DefaultOvershoot);
    }

    /// <summary>Where the shake started and where it ends.</summary>
    public Vector3 Origin => _origin;

    protected override void Begin()
    {
        _origin = _transform.LocalPosition;
        var count = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector3[count + 1];
        var random = Runner.Random;
        var direction = RandomDirection(random);
        for (var i = 0; i < count; i++)
        {
            if (i > 0) direction = _fullRandomness ? RandomDirection(random) : Turn(-direction, random);
            var fade = _fadeOut ? 1f - (float)i / count : 1f;
            _points[i] = direction * _strength * fade;
        }
        _points[count] = Vector3.Zero;
    }

    protected override void ApplyLoop(int loop, float position)
    {
        var t = Progress(loop, position);
        if (t >= 1f)
        {
            _transform.LocalPosition = _origin;
            return;
        }
        var segments = _points.Length - 1;
        var at = MathF.Max(0f, t) * segments;
        var i = Math.Min((int)at, segments - 1);
        _transform.LocalPosition = _origin + Vector3.Lerp(_points[i], _points[i + 1], at - i);
    }

    private static Vector3 RandomDirection(System.Random random)
    {
        var z = (float)random.NextDouble() * 2f - 1f;
        var a = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>Turns a direction by up to the randomness angle about a random axis.</summary>
    private Vector3 Turn(Vector3 direction, System.Random random)
    {
        var angle = (float)random.NextDouble() * _randomness * MathEx.Deg2Rad;
        var axis = Vector3.Cross(direction, RandomDirection(random));
        if (axis.LengthSquared() < 1e-8f) return direction;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }
}
