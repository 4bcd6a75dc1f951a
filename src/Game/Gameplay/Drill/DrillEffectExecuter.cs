using Engine.Rendering;

namespace Gameplay.Drill;

/// <summary>Runs a drill's drilling particles by showing their objects (they play when shown) and stops them by hiding.</summary>
public sealed class DrillEffectExecuter : Engine.Component
{
    public ParticleSystem[] drillingFXs = [];

    public void Execute()
    {
        foreach (var fx in drillingFXs)
            if (fx is not null && !fx.IsDestroyed) fx.SceneObject.SetActive(true);
    }

    public void Cancel()
    {
        foreach (var fx in drillingFXs)
            if (fx is not null && !fx.IsDestroyed) fx.SceneObject.SetActive(false);
    }
}
