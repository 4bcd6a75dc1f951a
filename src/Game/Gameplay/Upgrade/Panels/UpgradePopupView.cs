/*
 * Runs the upgrade popup from opening to closing and guides the player through the first purchase.
 * OnEnable takes input away, shows tab 0 and triggers the opening animation, and OnDisable gives
 * input back. Whether the tutorial applies is read from a saved key, which Start, OnEnable and
 * OnDisable each check afresh. During the tutorial Start collects the rows and locks all but the
 * first; the first characteristic update then reaches OnFirstUpgrade, which saves the key and
 * unlocks them.
 */
using System.Collections;
using Core.UI.Buttons;
using Engine;
using Engine.Animation;
using Engine.Injection;
using Engine.Prefs;
using Engine.UI;
using Gameplay.Input;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Implementation.Analytics.Services;

namespace Gameplay.Upgrade.Panels;

/// <summary>
/// The upgrade popup: tabs of upgrade rows, opened by the upgrade pad. The harvester stands still while it is
/// open. Until the player's first upgrade only the first row can be bought, with a hand pointing at it.
/// </summary>
public sealed class UpgradePopupView : Engine.Component
{
    public const string FirstUpgradeKey = Core.SaveKeys.FirstUpgradeDone;
    public const string FirstUpgradeEvent = "Lvl1_first_upgrade";
    public const string CurrentLevelKey = Core.SaveKeys.CurrentLevel;
    /// <summary>Seconds of real time before the hand comes back when the popup is opened again.</summary>
    public const float TutorialHandDelay = 0.2f;

    public static readonly int Show = Animator.StringToHash("Show");
    public static readonly int Close = Animator.StringToHash("Close");

    public UpgradePanelsInfo[] UpgradePanels = [];
    public Text TitleT = null!;
    /// <summary>The level (counted from 1) from which the truck tab opens.</summary>
    public const int TruckTabFromLevel = 2;
    /// <summary>The level (counted from 1) from which the drone tab opens.</summary>
    public const int DroneTabFromLevel = 4;

    public LockButton? truckUpgradeBtn;
    public LockButton? droneUpgradeBtn;
    public Animator? animator;
    public SceneObject? TutorialHand;

    /// <summary>
    /// Filled by Start only during the tutorial, so it stays empty once the first upgrade is saved;
    /// index 0 is the row left for sale.
    /// </summary>
    private readonly List<CharacteristicPanelAdapter> _characteristicPanelAdapters = new();
    private UpgradeService _upgradeService = null!;
    private IInputService _inputService = null!;
    private IAnalyticsService _analyticsService = null!;
    private int _indexPanel;

    [Inject]
    public void Construct(UpgradeService upgradeService, IInputService inputService, IAnalyticsService analyticsService)
    {
        _upgradeService = upgradeService;
        _inputService = inputService;
        _analyticsService = analyticsService;
    }

    public int IndexPanel => _indexPanel;

    /// <summary>
    /// The key's presence decides, not its value.
    /// </summary>
    private static bool IsTutorial => !Prefs.HasKey(FirstUpgradeKey);

    protected override void Start()
    {
        if (IsTutorial)
        {
            _characteristicPanelAdapters.Clear();
            SceneObject.GetComponentsInChildren(_characteristicPanelAdapters, includeInactive: true);
            for (var i = 1; i < _characteristicPanelAdapters.Count; i++)
            {
                var row = _characteristicPanelAdapters[i];
                // The lock must be set before UpdateUI, which reads it. Prewarm loads the level
                // data first, because a row on a hidden tab may not have been enabled yet and
                // without a next level would draw itself as maxed out.
                row.SetLock(true);
                row.Prewarm();
                row.UpdateUI();
            }
            ShowTutorialHandIfAvailable();
        }
        var level = Prefs.GetInt(CurrentLevelKey, 0);
        // The saved level counts from 0, hence the + 1: a saved 1 opens the truck tab (2 >= 2),
        // while the drone tab needs a saved 3.
        truckUpgradeBtn?.SetInteractable(level + 1 >= TruckTabFromLevel);
        droneUpgradeBtn?.SetInteractable(level + 1 >= DroneTabFromLevel);
    }

    protected override void OnEnable()
    {
        if (IsTutorial)
        {
            _upgradeService.OnUpdateCharacteristic += OnFirstUpgrade;
            // The list is still empty until Start has run, so on the first opening Start shows the
            // hand instead.
            if (_characteristicPanelAdapters.Count > 0) StartRoutine(ShowTutorialHandLater());
        }
        _inputService.Disable();
        ShowPanel(0);
        animator?.SetTrigger(Show);
    }

    protected override void OnDisable()
    {
        // After the first upgrade the key exists and OnFirstUpgrade has already unsubscribed
        // itself, so nothing is left to remove.
        if (IsTutorial) _upgradeService.OnUpdateCharacteristic -= OnFirstUpgrade;
        _inputService.Enable();
    }

    public void ShowPanel(int indexPanel)
    {
        if (UpgradePanels.Length == 0) return;
        // Hiding comes before showing, so asking for the tab already shown still leaves it
        // visible. A non-empty UpgradePanels needs indexPanel within its bounds.
        UpgradePanels[_indexPanel].Panel.SetActive(false);
        _indexPanel = indexPanel;
        var shown = UpgradePanels[indexPanel];
        shown.Panel.SetActive(true);
        TitleT.Value = shown.Title;
    }

    /// <summary>Plays the closing animation; its "close" event hides the popup.</summary>
    public void ClosePopup() => animator?.SetTrigger(Close);

    private IEnumerator ShowTutorialHandLater()
    {
        yield return null;
        yield return new WaitForSecondsRealtime(TutorialHandDelay);
        ShowTutorialHandIfAvailable();
    }

    /// <summary>
    /// Also hides the hand when the first row has no next level or the money falls short.
    /// </summary>
    private void ShowTutorialHandIfAvailable() =>
        TutorialHand?.SetActive(_characteristicPanelAdapters.Count > 0 && _characteristicPanelAdapters[0].IsAvailable());

    private void OnFirstUpgrade(Characteristic characteristic)
    {
        // Saving the key ends the tutorial at once, and OnDisable then skips its removal, so the
        // handler has to be removed here.
        Prefs.SetInt(FirstUpgradeKey, 1);
        _analyticsService.Notify(FirstUpgradeEvent);
        TutorialHand?.SetActive(false);
        _upgradeService.OnUpdateCharacteristic -= OnFirstUpgrade;
        foreach (var row in _characteristicPanelAdapters)
        {
            row.SetLock(false);
            row.UpdateUI();
        }
    }
}
