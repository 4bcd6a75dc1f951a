using Engine.Rendering;
using Physics;

namespace Gameplay.Drill.Particles;

/// <summary>A drill's stand-alone particles, started and stopped from wired events (a trigger relay's, say).</summary>
public sealed class DrillingEffect : Engine.Component
{
    public TriggerStayHandler? drillStayTriggerHandler;
    public ParticleSystem? particleSystem;

    public void PlayParticle()
    {
        if (particleSystem is { IsDestroyed: false, IsEmitting: false }) particleSystem.Play();
    }

    public void StopParticle()
    {
        if (particleSystem is { IsDestroyed: false }) particleSystem.Stop();
    }
}
