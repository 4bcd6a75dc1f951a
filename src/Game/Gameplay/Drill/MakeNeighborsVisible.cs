using Engine;

namespace Gameplay.Drill;

using Gameplay.Brick;

/// <summary>Shows the bricks next to a released brick (they may have been hidden, enclosed on every side).</summary>
public sealed class MakeNeighborsVisible
{
    public static void Execute(Brick brick) => brick.ShapeSegment?.Shape?.ShowNeighbours(brick);
}
