using System.Collections;
using System.Globalization;
using Core.Ads;
using Core.Infrastructure.MusicManagement.Sound;
using Engine;
using Engine.Injection;
using Engine.UI;
using Gameplay.Input;
using Implementation.Components;

namespace Implementation.Ads;

/// <summary>
/// Announces an interstitial: the harvester stops and the game goes quiet while a bar fills for
/// <see cref="delayTime"/> seconds, then the ad plays, and when it closes the player gets <see cref="prizeGems"/>
/// gems. An ad that fails to show closes the popup without the gems and gives input and sound back.
/// </summary>
public sealed class InterstitialPopupView : Component
{
    public float delayTime = 2f;
    public int prizeGems = 1;
    public Image? progress;
    public Text? prizeGemsT;

    private IAdsService _adsService = null!;
    private IInputService _inputService = null!;
    private ISoundService _soundService = null!;
    private GemsEffectHandler? _gemsEffectHandler;
    private bool _waitingForAd;

    /// <summary>Raised when the interstitial has been shown and closed.</summary>
    public event Action? OnInterstitialShown;

    public bool IsShown => SceneObject.ActiveSelf;

    [Inject]
    public void Construct(IAdsService adsService, ISoundService soundService, IInputService inputService)
    {
        _adsService = adsService;
        _soundService = soundService;
        _inputService = inputService;
    }

    protected override void Start()
    {
        if (prizeGemsT is not null) prizeGemsT.Value = "+" + prizeGems.ToString(CultureInfo.InvariantCulture);
    }

    // the notice covers the whole HUD, hints and banners added after it included
    protected override void OnEnable() => Transform.SetAsLastSibling();

    protected override void OnDestroy() => StopListening();

    public void Show()
    {
        _gemsEffectHandler ??= Runtime.Scenes.FindObjectOfType<GemsEffectHandler>();
        SceneObject.SetActive(true);
        _inputService.Disable();
        _soundService.MutingSound();
        StartRoutine(Countdown());
    }

    public void Close() => SceneObject.SetActive(false);

    public void UpdateProgress(float progressValue)
    {
        if (progress is not null) progress.FillAmount = progressValue;
    }

    private IEnumerator Countdown()
    {
        var elapsed = 0f;
        while (elapsed < delayTime)
        {
            UpdateProgress(elapsed / delayTime);
            yield return null;
            elapsed += Engine.Time.DeltaTime;
        }
        UpdateProgress(1f);
        _waitingForAd = true;
        _adsService.OnInterstitialAdClosed += OnInterstitialClosed;
        _adsService.OnInterstitialAdFailedToShow += OnInterstitialFailed;
        _adsService.ShowAd(AdType.Interstitial);
    }

    private void OnInterstitialClosed()
    {
        Finish();
        if (_gemsEffectHandler.IsAlive()) _gemsEffectHandler!.ExecutePickUp(prizeGems);
        OnInterstitialShown?.Invoke();
    }

    private void OnInterstitialFailed()
    {
        Log.Info("The interstitial did not show; the popup closes without its gems.");
        Finish();
    }

    private void Finish()
    {
        StopListening();
        _soundService.UnMutingSound();
        _inputService.Enable();
        Close();
    }

    private void StopListening()
    {
        if (!_waitingForAd) return;
        _waitingForAd = false;
        _adsService.OnInterstitialAdClosed -= OnInterstitialClosed;
        _adsService.OnInterstitialAdFailedToShow -= OnInterstitialFailed;
    }
}
