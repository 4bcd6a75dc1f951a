using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How an effect's particles look and move, kept apart from where the effect sits and when it plays (a game reads
/// these from its data files). Only the values that are set are applied; the rest keep the system's own.
/// </summary>
public sealed record ParticlePreset
{
    public bool? Looping { get; init; }
    public float? Duration { get; init; }
    public float? RateOverTime { get; init; }
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int? Burst { get; init; }
    public int? MaxParticles { get; init; }
    public ParticleRange? Lifetime { get; init; }
    public ParticleRange? Speed { get; init; }
    public ParticleRange? Size { get; init; }
    public Color? StartColor { get; init; }
    public Color? StartColorAlt { get; init; }
    public float? Gravity { get; init; }
    public Vector3? Direction { get; init; }
    public float? Spread { get; init; }
    public float? ShapeRadius { get; init; }
    public float? EndSize { get; init; }

    public void ApplyTo(ParticleSystem ps)
    {
        if (Looping is { } looping) ps.Looping = looping;
        if (Duration is { } duration) ps.Duration = duration;
        if (RateOverTime is { } rate) ps.RateOverTime = rate;
        if (Burst is { } burst)
        {
            ps.Bursts.Clear();
            ps.Bursts.Add(new ParticleBurst(0f, burst));
        }
        if (MaxParticles is { } max) ps.MaxParticles = max;
        if (Lifetime is { } lifetime) ps.StartLifetime = lifetime;
        if (Speed is { } speed) ps.StartSpeed = speed;
        if (Size is { } size) ps.StartSize = size;
        if (StartColor is { } colour) ps.StartColor = colour;
        if (StartColorAlt is { } alt) ps.StartColorAlt = alt;
        if (Gravity is { } gravity) ps.GravityModifier = gravity;
        if (Direction is { } direction) ps.EmitDirection = direction;
        if (Spread is { } spread) ps.SpreadAngle = spread;
        if (ShapeRadius is { } radius) ps.ShapeRadius = radius;
        if (EndSize is { } end) ps.EndSizeMultiplier = end;
    }
}
