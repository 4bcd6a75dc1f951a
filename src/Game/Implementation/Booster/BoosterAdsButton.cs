/*
 * Click subscribes to the ad service's reward event and asks for a rewarded ad; the result handler
 * unsubscribes and, on success, passes the template to the booster service.
 */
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
    private bool _waiting;

    [Inject]
    public void Construct(IBoosterService boosterService, IAdsService adsService)
    {
        _boosterService = boosterService;
        _adsService = adsService;
    }

    public void Click()
    {
        // Subscribes only while no result is pending; with two subscriptions, one watched ad after
        // a double click would start the booster twice.
        if (!_waiting) _adsService.OnRewardedComplete += OnRewardedComplete;
        _waiting = true;
        _adsService.ShowAd(AdType.Rewarded);
    }

    protected override void OnDestroy()
    {
        if (_waiting) _adsService.OnRewardedComplete -= OnRewardedComplete;
    }

    private void OnRewardedComplete(bool success)
    {
        _adsService.OnRewardedComplete -= OnRewardedComplete;
        _waiting = false;
        if (success) _boosterService.Use(booster);
    }
}
