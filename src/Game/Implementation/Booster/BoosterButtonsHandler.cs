using Core.Ads;
using Engine.Animation;
using Engine.Injection;
using Implementation.Booster.Item;
using Implementation.Services.PlacementLocation;

namespace Implementation.Booster;

/// <summary>
/// Shows the booster ad buttons exactly while the harvester is in the drill zone, no booster is active and a
/// rewarded ad is ready; only a change of that wish plays "Show" or "Hide".
/// </summary>
public sealed class BoosterButtonsHandler : Engine.Component
{
    public static readonly int Show = Animator.StringToHash("Show");
    public static readonly int Hide = Animator.StringToHash("Hide");

    public Animator? animator;
    public bool isVisible;

    private IBoosterService _boosterService = null!;
    private IPlacementLocationService _placementLocationService = null!;
    private IAdsService _adsService = null!;

    [Inject]
    public void Construct(IBoosterService boosterService, IPlacementLocationService placementLocationService, IAdsService adsService)
    {
        _boosterService = boosterService;
        _placementLocationService = placementLocationService;
        _adsService = adsService;
    }

    protected override void Start()
    {
        Listen(_placementLocationService, s => s.OnChangeLocationEvent += OnChangeLocation, s => s.OnChangeLocationEvent -= OnChangeLocation);
        Listen(_adsService, s => s.OnAdLoaded += OnAdLoaded, s => s.OnAdLoaded -= OnAdLoaded);
        Listen(_boosterService, s => s.OnUseBoosterEvent += OnUseBooster, s => s.OnUseBoosterEvent -= OnUseBooster);
        Listen(_boosterService, s => s.OnCancelBoosterEvent += OnCancelBooster, s => s.OnCancelBoosterEvent -= OnCancelBooster);
    }

    /// <summary>Works the wanted state out again and plays the animation only when it changed.</summary>
    public void Refresh()
    {
        var wanted = _placementLocationService.GetLocationType() == LocationType.DrillZone
                     && !_boosterService.IsBoosterUsed()
                     && _adsService.IsAvailableAds(AdType.Rewarded);
        if (wanted == isVisible) return;
        isVisible = wanted;
        animator?.SetTrigger(wanted ? Show : Hide);
    }

    private void OnChangeLocation(LocationType location) => Refresh();

    private void OnAdLoaded(AdType type) => Refresh();

    private void OnUseBooster(BoosterType type, BaseBooster booster) => Refresh();

    private void OnCancelBooster(BoosterType type) => Refresh();
}
