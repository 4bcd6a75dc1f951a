using Engine.Injection;

namespace Implementation.Services.PlacementLocation;

/// <summary>Called from the triggers at the borders of the lobby and the drill zone.</summary>
public sealed class SetPlacementLocationComponent : Engine.Component
{
    private IPlacementLocationService _placementLocationService = null!;

    [Inject]
    public void Construct(IPlacementLocationService placementLocationService) => _placementLocationService = placementLocationService;

    public void LobbyLocationEnter() => _placementLocationService.SetLocation(LocationType.Lobby);
    public void DrillZoneLocationEnter() => _placementLocationService.SetLocation(LocationType.DrillZone);
}
