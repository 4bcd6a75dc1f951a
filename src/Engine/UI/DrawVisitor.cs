namespace Engine.UI;

/// <summary>Draws each enabled graphic with its group alpha and button tint.</summary>
internal struct DrawVisitor(float screenHeight) : IUiVisitor
{
    public readonly void Visit(SceneObject obj, in UiNode node)
    {
        if (obj.GetComponent<Graphic>() is not { Enabled: true } graphic) return;
        var color = DrawColor.Of(graphic, node);
        if (color.A <= 0.001f) return;
        graphic.Draw(new UiDrawState(node.Screen, node.Unit * node.Space.Scale.Y, screenHeight), color);
    }
}
