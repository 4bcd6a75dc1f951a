using System.Numerics;

namespace Engine.UI;

/// <summary>Finds the topmost raycast target under a point: the last one met in drawing order.</summary>
internal struct RaycastVisitor(Vector2 point) : IUiVisitor
{
    public SceneObject? Hit;

    public void Visit(SceneObject obj, in UiNode node)
    {
        if (!node.BlocksRaycasts) return;
        if (obj.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } && node.Screen.Contains(point)) Hit = obj;
    }
}
