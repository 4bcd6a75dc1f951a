using Engine;
using Engine.Physics;

namespace Implementation.Components;

/// <summary>Shows its object while something is inside its trigger and hides it when something leaves.</summary>
public sealed class Switcher : Engine.Component
{
    public SceneObject? target;

    protected override void OnTriggerEnter(Collider other) => target?.SetActive(true);

    protected override void OnTriggerExit(Collider other) => target?.SetActive(false);
}
