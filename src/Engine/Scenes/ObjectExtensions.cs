namespace Engine;

public static class ObjectExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the component exists and neither it nor its object has been destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>True when the component is alive, enabled and on an active object.</summary>
    public static bool IsActiveAndEnabled(this Component? component) => component.IsAlive() && component!.IsActiveAndEnabled;
}
