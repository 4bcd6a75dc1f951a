using System.Numerics;
using Engine;

namespace Implementation.Meta.Building;

/// <summary>
/// The look of one building item as it rises. This first version only remembers the progress and reports the
/// build line at the item's own place; the reveal material and the completion effect come with the meta scene.
/// </summary>
public class BuildingView : Component
{
    public float Progress { get; private set; }
    public bool AnimationEnabled { get; private set; }

    public virtual void SetProgress(float progress) => Progress = progress;

    public virtual void EnableAnimation() => AnimationEnabled = true;

    public virtual Vector3 GetBuildLinePos(float progress) => Transform.Position;
}
