using System.Collections;
using Engine;
using Gameplay.BricksCollector;

namespace Gameplay.Brick;

/// <summary>A loose broken brick: never drillable (no hit points), collectable a moment after it was made.</summary>
public sealed class BrickCollected : Brick
{
    public const float MinTimeFromBreakToCollect = 2.5f;

    /// <summary>Takes the look of the brick it came from; a loose piece always counts as drilled out.</summary>
    public void Construct(BrickInfo brickInfo)
    {
        info = brickInfo;
        HP = 0;
    }

    public void Init() => StartRoutine(WaitMinTimeBreakToCollect());

    private IEnumerator WaitMinTimeBreakToCollect()
    {
        yield return new WaitForSecondsRealtime(MinTimeFromBreakToCollect);
        SceneObject.AddComponent<Collectable>();
    }
}
