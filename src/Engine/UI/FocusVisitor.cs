namespace Engine.UI;

/// <summary>Collects every button that could take a press right now, with the sort order of its root canvas.</summary>
internal struct FocusVisitor(List<FocusCandidate> into) : IUiVisitor
{
    public int LayerOrder;

    public void Visit(SceneObject obj, in UiNode node)
    {
        if (!node.BlocksRaycasts || !node.Interactable || node.Alpha < 0.05f) return;
        if (obj.GetComponent<Button>() is not { IsActiveAndEnabled: true } button || !button.Interactable) return;
        if (node.Screen.Width <= 0 || node.Screen.Height <= 0) return;
        into.Add(new FocusCandidate(button, node.Screen, LayerOrder));
    }
}
