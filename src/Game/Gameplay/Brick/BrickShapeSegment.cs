namespace Gameplay.Brick;

/// <summary>A column of a shape, kept on the column's first brick: its bricks and the columns beside it.</summary>
public sealed class BrickShapeSegment : Engine.Component
{
    public BrickShapeSegment[] Neighbors = [];
    public Gameplay.Drill.Shape? Shape;
    public Brick[] m_bricks = [];

    public IReadOnlyList<Brick> Bricks => m_bricks;

    public void AddBricks(Brick[] bricks) => m_bricks = bricks;
}
