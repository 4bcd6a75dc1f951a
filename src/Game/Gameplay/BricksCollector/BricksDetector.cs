namespace Gameplay.BricksCollector;

/// <summary>A zone that reports the bricks touching it.</summary>
public sealed class BricksDetector : DetectableZone<Brick.Brick>
{
}
