/*
 * Compares the player's money with the lowest upgrade price and either draws the path at once or
 * first waits for MoneyStorage to report enough. ShowWay then listens for a purchase, and
 * OnUpgraded ends the step through the inherited Finish. The _waiting and _listening flags record
 * which subscription is live, so OnDestroy removes only that one.
 */
using Engine;
using Engine.Injection;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Implementation.Player;
using Implementation.Storages;

namespace Gameplay.Tutorial.Steps;

/// <summary>
/// Waits until the player can afford the cheapest upgrade, then shows the way to the upgrade zone until an
/// upgrade is bought.
/// </summary>
public sealed class MoveToUpgradeZoneStep : PathStep
{
    public Transform upgradeZone = null!;
    public int needCoin;
    /// <summary>Shown while the money for the cheapest upgrade is still being earned.</summary>
    public SceneObject? waitingBanner;

    private UpgradeService _upgradeService = null!;
    private MoneyStorage _moneyStorage = null!;
    private bool _waiting;
    private bool _listening;

    [Inject]
    public void Construct(UpgradeService upgradeService, MoneyStorage moneyStorage, IPlayerProvider playerProvider)
    {
        _upgradeService = upgradeService;
        _moneyStorage = moneyStorage;
        _playerProvider = playerProvider;
    }

    public bool IsWaitingForMoney => _waiting;

    public override void StartStep()
    {
        FollowPlayer();
        // Replaces any value set beforehand; the price is read once, so the threshold stays fixed
        // during the wait.
        needCoin = _upgradeService.GetLowerPriceForUpgrade();
        // With a price of 90, 89 coins wait and exactly 90 go straight to the path.
        if (_moneyStorage.Money < needCoin)
        {
            _waiting = true;
            waitingBanner?.SetActive(true);
            _moneyStorage.OnMoneyChanged += OnMoneyChanged;
        }
        else ShowWay();
    }

    private void OnMoneyChanged(int money)
    {
        if (_moneyStorage.Money < needCoin) return;
        // Unsubscribing first keeps later money changes from running ShowWay again and subscribing
        // to purchases twice.
        _moneyStorage.OnMoneyChanged -= OnMoneyChanged;
        _waiting = false;
        if (waitingBanner.IsAlive()) waitingBanner!.SetActive(false);
        ShowWay();
    }

    private void ShowWay()
    {
        EnablePath(upgradeZone);
        _upgradeService.OnUpdateCharacteristic += OnUpgraded;
        _listening = true;
    }

    /// <summary>
    /// The argument is ignored, so buying any characteristic ends the step, not just the cheapest.
    /// </summary>
    private void OnUpgraded(Characteristic characteristic)
    {
        _upgradeService.OnUpdateCharacteristic -= OnUpgraded;
        _listening = false;
        Finish();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_waiting) _moneyStorage.OnMoneyChanged -= OnMoneyChanged;
        if (_listening) _upgradeService.OnUpdateCharacteristic -= OnUpgraded;
    }
}
