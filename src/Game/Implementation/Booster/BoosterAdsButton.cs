using Core.Ads;
using Engine.Injection;
using Engine.Resources;

namespace Implementation.Booster;

/// <summary>
/// An on-screen button that starts its booster after a watched rewarded ad; it is greyed while no rewarded ad is
/// ready or its own ad is still on.
/// </summary>
public sealed class BoosterAdsButton : Engine.Component
{
    public ObjectTemplate booster = null!;

    private IBoosterService _boosterService = null!;
    private IAdsService _adsService = null!;
    private Engine.Subscription? _reward;
    private Engine.UI.Button? _button;

    [Inject]
    public void Construct(IBoosterService boosterService, IAdsService adsService)
    {
        _boosterService = boosterService;
        _adsService = adsService;
    }

    protected override void Start() => _button = GetComponent<Engine.UI.Button>();

    protected override void Update()
    {
        if (_button is not null) _button.Interactable = _reward is not { IsActive: true } && _adsService.IsAvailableAds(AdType.Rewarded);
    }

    public void Click()
    {
        if (!_adsService.IsAvailableAds(AdType.Rewarded)) return;
        if (_reward is not { IsActive: true }) _reward = Listen(_adsService, s => s.OnRewardedComplete += OnRewardedComplete, s => s.OnRewardedComplete -= OnRewardedComplete);
        _adsService.ShowAd(AdType.Rewarded);
    }

    private void OnRewardedComplete(bool success)
    {
        _reward?.Dispose();
        if (success) _boosterService.Use(booster);
    }
}
