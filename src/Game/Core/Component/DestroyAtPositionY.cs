using System.Numerics;
using Engine;

namespace Core.Component;

/// <summary>Removes its object once it has fallen below a height (pieces that left the playing field).</summary>
public sealed class DestroyAtPositionY : Engine.Component
{
    public Vector3 destPosition;

    public void Construct(Vector3 destPosition) => this.destPosition = destPosition;

    protected override void Update()
    {
        if (Transform.Position.Y < destPosition.Y) SceneObject.Destroy(SceneObject);
    }
}
