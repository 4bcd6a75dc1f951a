namespace Engine.UI;

/// <summary>Records what the draw pass would draw, in order, without drawing.</summary>
internal readonly struct DrawListVisitor(List<DrawnGraphic> into) : IUiVisitor
{
    public void Visit(SceneObject obj, in UiNode node)
    {
        if (obj.GetComponent<Graphic>() is not { Enabled: true } graphic) return;
        into.Add(new DrawnGraphic(graphic, node.Screen, DrawColor.Of(graphic, node)));
    }
}
