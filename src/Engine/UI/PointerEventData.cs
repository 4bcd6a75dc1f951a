using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer as a UI event sees it (screen pixels, origin bottom-left). One instance is reused.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The topmost raycast target under the pointer.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>The object whose handlers took the press.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
