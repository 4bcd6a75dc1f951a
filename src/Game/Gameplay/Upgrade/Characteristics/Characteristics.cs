namespace Gameplay.Upgrade.Characteristics;

/// <summary>The player's upgrade levels, saved as one JSON object under "upgrade_key" (fields in this order).</summary>
[Serializable]
public sealed class Characteristics
{
    public int CountDrillsLevel;
    public int NumberProngsLevel;
    public int RotationSpeedLevel;
    public int DroneSpeedLevel;
    public int DroneCapacityLevel;
    public int CarCapacityLevel;
    public int CarSpeedLevel;
}
