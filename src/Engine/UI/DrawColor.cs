namespace Engine.UI;

/// <summary>The colour a graphic is finally drawn with: its own, times its button's tint, times group alpha.</summary>
internal static class DrawColor
{
    public static Color Of(Graphic graphic, in UiNode node)
    {
        var color = graphic.Color;
        if (graphic.TintSource is { } button && button.IsActiveAndEnabled)
        {
            var tint = button.CurrentTint(node.Interactable);
            color = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
        }
        return color.WithAlpha(color.A * node.Alpha);
    }
}
