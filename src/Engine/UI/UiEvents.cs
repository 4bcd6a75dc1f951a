/*
 * Routes a pointer event in two steps: FindHandler climbs from the hit object to the nearest
 * ancestor able to take it, then a Send method calls the matching components on that one object.
 * UiSystem keeps the found object from press to release, so the Send methods check
 * IsActiveAndEnabled again instead of relying on the earlier search.
 */
namespace Engine.UI;

/// <summary>Finds the object that handles a pointer event and calls its handlers (guarded, in component order).</summary>
internal static class UiEvents
{
    /// <summary>The nearest object, from <paramref name="start"/> up, with an enabled handler of kind T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        // A null start skips the loop and gives null, so the caller can pass an empty hover
        // result.
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    public static void SendDown(EngineRuntime runtime, SceneObject target, PointerEventData e)
    {
        var components = target.Components;
        // Count is read on each pass, so the index stays in range if a handler removes components.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerDownHandler && components[i].IsActiveAndEnabled)
                runtime.Invoke(components[i], static (c, data) => ((IPointerDownHandler)c).OnPointerDown(data), e);
    }

    public static void SendUp(EngineRuntime runtime, SceneObject target, PointerEventData e)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerUpHandler && components[i].IsActiveAndEnabled)
                runtime.Invoke(components[i], static (c, data) => ((IPointerUpHandler)c).OnPointerUp(data), e);
    }

    public static void SendClick(EngineRuntime runtime, SceneObject target, PointerEventData e)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerClickHandler && components[i].IsActiveAndEnabled)
                runtime.Invoke(components[i], static (c, data) => ((IPointerClickHandler)c).OnPointerClick(data), e);
    }
}
