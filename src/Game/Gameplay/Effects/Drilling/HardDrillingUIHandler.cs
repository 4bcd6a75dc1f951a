using System.Collections;
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Tweening;
using Gameplay.Drill;
using Gameplay.Services;
using Implementation.Storages;

namespace Gameplay.Effects.Drilling;

/// <summary>
/// After a long stretch of drilling bricks too hard for the drills, pops up a prompt to upgrade them; it goes a
/// few seconds after the hard drilling ends. Only a player who could afford an upgrade when the level started
/// (or has saved up for it since) is ever prompted.
/// </summary>
public sealed class HardDrillingUIHandler : Engine.Component
{
    public SceneObject CanvasUI = null!;
    public SceneObject UpgradeDrillUI = null!;
    public float needHardDrillTime = 60f;
    public float hideUIDelay = 3f;
    public float endSize = 1f;
    public float sizeDuration = 0.3f;

    /// <summary>Price of the cheapest upgrade when the level started.</summary>
    public int needCoin;

    private float _hardDrillingTime;
    private bool _isHardDrilling;
    private bool _showUI;
    private DrillDirector? _drillDirector;
    private UpgradeService? _upgradeService;
    private MoneyStorage? _moneyStorage;
    private Routine? DisableUiRoutine;
    private bool _listening;
    private Engine.Subscription? _waitForMoney;

    [Inject]
    public void Construct(DrillDirector drillDirector, UpgradeService upgradeService, MoneyStorage moneyStorage)
    {
        _drillDirector = drillDirector;
        _upgradeService = upgradeService;
        _moneyStorage = moneyStorage;
    }

    public bool IsShown => _showUI;
    public bool IsHardDrilling => _isHardDrilling;

    /// <summary>Whether the drill director's signals are followed (only once an upgrade is affordable).</summary>
    public bool IsListening => _listening;

    /// <summary>Seconds since the current hard drilling began.</summary>
    public float GetHardDrillingTime() => Time.TimeSinceStart - _hardDrillingTime;

    protected override void Start()
    {
        if (_upgradeService is null || _moneyStorage is null) return;
        needCoin = _upgradeService.GetLowerPriceForUpgrade();
        if (_moneyStorage.Money >= needCoin) ListenToDrilling();
        else _waitForMoney = Listen(_moneyStorage, s => s.OnMoneyChanged += OnMoneyChanged, s => s.OnMoneyChanged -= OnMoneyChanged);
    }

    protected override void Update()
    {
        if (!_isHardDrilling || _showUI || GetHardDrillingTime() < needHardDrillTime) return;
        _showUI = true;
        CanvasUI.SetActive(true);
        var panel = UpgradeDrillUI.Transform;
        panel.LocalScale = Vector3.Zero;
        panel.DoScale(new Vector3(endSize), sizeDuration);
    }

    private void OnMoneyChanged(int money)
    {
        if (money < needCoin) return;
        _waitForMoney?.Dispose();
        ListenToDrilling();
    }

    private void ListenToDrilling()
    {
        if (_drillDirector is null || _listening) return;
        _listening = true;
        Listen(_drillDirector, s => s.OnStartDrilling += OnStartDrilling, s => s.OnStartDrilling -= OnStartDrilling);
        Listen(_drillDirector, s => s.OnStopDrilling += OnStopDrilling, s => s.OnStopDrilling -= OnStopDrilling);
    }

    private void OnStartDrilling(IDrill drill, DrillType drillType)
    {
        if (drillType != DrillType.Hard || _isHardDrilling) return;
        _isHardDrilling = true;
        _hardDrillingTime = Time.TimeSinceStart;
        StopPendingHide();
    }

    private void OnStopDrilling(IDrill drill, DrillType drillType)
    {
        if (drillType != DrillType.Hard || !_isHardDrilling || _drillDirector!.IsDrillingHardBricks()) return;
        _isHardDrilling = false;
        if (!_showUI) return;
        StopPendingHide();
        DisableUiRoutine = StartRoutine(HideAfterDelay());
    }

    private void StopPendingHide()
    {
        DisableUiRoutine?.Stop();
        DisableUiRoutine = null;
    }

    private IEnumerator HideAfterDelay()
    {
        yield return new WaitForSecondsRealtime(hideUIDelay);
        DisableUiRoutine = null;
        if (_isHardDrilling || _drillDirector!.IsDrillingHardBricks()) yield break;
        UpgradeDrillUI.Transform.DoScale(0f, sizeDuration).OnComplete(() =>
        {
            CanvasUI.SetActive(false);
            _showUI = false;
        });
    }
}
