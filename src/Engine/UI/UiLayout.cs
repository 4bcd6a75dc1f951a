using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>Works out where a UI element is by walking up to its canvas (used for one-off queries).</summary>
internal static class UiLayout
{
    /// <summary>
    /// The element's rectangle in its own local space and the space that maps that local space (its
    /// children's too) to screen pixels, plus the canvas scale (pixels per canvas unit).
    /// </summary>
    public static void Resolve(Transform t, out ScreenRect layout, out UiSpace space, out float unit)
    {
        var canvas = t.SceneObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            layout = ScreenRectOf(t.SceneObject.Runtime);
            space = UiSpace.Identity;
            unit = canvas.ScaleFactor;
            return;
        }
        ResolveParent(t, out var parentLayout, out var parentSpace, out unit);
        var rect = t.SceneObject.GetComponent<UiRect>();
        layout = rect is null ? parentLayout : rect.ComputeLayoutRect(parentLayout, unit);
        space = LocalSpace(t, rect, layout, parentSpace);
    }

    public static void ResolveParent(Transform t, out ScreenRect parentLayout, out UiSpace parentSpace, out float unit)
    {
        if (t.Parent is { } parent)
        {
            Resolve(parent, out parentLayout, out parentSpace, out unit);
            return;
        }
        parentLayout = ScreenRectOf(t.SceneObject.Runtime);
        parentSpace = UiSpace.Identity;
        unit = 1;
    }

    public static UiSpace LocalSpace(Transform t, UiRect? rect, in ScreenRect layout, in UiSpace parentSpace)
    {
        var s = t.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        if (scale == Vector2.One) return parentSpace;
        var pivot = layout.PointAt(rect?.Pivot ?? UiAnchor.Center);
        return parentSpace.ScaledAround(pivot, scale);
    }

    public static ScreenRect ScreenRectOf(EngineRuntime runtime)
    {
        var size = InputSystem.Of(runtime).ScreenSize;
        return new ScreenRect(0, 0, size.X, size.Y);
    }
}
