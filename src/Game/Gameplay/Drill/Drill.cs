using Engine;

namespace Gameplay.Drill;

/// <summary>One drill of the harvester; whatever brick is inside its trigger is being drilled.</summary>
public sealed class Drill : Engine.Component, IDrill
{
    public float m_power = 1f;

    public float Power => m_power;

    public SceneObject GetSceneObject() => SceneObject;

    public void SetPower(float power) => m_power = power;
}
