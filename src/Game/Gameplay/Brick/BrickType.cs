namespace Gameplay.Brick;

public enum BrickType
{
    /// <summary>An ordinary brick.</summary>
    Default = 0,

    /// <summary>Always hard to drill, whatever the drill's power.</summary>
    Rock = 1,

    /// <summary>Drilled out, it sets off its explosion group instead of releasing its column.</summary>
    Explosion = 2,
}
