namespace Gameplay.Brick;

/// <summary>A brick's nearest brick along each of the six axis directions, found when its shape is set up.</summary>
public sealed class BricksNeighbors : Neighbors<Brick>
{
}
