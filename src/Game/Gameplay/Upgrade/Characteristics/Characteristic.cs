namespace Gameplay.Upgrade.Characteristics;

/// <summary>What an upgrade improves. The numbers are stored, so never renumber.</summary>
public enum Characteristic
{
    CountDrills = 0,
    NumberProngs = 1,
    RotationSpeed = 2,
    DroneSpeed = 3,
    DroneCapacity = 4,
    CarCapacity = 5,
    CarSpeed = 6,
}
