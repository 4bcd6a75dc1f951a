using System.Numerics;
using Engine;
using Engine.Injection;
using Implementation.Data;
using Implementation.Meta.Building;
using Implementation.Services.PersistentProgress;

namespace Implementation.Meta;

/// <summary>
/// A row of building items built strictly one after another with blocks. Its progress lives in the saved record
/// (one <see cref="AreaInfo"/> per area, by position); the controller saves the record when the meta scene closes.
/// </summary>
public sealed class Area : Component
{
    /// <summary>An area finished its last item.</summary>
    public static event Action<Area>? OnCompleteBuilding;
    /// <summary>An area finished an item (after <see cref="OnCompleteBuilding"/> when it was the last).</summary>
    public static event Action<Area>? OnBuildItem;
    /// <summary>Blocks were spent on an area.</summary>
    public static event Action<Area>? OnBuilding;

    public List<ItemBuild> _itemBuilds = new();

    private AreaInfo _areaInfo = new();
    private IPersistentProgressService _persistentProgressService = null!;
    private int _index;
    private int _buildingItemIndex = -1;
    private int _spentCount;

    [Inject]
    public void Construct(IPersistentProgressService persistentProgressService) =>
        _persistentProgressService = persistentProgressService;

    public int Index => _index;

    public void SetIndex(int index) => _index = index;

    /// <summary>Reads this area's saved entry (adding one of zeros when there is none yet) and shows its items.</summary>
    public void UpdateProgress()
    {
        var progress = _persistentProgressService.Progress;
        // An older save may lack the building part altogether: it starts with nothing built.
        var meta = progress.MetaProgress ??= new MetaProgress();
        while (_index >= meta.areas.Count) meta.areas.Add(new AreaInfo());

        _areaInfo = meta.areas[_index];
        _spentCount = _areaInfo.spentOnLastBuilding;
        _buildingItemIndex = -1;
        for (var i = 0; i < _itemBuilds.Count; i++)
        {
            var item = _itemBuilds[i];
            if (i < _areaInfo.completedBuild)
            {
                item.SetProgress(1f);
            }
            else if (i == _areaInfo.completedBuild)
            {
                var p = ProgressOf(item, _spentCount);
                item.SetProgress(p);
                if (p < 1f) _buildingItemIndex = i;
            }
            else
            {
                item.SetProgress(0f);
            }
        }
    }

    /// <summary>Spends blocks on the item in progress; finishing it moves on to the next item.</summary>
    public void Building(int addBlock)
    {
        if (InProgress() is not { } item) return;
        _spentCount += addBlock;
        var progress = ProgressOf(item, _spentCount);
        item.SetProgress(progress);
        _areaInfo.spentOnLastBuilding = _spentCount;
        OnBuilding?.Invoke(this);
        if (!item.IsCompleted()) return;
        // once per finished building, not once per frame of spending
        Log.Info($"Building {_buildingItemIndex} of area '{SceneObject.Name}' finished ({_spentCount} blocks).");
        item.StartCompleteBuildingEffect();
        MoveToNextBuildItem();
    }

    public void MoveToNextBuildItem()
    {
        _spentCount = 0;
        _areaInfo.spentOnLastBuilding = 0;
        _buildingItemIndex++;
        _areaInfo.completedBuild = _buildingItemIndex;
        if (_buildingItemIndex >= _itemBuilds.Count)
        {
            _buildingItemIndex = -1;
            OnCompleteBuilding?.Invoke(this);
        }
        OnBuildItem?.Invoke(this);
    }

    public float GetRemainingCostBuilding() => GetAvailableSpent();

    public int GetAvailableSpent() => InProgress() is { } item ? item.BuildCost - _spentCount : 0;

    public bool IsComplete()
    {
        foreach (var item in _itemBuilds)
            if (!item.IsCompleted()) return false;
        return true;
    }

    public ItemBuild? GetBuildingItem()
    {
        foreach (var item in _itemBuilds)
            if (!item.IsCompleted()) return item;
        return null;
    }

    public Vector3 GetOffsetPos() => Transform.Position;

    private ItemBuild? InProgress() =>
        _buildingItemIndex >= 0 && _buildingItemIndex < _itemBuilds.Count && !_itemBuilds[_buildingItemIndex].IsCompleted()
            ? _itemBuilds[_buildingItemIndex]
            : null;

    private static float ProgressOf(ItemBuild item, int spent) => Math.Clamp(spent / (float)item.BuildCost, 0f, 1f);
}
