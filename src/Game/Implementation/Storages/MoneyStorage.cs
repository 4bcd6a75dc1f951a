/*
 * Keeps the money balance in memory; the constructor loads it by adding the stored amount to zero,
 * which also writes it back.
 */
using Engine.Prefs;

namespace Implementation.Storages;

/// <summary>The player's money, written on every change.</summary>
public sealed class MoneyStorage
{
    public const string ProgressKey = Core.SaveKeys.Money;

    private int _money;

    public MoneyStorage() => AddMoney(StoredAmount.Read(ProgressKey));

    public event Action<int>? OnMoneyChanged;
    public int Money => _money;

    public void AddMoney(int money)
    {
        _money = StoredAmount.Add(_money, money);
        OnMoneyChanged?.Invoke(_money);
        SaveProgress();
    }

    public void SpendMoney(int money)
    {
        _money = StoredAmount.Subtract(_money, money);
        // Listeners get the new total, not the amount spent, and run before the total is stored.
        OnMoneyChanged?.Invoke(_money);
        SaveProgress();
    }

    public void SaveProgress() => Prefs.SetInt(ProgressKey, _money);
}
