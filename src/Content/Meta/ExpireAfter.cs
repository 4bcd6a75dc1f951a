using Engine;

namespace Content.Meta;

/// <summary>Removes a one-shot effect once it has played.</summary>
public sealed class ExpireAfter : Component
{
    public float seconds = 2f;

    protected override void Start() => SceneObject.Destroy(SceneObject, seconds);
}
