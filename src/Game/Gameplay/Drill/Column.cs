namespace Gameplay.Drill;

using Gameplay.Brick;

/// <summary>The bricks that stand on one footprint of a shape, in the shape's brick order.</summary>
public sealed class Column
{
    public List<Brick> m_bricks;

    public Column() => m_bricks = new List<Brick>();

    public IReadOnlyList<Brick> Bricks => m_bricks;
}
