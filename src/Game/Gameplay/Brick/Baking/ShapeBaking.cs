using Engine;
using Engine.Rendering;
using Gameplay.Drill;

namespace Gameplay.Brick.Baking;

/// <summary>
/// Puts baked data onto a freshly built shape, as if the shape had been stored already segmented: columns,
/// segments, neighbours, hidden bricks and switched-off colliders. The shape's run-time set-up then only does
/// its materials.
/// </summary>
public static class ShapeBaking
{
    /// <summary>
    /// Applies <paramref name="baked"/> to the bricks under <paramref name="shape"/> (all of them, in hierarchy
    /// order). Data that does not fit the shape is refused with an error line and the shape is left unbaked, so
    /// that it segments itself at run time instead.
    /// </summary>
    public static bool Apply(Shape shape, BakedShape baked)
    {
        var bricks = new List<Brick>();
        shape.SceneObject.GetComponentsInChildren(bricks, includeInactive: true);
        if (!baked.TryValidate(bricks.Count, out var error))
        {
            Log.Error($"Shape '{shape.SceneObject.Name}': baked data ignored ({error}); it will be segmented at start.");
            return false;
        }

        shape.m_bricks = bricks.ToArray();
        shape.m_bricksColoms.Clear();
        for (var c = 0; c < baked.GetColumnCount(); c++)
        {
            var column = new Column();
            foreach (var b in baked.GetColumn(c)) column.m_bricks.Add(shape.m_bricks[b]);
            shape.m_bricksColoms.Add(column);
        }

        foreach (var brick in shape.m_bricks)
            brick.renderer = brick.SceneObject.GetComponentInChildren<Renderer>(includeInactive: true);
        shape.ApplySegments(baked);
        shape.BakedData = baked;
        return true;
    }
}
