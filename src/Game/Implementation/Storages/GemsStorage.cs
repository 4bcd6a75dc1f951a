/*
 * Keeps the gem balance in memory and, on each change, raises the event with the new total before
 * writing it to Prefs.
 */
using Engine.Prefs;

namespace Implementation.Storages;

/// <summary>The player's gems, written on every change.</summary>
public sealed class GemsStorage
{
    public const string ProgressKey = Core.SaveKeys.Gems;

    private int _money;

    public GemsStorage() => AddMoney(StoredAmount.Read(ProgressKey));

    public event Action<int>? OnGemsChanged;
    public int Money => _money;

    public void AddMoney(int money)
    {
        _money = StoredAmount.Add(_money, money);
        OnGemsChanged?.Invoke(_money);
        SaveProgress();
    }

    public void SpendMoney(int money)
    {
        // Stops at zero instead of refusing: spending 8 of 5 leaves 0, so callers compare with
        // Money first.
        _money = StoredAmount.Subtract(_money, money);
        OnGemsChanged?.Invoke(_money);
        SaveProgress();
    }

    public void SaveProgress() => Prefs.SetInt(ProgressKey, _money);
}
