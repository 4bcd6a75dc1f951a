/*
 * Sells one booster template through three buttons. Start looks up the saved first-use key to
 * choose between the free button and the two paid ones, then subscribes to the ads service and the
 * gems storage so that the paid buttons follow ad loading and gem changes. The free, gems and ad
 * paths meet in Take, which hands the template to the booster service and closes the window.
 * Construct has to run before Start, which reads the injected services.
 */
using Core.Ads;
using Core.UI.Windows;
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Engine.Resources;
using Engine.UI;
using Implementation.Booster;
using Implementation.Storages;

namespace Implementation.Windows;

/// <summary>
/// Offers one kind of booster: free the first time, afterwards for a rewarded ad or for gems. Taking it starts
/// the booster and closes the window; a failed ad closes the window without one.
/// </summary>
public sealed class BoosterWindows : WindowBase
{
    public const string FirstUsePrefix = Core.SaveKeys.BoosterFirstUsePrefix;

    public ObjectTemplate booster = null!;
    public int price = 10;
    public Button FreeBtn = null!;
    public Button BuyButton = null!;
    public Button RewardButton = null!;

    private GemsStorage _gemsStorage = null!;
    private IAdsService _adsService = null!;
    private IBoosterService _boosterService = null!;

    private string BoosterName => booster.Name;

    [Inject]
    public void Construct(GemsStorage gemsStorage, IAdsService adsService, IBoosterService boosterService)
    {
        _gemsStorage = gemsStorage;
        _adsService = adsService;
        _boosterService = boosterService;
    }

    /// <summary>
    /// The key is built from the template's name, so each differently named booster has its own
    /// free use, and renaming a template brings its free offer back.
    /// </summary>
    public static string FirstUseKey(ObjectTemplate booster) => FirstUsePrefix + booster.Name;

    protected override void Start()
    {
        // Only the key's presence counts, not the number stored under it.
        var used = Prefs.HasKey(FirstUseKey(booster));
        FreeBtn.SceneObject.SetActive(!used);
        BuyButton.SceneObject.SetActive(used);
        RewardButton.SceneObject.SetActive(used);
        Listen(_adsService, s => s.OnAdLoaded += OnAdLoaded, s => s.OnAdLoaded -= OnAdLoaded);
        if (used)
        {
            RefreshReward();
            // Having exactly the price is enough: with a price of 10, 10 gems enable the button
            // and 9 do not.
            BuyButton.Interactable = _gemsStorage.Money >= price;
        }
        Listen(_adsService, s => s.OnRewardedComplete += OnRewardedComplete, s => s.OnRewardedComplete -= OnRewardedComplete);
        // gems landing while the window is open light the gems button up
        Listen(_gemsStorage, g => g.OnGemsChanged += OnGemsChanged, g => g.OnGemsChanged -= OnGemsChanged);
    }

    private void OnGemsChanged(int gems) => BuyButton.Interactable = gems >= price;

    public void FreeClick()
    {
        Log.Info("booster " + BoosterName + " purchased for free");
        // Saved before the booster starts, so the next window for this booster shows the paid
        // buttons.
        Prefs.SetInt(FirstUseKey(booster), 1);
        FreeBtn.Interactable = false;
        Take();
    }

    /// <summary>
    /// Grants nothing itself; the booster comes from OnRewardedComplete once the ad reports
    /// success.
    /// </summary>
    public void RewardClick() => _adsService.ShowAd(AdType.Rewarded);

    public void BuyClick()
    {
        // Checked again at the click, so a call with too few gems spends nothing and leaves the
        // window open.
        if (_gemsStorage.Money < price) return;
        _gemsStorage.SpendMoney(price);
        Log.Info("the booster " + BoosterName + " was bought for gems!");
        Take();
    }

    private void OnAdLoaded(AdType type)
    {
        if (type == AdType.Rewarded) RefreshReward();
    }

    private void RefreshReward() => RewardButton.Interactable = _adsService.IsAvailableAds(AdType.Rewarded);

    private void OnRewardedComplete(bool success)
    {
        Log.Info("OnRewardedComplete: " + (success ? "True" : "False"));
        if (!success)
        {
            Close();
            return;
        }
        Log.Info("the booster " + BoosterName + " was bought for viewing ads!");
        Take();
    }

    private void Take()
    {
        _boosterService.Use(booster);
        Close();
    }
}
