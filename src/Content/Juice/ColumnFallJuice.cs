using System.Numerics;
using Engine;
using Engine.Rendering;
using Gameplay.Drill;

namespace Content.Juice;

/// <summary>
/// When a brick is drilled out the column over it comes down: a moment later a ring of dust rolls out over the
/// ground under it and the picture gives a short jolt.
/// </summary>
public sealed class ColumnFallJuice : Component
{
    public DrillDirector drillDirector = null!;
    public CameraShake? shake;
    /// <summary>About the time a column takes to drop onto the ground.</summary>
    public float landingDelay = 0.3f;
    public float shakeStrength = 0.09f;
    public float shakeDuration = 0.22f;
    public int dustCount = 26;

    private const int MaxPending = 16;
    private readonly Vector3[] _pendingAt = new Vector3[MaxPending];
    private readonly Color[] _pendingColor = new Color[MaxPending];
    private readonly float[] _pendingLeft = new float[MaxPending];
    private int _pending;
    private ParticleSystem _dust = null!;

    protected override void Start()
    {
        _dust = CreateDust();
        Listen(drillDirector, d => d.OnBrickDrilledOut += OnBrickDrilledOut, d => d.OnBrickDrilledOut -= OnBrickDrilledOut);
    }

    private void OnBrickDrilledOut(IDrill drill, Gameplay.Brick.Brick brick)
    {
        if (!brick.IsAlive() || _pending == MaxPending) return;
        var p = brick.Transform.Position;
        _pendingAt[_pending] = new Vector3(p.X, 0.15f, p.Z);
        _pendingColor[_pending] = brick.info.color;
        _pendingLeft[_pending] = landingDelay;
        _pending++;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = _pending - 1; i >= 0; i--)
        {
            _pendingLeft[i] -= dt;
            if (_pendingLeft[i] > 0) continue;
            Land(_pendingAt[i], _pendingColor[i]);
            _pending--;
            _pendingAt[i] = _pendingAt[_pending];
            _pendingColor[i] = _pendingColor[_pending];
            _pendingLeft[i] = _pendingLeft[_pending];
        }
    }

    private void Land(Vector3 at, Color brickColor)
    {
        _dust.Transform.Position = at;
        var dust = new Color(0.82f, 0.74f, 0.6f);
        _dust.StartColor = Color.Lerp(dust, brickColor, 0.25f);
        _dust.StartColorAlt = Color.Lerp(dust, Color.White, 0.35f);
        _dust.Emit(dustCount);
        shake?.Shake(shakeStrength, shakeDuration);
    }

    private ParticleSystem CreateDust()
    {
        var obj = new SceneObject("ColumnDust", Transform);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Stop();
        Data.ParticlePresets.Get(Data.ParticlePresets.ColumnDust).ApplyTo(ps);
        // room for a puff of every column that may land at once: the buffer is not grown in play
        ps.Reserve(dustCount * MaxPending);
        ps.Play();
        return ps;
    }
}
