using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws the particles of the <see cref="Rendering.ParticleSystem"/> on the same object as camera-facing soft discs.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    public ParticleSystem? ParticleSystem => _system ??= SceneObject.GetComponent<ParticleSystem>();

    public override Bounds Bounds => ParticleSystem?.ParticleBounds() ?? new Bounds(Transform.Position, Vector3.Zero);
}
