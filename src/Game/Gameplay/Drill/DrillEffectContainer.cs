namespace Gameplay.Drill;

/// <summary>A drill of an arrangement with its ordinary and hard drilling effects.</summary>
public sealed class DrillEffectContainer
{
    public Drill? Drill;
    public DrillEffectExecuter? EffectExecuter;
    public DrillEffectExecuter? HardDrillEffectExecuter;
}
