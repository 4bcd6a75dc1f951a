using System.Numerics;
using Engine;

namespace Gameplay.Drone;

/// <summary>Lets a mover that steps a position drive a transform's world position.</summary>
public sealed class TransformMoveItem(Transform transform) : IMoveItem
{
    public Vector3 Position
    {
        get => transform.Position;
        set => transform.Position = value;
    }
}
