using Engine;

namespace Gameplay.Drill;

/// <summary>A drill as the drill director sees it.</summary>
public interface IDrill
{
    /// <summary>Hit points removed per second from each brick the drill touches.</summary>
    float Power { get; }

    SceneObject GetSceneObject();

    void SetPower(float power);
}
