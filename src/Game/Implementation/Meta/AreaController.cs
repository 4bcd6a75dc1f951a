/*
 * Keeps two references into the ordered area list: the area on show and the area being built. At
 * start each area gets its list position and loads its progress, then the first incomplete one
 * takes both roles. A completion reported through the static Area event moves both on to the first
 * area still incomplete, whereas ChooseArea moves only the one on show. UI components follow
 * OnChooseArea and read the rest through the getters.
 */
using Engine;
using Engine.Injection;
using Implementation.Services.PersistentProgress;
using Implementation.Services.SaveLoad;

namespace Implementation.Meta;

/// <summary>
/// The meta scene's row of areas: loads their progress, keeps building the first incomplete one, and saves the
/// progress record when the scene closes.
/// </summary>
public sealed class AreaController : Component
{
    /// <summary>The area on show changed.</summary>
    public event Action<Area>? OnChooseArea;

    public List<Area> areas = new();

    private Area? _currentArea;
    private Area? _currentBuildingArea;
    private int _areaIndex;
    private ISaveLoadService _saveLoadService = null!;
    private IPersistentProgressService _persistentProgressService = null!;

    [Inject]
    public void Construct(IPersistentProgressService persistentProgressService, ISaveLoadService saveLoadService)
    {
        _persistentProgressService = persistentProgressService;
        _saveLoadService = saveLoadService;
    }

    protected override void Start()
    {
        for (var i = 0; i < areas.Count; i++)
        {
            areas[i].SetIndex(i);
            areas[i].UpdateProgress();
        }
        Listen(() => Area.OnCompleteBuilding += OnCompleteBuilding, () => Area.OnCompleteBuilding -= OnCompleteBuilding);
        if (areas.Count == 0)
        {
            Log.Error("The meta scene has no areas to build.");
            return;
        }
        // With every area complete this falls back to 0, so a finished yard still shows its first
        // area.
        var index = GetFreeArea(0);
        _currentBuildingArea = areas[index];
        ChooseArea(index);
    }

    protected override void OnDestroy()
    {
        _saveLoadService?.SaveProgress(_persistentProgressService.Progress);
    }

    public Area? GetCurrentArea() => _currentArea;
    public int GetAreaIndex() => _areaIndex;
    public int GetAreaCount() => areas.Count;

    /// <summary>
    /// The index must lie within the list. Both fields are set before the event, so handlers that
    /// call the getters already see the new area.
    /// </summary>
    public void ChooseArea(int index)
    {
        _areaIndex = index;
        _currentArea = areas[index];
        OnChooseArea?.Invoke(_currentArea);
    }

    public int GetFreeArea(int defaultValue)
    {
        for (var i = 0; i < areas.Count; i++)
            if (!areas[i].IsComplete()) return i;
        return defaultValue;
    }

    public bool IsFreeArea() => GetFreeArea(-1) >= 0;

    /// <summary>
    /// False while the player looks at another area, and also once the area on show is complete,
    /// even if it is still the one last built.
    /// </summary>
    public bool IsBuildingArea() => _currentArea is not null && _currentArea == _currentBuildingArea && !_currentArea.IsComplete();

    public bool IsAvailableBuild() => true;

    private void OnCompleteBuilding(Area area)
    {
        // -1 means nothing is left to build: the finished area then stays on show and OnChooseArea
        // is not raised.
        var index = GetFreeArea(-1);
        if (index < 0) return;
        _currentBuildingArea = areas[index];
        ChooseArea(index);
    }
}
