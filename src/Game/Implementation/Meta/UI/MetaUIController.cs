using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.UI;
using Implementation.Components;
using Implementation.Storages;

namespace Implementation.Meta.UI;

/// <summary>
/// The block counter and the switch between building (while there are blocks) and going back to the levels
/// (when they are spent, or for good once there is nothing left to build).
/// </summary>
public sealed class MetaUIController : Component
{
    public AreaController? areaController;
    public LoadLevelHandler? loadLevelHandler;
    public SceneObject? buildGo;
    public Text? blockCountT;
    private BlockStorage _blockStorage = null!;
    private bool _allBuilt;

    [Inject]
    public void Construct(BlockStorage blockStorage) => _blockStorage = blockStorage;

    protected override void Awake()
    {
        Refresh();
        Listen(_blockStorage, s => s.OnBlockChanged += OnBlockChanged, s => s.OnBlockChanged -= OnBlockChanged);
        Listen(() => Area.OnCompleteBuilding += OnCompleteBuilding, () => Area.OnCompleteBuilding -= OnCompleteBuilding);
        // the areas load their progress as the controller starts: a yard already finished offers only the way back
        Listen(areaController, s => s.OnChooseArea += OnCompleteBuilding, s => s.OnChooseArea -= OnCompleteBuilding);
    }

    private void OnBlockChanged(int _) => Refresh();

    private void Refresh()
    {
        var count = _blockStorage.Count;
        // the counter keeps counting what is left over after the last building; only the switch stops
        if (blockCountT is not null) blockCountT.Value = count.ToString(CultureInfo.InvariantCulture);
        if (_allBuilt) return;
        loadLevelHandler?.SceneObject.SetActive(count == 0);
        buildGo?.SetActive(count != 0);
    }

    private void OnCompleteBuilding(Area _)
    {
        if (_allBuilt || areaController is null || areaController.IsFreeArea()) return;
        _allBuilt = true;
        loadLevelHandler?.SceneObject.SetActive(true);
        buildGo?.SetActive(false);
    }
}
