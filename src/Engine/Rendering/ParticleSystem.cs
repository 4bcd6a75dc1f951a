using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Emits particles by rate and in bursts and moves them under gravity; they fade and change size over their
/// life. Simulated every frame with or without a window; drawn by the <see cref="ParticleSystemRenderer"/> on the
/// same object. Plays when its object is activated if <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly Vector3 Gravity = new(0, -9.81f, 0);
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private bool _playing;
    private bool _emitting;
    private ParticleSystemRenderer? _renderer;
    internal int SimSlot = -1;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public ParticleRange StartLifetime { get; set; } = 1f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Second colour; each particle starts at a random mix of the two.</summary>
    public Color? StartColorAlt { get; set; }
    /// <summary>Multiplies world gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Local direction particles leave in, spread up to <see cref="SpreadAngle"/> degrees around it.</summary>
    public Vector3 EmitDirection { get; set; } = Vector3.UnitY;
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere inside a sphere of this radius around the object.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Size at the end of life relative to the start size (1 keeps it).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;
    /// <summary>Colour multiplied in at the end of life (fades from white); null keeps the start colour.</summary>
    public Color? EndColor { get; set; } = new Color(1, 1, 1, 0);

    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsAlive => _playing || _count > 0;
    public int ParticleCount => _count;
    public float Time => _time;
    public Particle GetParticle(int index) => _particles[index];

    public ParticleSystemRenderer Renderer =>
        _renderer ??= SceneObject.GetComponent<ParticleSystemRenderer>() ?? SceneObject.AddComponent<ParticleSystemRenderer>();

    /// <summary>Starts (or resumes emitting); a stopped system starts its cycle from the beginning.</summary>
    public void Play()
    {
        if (!_playing)
        {
            _time = 0;
            _nextBurst = 0;
            _emitDebt = 0;
        }
        _playing = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Clears and plays from the beginning.</summary>
    public void Restart()
    {
        Stop(clear: true);
        Play();
    }

    /// <summary>Makes room for <paramref name="count"/> live particles up front (at most <see cref="MaxParticles"/>), so that a system set up while loading does not grow its buffer in play.</summary>
    public void Reserve(int count)
    {
        count = Math.Min(count, MaxParticles);
        if (count > _particles.Length) Array.Resize(ref _particles, count);
    }

    /// <summary>Adds <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    protected internal override void Awake() => _ = Renderer;

    protected internal override void OnEnable()
    {
        RenderWorld.Of(Runtime).Register(this);
        if (PlayOnAwake) Restart();
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Runtime).Unregister(this);
        Stop(clear: true);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        Age(dt);
        if (!_emitting) return;

        var start = _time;
        _time += dt;
        EmitBursts(start, _time);
        _emitDebt += RateOverTime * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Spawn();
        }

        if (_time >= Duration)
        {
            if (Looping)
            {
                while (_time >= Duration && Duration > 0)
                {
                    _time -= Duration;
                    _nextBurst = 0;
                    EmitBursts(-1e-6f, _time);
                }
            }
            else
            {
                _emitting = false;
            }
        }
        if (!_emitting && _count == 0) _playing = false;
    }

    private void EmitBursts(float from, float to)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time < to)
        {
            if (Bursts[_nextBurst].Time >= from) Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Age(float dt)
    {
        var g = Gravity * (GravityModifier * dt);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
        }
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var rnd = Runtime.Random;
        var t = Transform;
        var local = MathEx.NormalizedOrZero(EmitDirection);
        if (local == Vector3.Zero) local = Vector3.UnitY;
        var dir = Vector3.Transform(local, t.Rotation);
        dir = Spread(dir, SpreadAngle * MathEx.Deg2Rad, rnd);
        var offset = ShapeRadius > 0 ? RandomInSphere(rnd) * ShapeRadius : Vector3.Zero;
        var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, rnd.NextSingle()) : StartColor;
        _particles[_count++] = new Particle
        {
            Position = t.Position + offset,
            Velocity = dir * StartSpeed.Pick(rnd),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(rnd)),
            StartSize = StartSize.Pick(rnd),
            StartColor = color,
        };
    }

    /// <summary>The particle's size and colour at its current age.</summary>
    public (float size, Color color) Appearance(in Particle p)
    {
        var a = p.NormalizedAge;
        var size = p.StartSize * MathEx.LerpUnclamped(1f, EndSizeMultiplier, a);
        var c = p.StartColor;
        if (EndColor is { } end)
        {
            var m = Color.Lerp(Color.White, end, a);
            c = new Color(c.R * m.R, c.G * m.G, c.B * m.B, c.A * m.A);
        }
        return (size, c);
    }

    private static Vector3 Spread(Vector3 dir, float angle, System.Random rnd)
    {
        if (angle <= 0) return dir;
        var cos = MathEx.LerpUnclamped(1f, MathF.Cos(angle), rnd.NextSingle());
        var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        var phi = rnd.NextSingle() * MathF.Tau;
        var helper = MathF.Abs(dir.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var a = Vector3.Normalize(Vector3.Cross(dir, helper));
        var b = Vector3.Cross(dir, a);
        return dir * cos + (a * MathF.Cos(phi) + b * MathF.Sin(phi)) * sin;
    }

    private static Vector3 RandomInSphere(System.Random rnd)
    {
        while (true)
        {
            var v = new Vector3(rnd.NextSingle() * 2 - 1, rnd.NextSingle() * 2 - 1, rnd.NextSingle() * 2 - 1);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    internal Bounds ParticleBounds()
    {
        if (_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
        var b = new Bounds(_particles[0].Position, Vector3.Zero);
        for (var i = 1; i < _count; i++) b.Encapsulate(_particles[i].Position);
        return b;
    }
}
