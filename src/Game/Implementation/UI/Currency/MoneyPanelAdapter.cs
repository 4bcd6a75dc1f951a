/*
 * Shows the money balance on a panel for as long as the component is enabled. Enabling subscribes
 * to the storage and draws the current total at once, which covers changes missed while disabled;
 * later totals arrive with the event. The storage must be injected before enabling, otherwise
 * nothing is subscribed or drawn.
 */
using System.Globalization;
using Engine;
using Engine.Injection;
using Implementation.Storages;

namespace Implementation.UI.Currency;

/// <summary>Keeps a currency panel showing the player's money as a plain whole number.</summary>
public sealed class MoneyPanelAdapter : Component
{
    public CurrencyPanel _currencyPanel = null!;

    private MoneyStorage? _moneyStorage;

    [Inject]
    public void Construct(MoneyStorage moneyStorage) => _moneyStorage = moneyStorage;

    protected override void OnEnable()
    {
        if (_moneyStorage is null) return;
        _moneyStorage.OnMoneyChanged += OnMoneyChanged;
        _currencyPanel.SetMoney(Format(_moneyStorage.Money));
    }

    protected override void OnDisable()
    {
        if (_moneyStorage is not null) _moneyStorage.OnMoneyChanged -= OnMoneyChanged;
    }

    /// <summary>
    /// The event already carries the new total, so it is shown as it comes.
    /// </summary>
    private void OnMoneyChanged(int money) => _currencyPanel.UpdateMoney(Format(money));

    private static string Format(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
