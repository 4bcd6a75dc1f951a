namespace Engine.Resources;

/// <summary>Marks an object made by a <see cref="TemplatePool"/>, so that it can be handed back instead of destroyed.</summary>
public sealed class PooledInstance : Component
{
    internal TemplatePool? Pool;

    /// <summary>Hands <paramref name="obj"/> back to the pool it came from, or destroys it when it came from none.</summary>
    public static void Release(SceneObject obj)
    {
        if (obj.GetComponent<PooledInstance>() is { Pool: { } pool }) pool.Return(obj);
        else SceneObject.Destroy(obj);
    }
}
