using System.Collections;
using Core.Ads;
using Engine;
using Engine.Injection;

namespace Implementation.Ads;

/// <summary>
/// Offers a money chest every <see cref="delayTime"/> seconds of real time when a rewarded ad is ready. Opening it
/// plays the ad; only a watched ad pays, and either way the next offer comes a full <see cref="delayTime"/> later.
/// </summary>
public sealed class ChestRewardController : Component
{
    public float delayTime = 120f;
    public RewardChestPopup rewardChestPopup = null!;

    private IAdsService _adsService = null!;
    private Routine? _chestRoutine;
    private bool _waitingForAd;
    private bool _bound;

    /// <summary>Raised when a chest has paid out.</summary>
    public event Action? OnChestOpened;
    /// <summary>Raised when the player asks to open a chest (its ad starts).</summary>
    public event Action? OnChestRequested;

    [Inject]
    public void Construct(IAdsService adsService) => _adsService = adsService;

    protected override void Start()
    {
        rewardChestPopup.button.OnClick.AddListener(AdsRequest);
        _bound = true;
        StartTimer();
    }

    protected override void OnDestroy()
    {
        if (_waitingForAd) _adsService.OnRewardedComplete -= OnRewardedComplete;
        if (_bound && rewardChestPopup.IsAlive()) rewardChestPopup.button.OnClick.RemoveListener(AdsRequest);
    }

    public void ShowUI() => rewardChestPopup.Show();

    private void StartTimer()
    {
        StopRoutine(_chestRoutine);
        _chestRoutine = StartRoutine(OfferTimer());
    }

    private IEnumerator OfferTimer()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(delayTime);
            if (_adsService.IsAvailableAds(AdType.Rewarded) && !_waitingForAd) ShowUI();
        }
    }

    private void AdsRequest()
    {
        if (_waitingForAd) return;
        rewardChestPopup.Hide();
        _waitingForAd = true;
        OnChestRequested?.Invoke();
        _adsService.OnRewardedComplete += OnRewardedComplete;
        _adsService.ShowAd(AdType.Rewarded);
    }

    private void OnRewardedComplete(bool success)
    {
        _adsService.OnRewardedComplete -= OnRewardedComplete;
        _waitingForAd = false;
        if (success)
        {
            rewardChestPopup.RewardComplete();
            OnChestOpened?.Invoke();
        }
        StartTimer();
    }
}
