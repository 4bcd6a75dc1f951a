namespace Engine.UI;

/// <summary>Visits nothing: the walk itself arranges layout groups on the way down.</summary>
internal struct LayoutVisitor : IUiVisitor
{
    public readonly void Visit(SceneObject obj, in UiNode node) { }
}
