using Core.Ads;
using Engine;
using Engine.Injection;
using Implementation.Components;
using Implementation.Storages;

namespace Implementation.UI.Gems;

/// <summary>
/// The gems prize: take the default number of gems, or watch a rewarded ad for the multiplied number; left
/// alone, the default is taken after <see cref="delayAutoClose"/> seconds. A prize pays once: asking for the ad
/// stops the countdown, a failed ad pays nothing and leaves the prize waiting for the next time, and only a prize
/// that waits in the <see cref="GemsPrizeStorage"/> is paid at all.
/// </summary>
public sealed class GemsPrizeAdapter : Component
{
    /// <summary>Raised when the popup closes (its window closes with it).</summary>
    public WiredEvent OnClosePopup = new();
    public GemsPrizePanel _gemsPrizePanel = null!;
    public GemsEffectHandler? _gemsEffectHandler;
    public int DefaultPrizeGems = 6;
    public float delayAutoClose = 4f;

    private GemsStorage _gemsStorage = null!;
    private IAdsService _adsService = null!;
    private GemsPrizeStorage _prizeStorage = null!;
    private bool checkAds;
    private int _multiplier = 2;
    private bool _counting;
    private float _elapsed;
    private bool _waitingForAd;
    private bool _settled;

    [Inject]
    public void Construct(GemsStorage gemsStorage, IAdsService adsService, GemsPrizeStorage prizeStorage)
    {
        _gemsStorage = gemsStorage;
        _adsService = adsService;
        _prizeStorage = prizeStorage;
    }

    public int Multiplier => _multiplier;
    public bool IsOpen => !_settled && SceneObject.ActiveInHierarchy;

    public void Show(int prizeGems, int multiplier)
    {
        DefaultPrizeGems = prizeGems;
        _multiplier = multiplier;
        Show();
    }

    public void Show()
    {
        _gemsEffectHandler ??= Runtime.Scenes.FindObjectOfType<GemsEffectHandler>();
        _settled = false;
        UpdateText(DefaultPrizeGems);
        _elapsed = 0;
        _counting = true;
        _gemsPrizePanel.Button.OnClick.RemoveListener(CloseClick);
        _gemsPrizePanel.Button.OnClick.AddListener(CloseClick);
        _gemsPrizePanel.DoublePrizeButton.OnClick.RemoveListener(DoublePrizeClick);
        _gemsPrizePanel.DoublePrizeButton.OnClick.AddListener(DoublePrizeClick);
        RefreshDoubleButton();
    }

    protected override void Update()
    {
        if (checkAds && _adsService.IsAvailableAds(AdType.Rewarded)) RefreshDoubleButton();
        if (!_counting) return;
        if (_elapsed >= delayAutoClose)
        {
            CloseClick();
            return;
        }
        UpdateProgress(_elapsed / delayAutoClose);
        _elapsed += Engine.Time.DeltaTime;
    }

    protected override void OnDestroy()
    {
        if (_waitingForAd) _adsService.OnRewardedComplete -= OnRewardedComplete;
    }

    public void CloseClick()
    {
        if (_settled || _waitingForAd) return;
        _gemsPrizePanel.Button.OnClick.RemoveListener(CloseClick);
        Pay(DefaultPrizeGems);
        Close();
    }

    public void DoublePrizeClick()
    {
        if (_settled || _waitingForAd || !_adsService.IsAvailableAds(AdType.Rewarded)) return;
        _gemsPrizePanel.DoublePrizeButton.OnClick.RemoveListener(DoublePrizeClick);
        // the ad decides the prize now: the countdown must not pay the default beside it
        _counting = false;
        _gemsPrizePanel.Button.Interactable = false;
        _gemsPrizePanel.DoublePrizeButton.Interactable = false;
        _waitingForAd = true;
        _adsService.OnRewardedComplete += OnRewardedComplete;
        _adsService.ShowAd(AdType.Rewarded);
    }

    public void Close()
    {
        _counting = false;
        _settled = true;
        StopAllRoutines();
        OnClosePopup.Invoke();
        if (_gemsPrizePanel.IsAlive()) _gemsPrizePanel.SceneObject.SetActive(false);
    }

    public void UpdateText(int money)
    {
        _gemsPrizePanel.UpdateGemsText(money);
        _gemsPrizePanel.UpdateDoubleGemsText(money * _multiplier);
    }

    public void UpdateProgress(float progress) => _gemsPrizePanel.SetProgress(progress);

    private void OnRewardedComplete(bool success)
    {
        _adsService.OnRewardedComplete -= OnRewardedComplete;
        _waitingForAd = false;
        if (success) Pay(_multiplier * DefaultPrizeGems);
        Close();
    }

    private void Pay(int gems)
    {
        if (_settled || !_prizeStorage.Take()) return;
        if (_gemsEffectHandler.IsAlive()) _gemsEffectHandler!.ExecutePickUp(gems);
        else _gemsStorage.AddMoney(gems);
    }

    private void RefreshDoubleButton()
    {
        var available = _adsService.IsAvailableAds(AdType.Rewarded);
        _gemsPrizePanel.DoublePrizeButton.Interactable = available && !_waitingForAd;
        checkAds = !available;
    }
}
