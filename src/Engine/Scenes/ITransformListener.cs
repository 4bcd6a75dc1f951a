namespace Engine;

/// <summary>Told when a transform's world placement changes (directly or through a parent).</summary>
public interface ITransformListener
{
    void OnTransformChanged(Transform transform);
}
