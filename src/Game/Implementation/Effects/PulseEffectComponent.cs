using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Implementation.Effects;

/// <summary>An endless breathing pulse: scale out and back, again and again. Each call adds another pulse.</summary>
public sealed class PulseEffectComponent : Component
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public float delay = 0.3f;
    public float durationScale = 0.3f;

    public void Execute() =>
        Tweens.Sequence()
            .Append(Transform.DoScale(endScale, durationScale))
            .Append(Transform.DoScale(startScale, durationScale))
            .SetLoops(-1)
            .SetTarget(Transform);
}
