/*
 * Runs a timed offer whose prize is stored when it is shown and later paid from that stored
 * figure. Show refreshes the prize, activates the object and restarts the countdown, which ends in
 * Hide unless Hide is called earlier. RewardComplete only pays and leaves the popup's visibility
 * alone.
 */
using System.Collections;
using Core.Ads;
using Core.Utility;
using Engine;
using Engine.Injection;
using Engine.UI;
using Gameplay.Levels.Scripts.Services;
using Implementation.Components;

namespace Implementation.Ads;

/// <summary>
/// The money chest on offer: it shows its prize (1200 for each level reached, counted from the first) and stays
/// for <see cref="delayTime"/> seconds while its bar empties, then goes if the player ignored it.
/// </summary>
public sealed class RewardChestPopup : Component
{
    public const int PrizePerLevel = 1200;

    public float delayTime = 5f;
    public Text? prizeMoneyT;
    public Image? progress;
    /// <summary>Opens the chest (by a rewarded ad); the controller binds it.</summary>
    public Button button = null!;

    private IAdsService _adsService = null!;
    private ILevelService _levelService = null!;
    private int _prizeReward;
    private MoneyEffectHandler? _moneyEffectHandler;
    private Routine? _popupRoutine;

    [Inject]
    public void Construct(IAdsService adsService, ILevelService levelService)
    {
        _adsService = adsService;
        _levelService = levelService;
    }

    public int PrizeReward => _prizeReward;
    public bool IsShown => SceneObject.ActiveSelf;

    protected override void Start() => UpdatePrize();

    /// <summary>
    /// Levels count from zero, hence the extra step: level 0 gives 1200, level 3 gives 3 * 1200 +
    /// 1200 = 4800.
    /// </summary>
    public int GetPrizeCount() => _levelService.CurrentLevel * PrizePerLevel + PrizePerLevel;

    public void Show()
    {
        _moneyEffectHandler ??= Runtime.Scenes.FindObjectOfType<MoneyEffectHandler>();
        UpdatePrize();
        Log.Info($"A money chest of {_prizeReward} is on offer.");
        SceneObject.SetActive(true);
        // Drops a countdown still running, which would otherwise hide the renewed offer too early.
        StopRoutine(_popupRoutine);
        _popupRoutine = StartRoutine(Countdown());
    }

    public void Hide()
    {
        StopRoutine(_popupRoutine);
        _popupRoutine = null;
        SceneObject.SetActive(false);
    }

    public void RewardComplete()
    {
        _moneyEffectHandler ??= Runtime.Scenes.FindObjectOfType<MoneyEffectHandler>();
        // Pays the sum from the last UpdatePrize, so a level change since then does not alter it;
        // without a handler nothing is paid.
        _moneyEffectHandler?.ExecutePickUp(_prizeReward);
    }

    private void UpdatePrize()
    {
        if (_levelService is null) return;
        _prizeReward = GetPrizeCount();
        if (prizeMoneyT is not null) prizeMoneyT.Value = "+" + ShortNumberConverter.FormatNumber(_prizeReward);
    }

    private IEnumerator Countdown()
    {
        var elapsed = 0f;
        while (elapsed < delayTime)
        {
            // With delayTime 5, 2 elapsed seconds give 1 - 2 / 5 = 0.6. A delayTime of zero skips
            // the loop, so it never divides by zero.
            if (progress is not null) progress.FillAmount = 1f - elapsed / delayTime;
            yield return null;
            elapsed += Engine.Time.DeltaTime;
        }
        Hide();
    }
}
