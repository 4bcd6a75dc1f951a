using Core.Factory;
using Engine;
using Engine.Resources;
using Implementation.Booster.Item;

namespace Implementation.Booster;

/// <summary>
/// Makes a live copy of a booster template for every use and keeps the copies until their time is up. Several
/// boosters, also of one kind, may run at once; each takes back only what it added.
/// </summary>
public sealed class BoosterService : IBoosterService
{
    private readonly IGameFactory _gameFactory;
    private readonly List<BaseBooster> _boosters = new();
    private readonly Action<BaseBooster> _onCancel;
    private BaseBooster? _curBooster;

    public BoosterService(IGameFactory gameFactory)
    {
        _gameFactory = gameFactory;
        _onCancel = OnCancelBooster;
    }

    public event Action<BoosterType, BaseBooster>? OnUseBoosterEvent;
    public event Action? OnReUseBoosterEvent;
    public event Action<BoosterType>? OnCancelBoosterEvent;

    public IGameFactory Factory => _gameFactory;
    /// <summary>The most recently started booster that is still active.</summary>
    public BaseBooster? CurrentBooster => _curBooster;
    public IReadOnlyList<BaseBooster> ActiveBoosters => _boosters;

    public void Use(ObjectTemplate booster, Action? callback = null)
    {
        var copy = _gameFactory.Instantiate(booster);
        var item = copy.GetComponent<BaseBooster>();
        if (item is null)
        {
            SceneObject.Destroy(copy);
            throw new InvalidOperationException($"The booster template '{booster.Name}' has no booster on its root.");
        }

        _curBooster = item;
        item.Use();
        item.onCancelEvent += _onCancel;
        _boosters.Add(item);
        callback?.Invoke();
        OnUseBoosterEvent?.Invoke(item.GetBoostType(), item);
    }

    public bool IsBoosterUsed() => _boosters.Count > 0;

    public void ReUseBooster(BoosterType boosterType)
    {
        foreach (var booster in _boosters)
            if (booster.GetBoostType() == boosterType) booster.ReUse();
        OnReUseBoosterEvent?.Invoke();
    }

    public void Cancel(BaseBooster? booster) => booster?.Cancel();

    public void CancelAll()
    {
        foreach (var booster in _boosters.ToArray()) Cancel(booster);
    }

    private void OnCancelBooster(BaseBooster booster)
    {
        booster.onCancelEvent -= _onCancel;
        _boosters.Remove(booster);
        OnCancelBoosterEvent?.Invoke(booster.GetBoostType());
        if (booster.SceneObject.IsAlive()) SceneObject.Destroy(booster.SceneObject);
        _curBooster = _boosters.Count > 0 ? _boosters[^1] : null;
    }
}
