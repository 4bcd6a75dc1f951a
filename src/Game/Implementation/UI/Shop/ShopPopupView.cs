/*
 * Gives the shop's buttons their harvester numbers and prices when the popup wakes, and ties the
 * game input to its visibility. Enabling it switches the input off and fires the Show trigger;
 * disabling it switches the input on again. ClosePopup only fires the Close trigger, so the input
 * stays off until the popup is really disabled.
 */
using Core.Infrastructure.Services.StaticData;
using Engine;
using Engine.Animation;
using Engine.Injection;
using Gameplay.Input;

namespace Implementation.UI.Shop;

/// <summary>The harvester shop popup, opened by the shop pad. Button i sells harvester i; the harvester stands still while it is open.</summary>
public sealed class ShopPopupView : Engine.Component
{
    public static readonly int Show = Animator.StringToHash("Show");
    public static readonly int Close = Animator.StringToHash("Close");

    public Animator? animator;
    public List<HarvesterBuyButton> harvesterBuyButtons = new();

    private IStaticDataService _staticDataService = null!;
    private IInputService _inputService = null!;

    [Inject]
    public void Construct(IStaticDataService staticDataService, IInputService inputService)
    {
        _staticDataService = staticDataService;
        _inputService = inputService;
    }

    protected override void Awake()
    {
        for (var i = 0; i < harvesterBuyButtons.Count; i++)
        {
            // The place in the list is the harvester's number, so reordering the buttons changes
            // which harvester they sell.
            var config = _staticDataService.ForHarvester(i);
            if (config is null)
            {
                Log.Error($"Harvester shop: button {i} has no harvester configuration; it stays hidden.");
                harvesterBuyButtons[i].SceneObject.SetActive(false);
                continue;
            }
            // The cast drops any fraction, so the card works with whole gems.
            harvesterBuyButtons[i].SetIdentifier(i, (int)config.Price);
        }
    }

    protected override void OnEnable()
    {
        _inputService.Disable();
        animator?.SetTrigger(Show);
    }

    protected override void OnDisable() => _inputService.Enable();

    /// <summary>Plays the closing animation; its end hides the popup.</summary>
    public void ClosePopup() => animator?.SetTrigger(Close);
}
