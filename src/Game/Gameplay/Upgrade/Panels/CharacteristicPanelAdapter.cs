using Core.Ads;
using Engine;
using Engine.Injection;
using Engine.UI;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;
using Implementation.Storages;

namespace Gameplay.Upgrade.Panels;

/// <summary>
/// Sells the next level of one characteristic: for money when the player has enough, otherwise for a rewarded
/// ad. Keeps its row's texts, level bar and buttons in step with the money and the ads.
/// </summary>
public sealed class CharacteristicPanelAdapter : Engine.Component
{
    public const string PriceFormat = "$ {0}";
    /// <summary>Levels are counted from 1 for the player; level 0 of the table is "LV 1".</summary>
    public const string LevelFormat = "LV {0}";

    public UpgradeCharacteristicPanel _upgradeCharacteristicPanel = null!;
    public Characteristic characteristic;
    public UpgradeData upgradeData = null!;
    public Sprite? CharacteristicIcon;
    public string titleText = "";
    /// <summary>Face of the buy button while it can be pressed.</summary>
    public Sprite? EnableSprite;
    /// <summary>Face of the buy button while it cannot.</summary>
    public Sprite? DisableSprite;

    private UpgradeService _upgradeService = null!;
    private MoneyStorage _moneyStorage = null!;
    private IAdsService _adsService = null!;

    private int _currentLevel;
    private UpgradeLevelData? _currentLevelData;
    private UpgradeLevelData? _nextLevelData;
    private bool _lockUpgrade;
    private bool _isReadyAd;
    private Image? _buyButtonImg;

    [Inject]
    public void Construct(UpgradeService upgradeService, MoneyStorage moneyStorage, IAdsService adsService)
    {
        _upgradeService = upgradeService;
        _moneyStorage = moneyStorage;
        _adsService = adsService;
    }

    public int CurrentLevel => _currentLevel;
    public bool IsLocked => _lockUpgrade;

    protected override void OnEnable()
    {
        _isReadyAd = _adsService.IsAvailableAds(AdType.Rewarded);
        var view = _upgradeCharacteristicPanel;
        view.SetIcon(CharacteristicIcon);
        view.SetTitleText(titleText);
        _buyButtonImg = view.BuyButton.GetComponent<Image>();
        UpdateLevelData(_upgradeService.GetLevel(characteristic));
        UpdateUI();

        // the handlers are made once: the panels come and go with every visit to an upgrade pad
        _buyClick ??= BuyClick;
        _rewardClick ??= RewardClick;
        _onMoneyChanged ??= OnMoneyChanged;
        _onAdLoaded ??= OnAdLoaded;
        view.BuyButton.OnClick.AddListener(_buyClick);
        view.RewardButton.OnClick.AddListener(_rewardClick);
        _moneyStorage.OnMoneyChanged += _onMoneyChanged;
        _adsService.OnAdLoaded += _onAdLoaded;
    }

    private Action? _buyClick, _rewardClick;
    private Action<int>? _onMoneyChanged;
    private Action<AdType>? _onAdLoaded;

    protected override void OnDisable()
    {
        var view = _upgradeCharacteristicPanel;
        if (view.IsAlive())
        {
            if (view.BuyButton.IsAlive() && _buyClick is not null) view.BuyButton.OnClick.RemoveListener(_buyClick);
            if (view.rewardButton.IsAlive() && _rewardClick is not null) view.RewardButton.OnClick.RemoveListener(_rewardClick);
        }
        _moneyStorage.OnMoneyChanged -= _onMoneyChanged;
        _adsService.OnAdLoaded -= _onAdLoaded;
        _adsService.OnRewardedComplete -= OnRewardedComplete;
    }

    /// <summary>
    /// Loads the level data without subscribing to anything, so that UpdateUI can be called on a
    /// row that has not been enabled yet.
    /// </summary>
    public void Prewarm() => UpdateLevelData(_upgradeService.GetLevel(characteristic));

    /// <summary>
    /// Only stores the flag; the buttons follow at the next UpdateUI or UpdateButtons.
    /// </summary>
    public void SetLock(bool locked) => _lockUpgrade = locked;

    /// <summary>A next level exists and the money covers it.</summary>
    public bool IsAvailable() => _nextLevelData is not null && _moneyStorage.Money >= _nextLevelData.Price;

    public void UpdateLevelData(int level)
    {
        var rows = upgradeData.uppgradeLevel;
        _currentLevel = level;
        // a stored level beyond a table that has since been shortened reads as its last row
        _currentLevelData = rows.Length == 0 ? null : rows[Math.Clamp(level, 0, rows.Length - 1)];
        // Null means nothing is left to buy. With three rows, level 1 gives row 2 and level 2
        // gives null; a stored level 5 also gives null, while the current data is row 2.
        _nextLevelData = level + 1 >= 0 && level + 1 < rows.Length ? rows[level + 1] : null;
    }

    public void UpdateUI()
    {
        var view = _upgradeCharacteristicPanel;
        UpdateButtons(withTexts: true);

        var rows = upgradeData.uppgradeLevel;
        view.SetProgressText(CharacteristicText.For(characteristic, _currentLevelData?.Value ?? 0f, rows.Length > 0 ? rows[0].Value : 0f, _nextLevelData?.Value));

        view.SetLevelText(string.Format(LevelFormat, _currentLevel + 1));
        var steps = upgradeData.uppgradeLevel.Length - 1;
        view.SetProgress(steps <= 0 ? 1f : MathEx.Clamp01((float)_currentLevel / steps));
        view.SerVisibleMaxTitle(_nextLevelData is null);
    }

    public void BuyClick()
    {
        if (_nextLevelData is null || _moneyStorage.Money < _nextLevelData.Price) return;
        _moneyStorage.SpendMoney(_nextLevelData.Price);
        RaiseLevel();
    }

    public void RewardClick()
    {
        if (!_adsService.IsAvailableAds(AdType.Rewarded)) return;
        _isReadyAd = false;
        UpdateButtons(withTexts: false);   // greyed until the next rewarded ad has loaded
        // Subscribed before ShowAd so that an immediate result is not missed, and only for this
        // row's own ad: the event carries no row, so a permanent subscription would raise other
        // rows too.
        _adsService.OnRewardedComplete += OnRewardedComplete;
        _adsService.ShowAd(AdType.Rewarded);
    }

    private void OnRewardedComplete(bool rewarded)
    {
        _adsService.OnRewardedComplete -= OnRewardedComplete;
        if (rewarded && _nextLevelData is not null) RaiseLevel();
    }

    private void RaiseLevel()
    {
        // Listeners run inside this call, while the row still caches the old level.
        // UpgradePopupView may redraw it at that moment, so the level data and UI are refreshed
        // afterwards.
        _upgradeService.UpdateCharacteristic(characteristic, _currentLevel + 1);
        UpdateLevelData(_currentLevel + 1);
        UpdateUI();
    }

    private void OnMoneyChanged(int money) => UpdateButtons(withTexts: false);

    private void OnAdLoaded(AdType adType)
    {
        _isReadyAd = _adsService.IsAvailableAds(AdType.Rewarded);
        if (adType == AdType.Rewarded) UpdateButtons(withTexts: false);
    }

    /// <summary>Buy and reward buttons from the money, the ads and the lock; a locked row stays locked.</summary>
    private void UpdateButtons(bool withTexts)
    {
        var view = _upgradeCharacteristicPanel;
        if (_nextLevelData is not null)
        {
            if (withTexts) view.SetPriceText(string.Format(PriceFormat, _nextLevelData.Price));
            // Money equal to the price is enough: at a price of 90, 90 enables buying, while 89
            // disables it and shows the reward button, greyed if no ad is ready.
            var affordable = _moneyStorage.Money >= _nextLevelData.Price;
            view.BuyButton.SceneObject.SetActive(true);
            SetBuyUsable(affordable);
            view.SetVisibleRewardButton(!affordable);
            if (!affordable) view.SetActiveRewardButton(_isReadyAd);
        }
        else
        {
            SetBuyUsable(false);
            view.BuyButton.SceneObject.SetActive(false);
            view.SetVisibleRewardButton(false);
        }
        // Applied last so that it overrides whatever the money and the ads allowed above.
        if (_lockUpgrade)
        {
            SetBuyUsable(false);
            view.SetVisibleRewardButton(false);
        }
    }

    private void SetBuyUsable(bool usable)
    {
        _upgradeCharacteristicPanel.BuyButton.Interactable = usable;
        if (_buyButtonImg is not null) _buyButtonImg.Sprite = usable ? EnableSprite : DisableSprite;
    }
}
