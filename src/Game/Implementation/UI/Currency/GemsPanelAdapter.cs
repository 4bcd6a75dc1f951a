/*
 * Links the gem storage to a panel while enabled. OnEnable subscribes and shows the present total,
 * because changes made while disabled were not heard; OnDisable unsubscribes. Injection has to
 * come before OnEnable, or the panel stays unlinked until the next enabling.
 */
using System.Globalization;
using Engine;
using Engine.Injection;
using Implementation.Storages;

namespace Implementation.UI.Currency;

/// <summary>Keeps a currency panel showing the player's gems as a plain whole number.</summary>
public sealed class GemsPanelAdapter : Component
{
    public CurrencyPanel _currencyPanel = null!;

    private GemsStorage? _gemsStorage;

    [Inject]
    public void Construct(GemsStorage gemsStorage) => _gemsStorage = gemsStorage;

    protected override void OnEnable()
    {
        if (_gemsStorage is null) return;
        _gemsStorage.OnGemsChanged += OnGemsChanged;
        _currencyPanel.SetMoney(Format(_gemsStorage.Money));
    }

    protected override void OnDisable()
    {
        if (_gemsStorage is not null) _gemsStorage.OnGemsChanged -= OnGemsChanged;
    }

    private void OnGemsChanged(int gems) => _currencyPanel.UpdateMoney(Format(gems));

    /// <summary>
    /// Invariant culture keeps the text independent of the device's language settings: 1250 becomes
    /// "1250".
    /// </summary>
    private static string Format(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
