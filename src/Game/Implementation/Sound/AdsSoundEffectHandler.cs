/*
 * Listens to the ads service and answers both kinds of finished ad with the same delayed sound,
 * played by a routine on this component.
 */
using System.Collections;
using Core.Ads;
using Core.Infrastructure.MusicManagement.Sound;
using Engine;
using Engine.Injection;

namespace Implementation.Sound;

/// <summary>The reward chime, a second after every watched rewarded ad and every interstitial.</summary>
public sealed class AdsSoundEffectHandler : Component
{
    public const float Delay = 1f;

    private ISoundService _soundService = null!;
    private IAdsService _adsService = null!;

    [Inject]
    public void Construct(ISoundService soundService, IAdsService adsService)
    {
        _soundService = soundService;
        _adsService = adsService;
    }

    protected override void Start()
    {
        Listen(_adsService, a => a.OnRewardedComplete += OnRewardedComplete, a => a.OnRewardedComplete -= OnRewardedComplete);
        Listen(_adsService, a => a.OnInterstitialAdClosed += PlaySound, a => a.OnInterstitialAdClosed -= PlaySound);
    }

    /// <summary>
    /// Each call starts its own routine, so two calls in quick succession give two chimes.
    /// </summary>
    public void PlaySound() => StartRoutine(PlayLater());

    private void OnRewardedComplete(bool success)
    {
        // A rewarded ad that reports no success stays silent.
        if (success) PlaySound();
    }

    private IEnumerator PlayLater()
    {
        // Waits in real time, so a changed or stopped game clock does not hold the chime back.
        yield return new WaitForSecondsRealtime(Delay);
        _soundService.Play(SoundId.Reward);
    }
}
