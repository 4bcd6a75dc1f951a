/*
 * Sells a drone for the sell place passed as the window's first opening parameter. UpdateUI picks
 * the free or the paid buttons from a saved key; afterwards gem changes arrive by event, while a
 * missing rewarded ad is polled for in Update. The free, gems and ad paths all end in Purchase,
 * which buys the drone, activates it and closes the window. The ad path first waits for the ads
 * service to report the result, through a subscription made at the click.
 */
using System.Globalization;
using Core.Ads;
using Core.UI.Windows;
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Engine.UI;
using Gameplay.Drone;
using Implementation.Storages;

namespace Implementation.Windows;

/// <summary>
/// Offers the drone of a sell place: free the very first time, afterwards for gems or for watching a rewarded ad.
/// Every purchase starts a delivery at once and closes the window.
/// </summary>
public sealed class BuyDroneWindows : WindowBase
{
    /// <summary>Set once the free drone has been taken; it is never offered again.</summary>
    public const string DroneFirstUse = Core.SaveKeys.DroneFirstUse;

    public int DronePrice = 15;
    public Text? BuyGemsT;
    public Button FreeBtn = null!;
    public Button BuyButton = null!;
    public Button RewardButton = null!;

    private DroneSellPlace? _droneSellPlace;
    private GemsStorage _gemsStorage = null!;
    private IAdsService _adsService = null!;
    /// <summary>
    /// True while the reward button waits for an ad: UpdateRewardBtn sets it when none is
    /// available, and Update clears it once one is.
    /// </summary>
    private bool checkAds;
    private Engine.Subscription? _reward;

    [Inject]
    public void Construct(GemsStorage gemsStorage, IAdsService adsService)
    {
        _gemsStorage = gemsStorage;
        _adsService = adsService;
    }

    protected override void Start()
    {
        // Stays null when the parameter is missing or is not a sell place; the calls on it are
        // then skipped.
        _droneSellPlace = _optionalParams.Length > 0 ? _optionalParams[0] as DroneSellPlace : null;
        UpdateUI();
        // gems landing while the window is open light the gems button up
        Listen(_gemsStorage, s => s.OnGemsChanged += OnGemsChanged, s => s.OnGemsChanged -= OnGemsChanged);
    }

    private void OnGemsChanged(int gems) => BuyButton.Interactable = gems >= DronePrice;

    protected override void Update()
    {
        // The flag is tested first, so the ads service is not asked every frame when nothing is
        // waiting.
        if (!checkAds || !_adsService.IsAvailableAds(AdType.Rewarded)) return;
        checkAds = false;
        UpdateRewardBtn();
    }

    public void UpdateUI()
    {
        // True when the key exists, meaning the free drone has already been taken, so the paid
        // buttons show.
        var first = Prefs.HasKey(DroneFirstUse);
        if (BuyGemsT is not null) BuyGemsT.Value = DronePrice.ToString(CultureInfo.InvariantCulture);
        FreeBtn.SceneObject.SetActive(!first);
        BuyButton.SceneObject.SetActive(first);
        RewardButton.SceneObject.SetActive(first);
        // With the free offer showing, the paid buttons are hidden and their state is not worked
        // out; checkAds is left as it was.
        if (!first) return;
        UpdateRewardBtn();
        BuyButton.Interactable = _gemsStorage.Money >= DronePrice;
    }

    public void UpdateRewardBtn()
    {
        var available = _adsService.IsAvailableAds(AdType.Rewarded);
        RewardButton.Interactable = available;
        if (!available) checkAds = true;
    }

    public void FreeClick()
    {
        Log.Info("drone purchased for free");
        Prefs.SetInt(DroneFirstUse, 1);
        FreeBtn.Interactable = false;
        Purchase();
    }

    public void Buy()
    {
        if (_gemsStorage.Money < DronePrice) return;
        _gemsStorage.SpendMoney(DronePrice);
        Log.Info("the drone was bought for gems!");
        Purchase();
    }

    public void RewardClick()
    {
        // Reuses a subscription that is still active, so clicking again before the result arrives
        // does not add a second handler and deliver twice for one ad.
        if (_reward is not { IsActive: true }) _reward = Listen(_adsService, s => s.OnRewardedComplete += RewardedComplete, s => s.OnRewardedComplete -= RewardedComplete);
        _adsService.ShowAd(AdType.Rewarded);
    }

    public void ActivateDrone() => _droneSellPlace?.ActivateFillDrone();

    private void RewardedComplete(bool success)
    {
        // Dropped before the result is handled, so one click answers to one result; the next click
        // subscribes anew.
        _reward?.Dispose();
        if (success) Reward();
        else Close();
    }

    private void Reward()
    {
        Log.Info("the drone was bought for viewing ads!");
        Purchase();
    }

    private void Purchase()
    {
        _droneSellPlace?.BuyDrone();
        ActivateDrone();
        Close();
    }
}
