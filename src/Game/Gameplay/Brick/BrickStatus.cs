namespace Gameplay.Brick;

public enum BrickStatus
{
    /// <summary>The current drills get through it comfortably.</summary>
    Default = 0,

    /// <summary>Drilling it counts as hard drilling.</summary>
    Hard = 1,
}
