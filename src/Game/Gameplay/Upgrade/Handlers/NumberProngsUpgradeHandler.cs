using Engine;
using Engine.Rendering;
using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.Handlers;

/// <summary>Gives every drill head the mesh of the bought prong level.</summary>
public sealed class NumberProngsUpgradeHandler : CharacteristicUpgradeHandler
{
    /// <summary>One drill-head mesh per prong level, indexed by the level.</summary>
    public Mesh[] drillCMeshes = [];
    /// <summary>The object holding the drills (all arrangements).</summary>
    public Transform container = null!;

    private readonly List<MeshRenderer> _drillsMeshFilters = new();

    protected override Characteristic HandledCharacteristic => Characteristic.NumberProngs;

    public override void UpdateConfig()
    {
        var mesh = drillCMeshes[_upgradeService.GetLevel(Characteristic.NumberProngs)];
        foreach (var meshFilter in _drillsMeshFilters) meshFilter.Mesh = mesh;
    }

    protected override void FindTargets()
    {
        _drillsMeshFilters.Clear();
        foreach (var drill in container.SceneObject.GetComponentsInChildren<Drill.Drill>(includeInactive: true))
            drill.SceneObject.GetComponentsInChildren(_drillsMeshFilters, includeInactive: true);
    }
}
