namespace Implementation.Player;

/// <summary>
/// What sets one harvester of the shop apart from the others before any upgrade: its drills' power and its speed as
/// factors of the upgraded values, and bricks its rack holds beyond the bought capacity.
/// </summary>
public sealed class HarvesterTraits : Engine.Component
{
    public float PowerFactor = 1f;
    public float SpeedFactor = 1f;
    public int ExtraCapacity;
}
