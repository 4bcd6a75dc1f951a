namespace Gameplay.BricksCollector.Enum;

/// <summary>Which way a stack of pieces grows from its origin.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
}
