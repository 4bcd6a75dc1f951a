using Core.Ads;
using Engine.Injection;
using Engine.Resources;

namespace Implementation.Booster;

/// <summary>An on-screen button that starts its booster after a watched rewarded ad.</summary>
public sealed class BoosterAdsButton : Engine.Component
{
    public ObjectTemplate booster = null!;

    private IBoosterService _boosterService = null!;
    private IAdsService _adsService = null!;
    private Engine.Subscription? _reward;

    [Inject]
    public void Construct(IBoosterService boosterService, IAdsService adsService)
    {
        _boosterService = boosterService;
        _adsService = adsService;
    }

    public void Click()
    {
        if (_reward is not { IsActive: true }) _reward = Listen(_adsService, s => s.OnRewardedComplete += OnRewardedComplete, s => s.OnRewardedComplete -= OnRewardedComplete);
        _adsService.ShowAd(AdType.Rewarded);
    }

    private void OnRewardedComplete(bool success)
    {
        _reward?.Dispose();
        if (success) _boosterService.Use(booster);
    }
}
