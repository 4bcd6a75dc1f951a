/*
 * Names the areas PlacementLocationService can hold, Lobby being the enum's default value.
 */
namespace Implementation.Services.PlacementLocation;

public enum LocationType
{
    Lobby = 0,
    DrillZone = 1,
}
