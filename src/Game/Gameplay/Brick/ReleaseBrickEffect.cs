using Engine;

namespace Gameplay.Brick;

/// <summary>Stops a loose piece's running scale jobs when the piece goes away.</summary>
public sealed class ReleaseBrickEffect : Engine.Component
{
    public Brick? brick;

    protected override void OnDestroy()
    {
        // the brick is usually on this same object, whose components go one by one: ask after the object
        if (brick is not null && brick.SceneObject.IsAlive()) brick.ReleaseEffects();
    }
}
