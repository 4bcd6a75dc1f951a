namespace Implementation.Services.PlacementLocation;

/// <summary>Which area of the level the harvester is in.</summary>
public interface IPlacementLocationService
{
    event Action<LocationType>? OnChangeLocationEvent;
    void SetLocation(LocationType locationType);
    LocationType GetLocationType();
}
