using System.Numerics;

namespace Engine.UI;

/// <summary>What the UI did with the pointer this frame, for the game running on this thread.</summary>
public static class UiInput
{
    private static UiSystem System => UiSystem.Of(EngineRuntime.Current);

    /// <summary>The pointer is over a raycast target (a button, a panel...).</summary>
    public static bool IsPointerOverUi => System.IsPointerOverUi;

    /// <summary>The current press went down on the UI; anything that steers must ignore it.</summary>
    public static bool PointerConsumedByUi => System.PointerConsumedByUi;

    public static SceneObject? Hovered => System.Hovered;

    public static SceneObject? Raycast(Vector2 screenPoint) => System.Raycast(screenPoint);
}
