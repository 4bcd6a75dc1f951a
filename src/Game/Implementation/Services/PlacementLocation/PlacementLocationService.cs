/*
 * Remembers the last area set, starting in the lobby, and raises the event on each call, even when
 * the area is unchanged.
 */
namespace Implementation.Services.PlacementLocation;

public sealed class PlacementLocationService : IPlacementLocationService
{
    private LocationType _locationType = LocationType.Lobby;

    public event Action<LocationType>? OnChangeLocationEvent;

    public void SetLocation(LocationType locationType)
    {
        _locationType = locationType;
        OnChangeLocationEvent?.Invoke(locationType);
    }

    public LocationType GetLocationType() => _locationType;
}
