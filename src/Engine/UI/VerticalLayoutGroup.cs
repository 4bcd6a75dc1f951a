using System.Numerics;

namespace Engine.UI;

/// <summary>Stacks children from the top down; each keeps its height (<see cref="UiRect.SizeDelta"/>.Y).</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Stretch children to the group's inner width; otherwise they keep theirs and follow the alignment.</summary>
    public bool ChildControlWidth { get; set; } = true;

    protected override float ArrangeChildren(IReadOnlyList<UiRect> children, Vector2 size)
    {
        var innerWidth = size.X - Padding.Horizontal;
        var content = 0f;
        for (var i = 0; i < children.Count; i++) content += children[i].SizeDelta.Y;
        if (children.Count > 1) content += Spacing * (children.Count - 1);

        var align = ChildAlignment.ToNormalized();
        var y = Padding.Top + Align(size.Y - Padding.Vertical - content, 1 - align.Y);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var width = ChildControlWidth ? innerWidth : child.SizeDelta.X;
            var x = Padding.Left + Align(innerWidth - width, align.X);
            var childSize = new Vector2(width, child.SizeDelta.Y);
            Put(child, x, y, childSize);
            y += childSize.Y + Spacing;
        }
        return content + Padding.Vertical;
    }
}
