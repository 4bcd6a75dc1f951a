using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Gameplay.Drill;

using Core.Component;
using Gameplay.Brick;

/// <summary>Turns a released column into falling rigid bodies of a few consecutive bricks each.</summary>
public sealed class MakeBricksSegmentDynamic
{
    private readonly Brick[] m_bricks;
    private readonly int m_rigidBricksGroup = 3;
    private readonly Vector3 _destroyRigidGroupPositionY = new(0, -15, 0);

    public MakeBricksSegmentDynamic(Brick[] bricks, int rigidBricksGroup)
    {
        m_bricks = bricks;
        m_rigidBricksGroup = rigidBricksGroup;
    }

    public void Execute()
    {
        var g = Math.Max(1, m_rigidBricksGroup);
        for (var i = 0; i < m_bricks.Length; i += g)
        {
            var first = m_bricks[i];
            var group = new SceneObject("rigid_group_");
            group.Transform.Position = first.Transform.Position;
            var n = Math.Min(g, m_bricks.Length - i);
            for (var k = i; k < i + n; k++)
            {
                // a moving brick is drawn on its own rather than rebuilding its sculpture's merged mesh each frame
                if (m_bricks[k].GetRenderer() is MeshRenderer mesh)
                {
                    mesh.IsStatic = false;
                    mesh.CastBlobShadow = true;
                }
                m_bricks[k].Transform.SetParent(group.Transform, worldPositionStays: true);
            }

            group.Layer = first.SceneObject.Layer;
            group.AddComponent<Rigidbody>();
            group.AddComponent<DestroyAtPositionY>().Construct(_destroyRigidGroupPositionY);
        }
    }
}
