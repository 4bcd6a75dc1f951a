/*
 * ParticleSystem keeps these in an array, ageing and moving them in place.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle (world space).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>
    /// Age 1 of lifetime 4 gives 0.25; a zero lifetime counts as ended, avoiding division by zero.
    /// </summary>
    public readonly float NormalizedAge => Lifetime > 0 ? MathEx.Clamp01(Age / Lifetime) : 1f;
}
