namespace Engine.UI;

/// <summary>Called for every active element in drawing order (parents before children, siblings in order).</summary>
internal interface IUiVisitor
{
    void Visit(SceneObject obj, in UiNode node);
}
