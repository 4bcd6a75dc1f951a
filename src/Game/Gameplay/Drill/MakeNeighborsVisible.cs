using Engine;

namespace Gameplay.Drill;

using Gameplay.Brick;

/// <summary>Shows the bricks next to a released brick (they may have been hidden, enclosed on every side).</summary>
public sealed class MakeNeighborsVisible
{
    public static void Execute(Neighbors<Brick>? neighbors)
    {
        if (neighbors is null) return;
        foreach (var brick in neighbors.m_neighbors)
            if (brick.IsAlive()) brick.SceneObject.SetActive(true);
    }
}
