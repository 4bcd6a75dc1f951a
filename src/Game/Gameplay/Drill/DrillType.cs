namespace Gameplay.Drill;

public enum DrillType
{
    /// <summary>Drilling ordinary bricks.</summary>
    Default = 0,

    /// <summary>Drilling at least one hard brick.</summary>
    Hard = 1,
}
