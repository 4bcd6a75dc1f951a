namespace Gameplay.Drill;

/// <summary>The drilling effects of each drill of one drill arrangement.</summary>
public sealed class DrillContainer : Engine.Component
{
    public List<DrillEffectContainer> DrillEffectContainers = new();

    private readonly Dictionary<Drill, DrillEffectContainer> _effectContainersDicts = new();

    /// <summary>The drill's hard effect for <see cref="DrillType.Hard"/>, its ordinary one otherwise; null for a drill not listed.</summary>
    public DrillEffectExecuter? GetDrillEffectExecuter(IDrill drill, DrillType drillType)
    {
        if (drill is not Drill d || !_effectContainersDicts.TryGetValue(d, out var entry)) return null;
        return drillType == DrillType.Hard ? entry.HardDrillEffectExecuter : entry.EffectExecuter;
    }

    protected override void Awake()
    {
        foreach (var entry in DrillEffectContainers)
            if (entry.Drill is not null) _effectContainersDicts.TryAdd(entry.Drill, entry);
    }
}
