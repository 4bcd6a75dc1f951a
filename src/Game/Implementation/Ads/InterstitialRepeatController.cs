using System.Collections;
using Core.Ads;
using Engine;
using Engine.Injection;
using Implementation.Windows;

namespace Implementation.Ads;

/// <summary>
/// Brings an interstitial every <see cref="delayInterstitialTime"/> seconds of real time, announced by its popup.
/// A rewarded ad the player started or was rewarded for pushes the next one <see cref="delayRewardTime"/> back.
/// A tick whose interstitial is not ready, or that comes while a gem prize is on screen, is skipped.
/// </summary>
public sealed class InterstitialRepeatController : Component
{
    public float delayInterstitialTime = 90f;
    public float delayRewardTime = 180f;
    public InterstitialPopupView interstitialPopupView = null!;
    /// <summary>No interstitial is shown while this is active.</summary>
    public SceneObject? gemsViewGO;

    private IAdsService _adsService = null!;
    private Routine? _interstitialRoutine;

    [Inject]
    public void Construct(IAdsService adsService) => _adsService = adsService;

    protected override void Start()
    {
        Listen(_adsService, a => a.OnRewardedComplete += OnRewardedComplete, a => a.OnRewardedComplete -= OnRewardedComplete);
        Listen(_adsService, a => a.OnRewardedAdStart += ResetTimer, a => a.OnRewardedAdStart -= ResetTimer);
        StartTimer(delayInterstitialTime, delayInterstitialTime);
    }

    private void StartTimer(float firstWait, float repeatWait)
    {
        StopRoutine(_interstitialRoutine);
        _interstitialRoutine = StartRoutine(Timer(firstWait, repeatWait));
    }

    private IEnumerator Timer(float firstWait, float repeatWait)
    {
        yield return new WaitForSecondsRealtime(firstWait);
        while (true)
        {
            if (_adsService.IsAvailableAds(AdType.Interstitial) && !GemsViewShown() && !interstitialPopupView.IsShown)
                interstitialPopupView.Show();
            yield return new WaitForSecondsRealtime(repeatWait);
        }
    }

    private bool GemsViewShown() =>
        (gemsViewGO is not null && gemsViewGO.ActiveInHierarchy) || Runtime.Scenes.FindObjectOfType<GemsPrizeWindows>() is not null;

    private void OnRewardedComplete(bool success)
    {
        if (success) ResetTimer();
    }

    private void ResetTimer() => StartTimer(delayRewardTime, delayInterstitialTime);
}
