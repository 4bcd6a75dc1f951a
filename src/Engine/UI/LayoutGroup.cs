using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active children of its element. Children are pinned to the group's top-left corner and given
/// their position (and size, where the group controls it); their own pivots are kept. Arranged before each hit
/// test and draw, or at once by <see cref="Canvas.ForceUpdateLayout"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UiRect> _children = new();

    public UiPadding Padding { get; set; }
    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Grow or shrink the group's own height to its content (needs equal vertical anchors).</summary>
    public bool ResizeHeightToContent { get; set; }

    protected internal override void OnEnable() => UiSystem.Of(Runtime).LayoutGroupEnabled();

    protected internal override void OnDisable() => UiSystem.Of(Runtime).LayoutGroupDisabled();

    /// <summary>Lays out the children inside a group of <paramref name="size"/> canvas units.</summary>
    internal void Arrange(Vector2 size)
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveSelf || obj.IsDestroyed) continue;
            if (obj.GetComponent<UiRect>() is { } rect) _children.Add(rect);
        }
        var contentHeight = ArrangeChildren(_children, size);
        if (ResizeHeightToContent && SceneObject.GetComponent<UiRect>() is { } own && own.AnchorMin.Y == own.AnchorMax.Y)
            own.SizeDelta = new Vector2(own.SizeDelta.X, contentHeight);
    }

    /// <summary>Places the children and returns the content height (padding included).</summary>
    protected abstract float ArrangeChildren(IReadOnlyList<UiRect> children, Vector2 size);

    /// <summary>Pins a child to the group's top-left corner with its rectangle's top-left at (x, −y).</summary>
    protected static void Put(UiRect child, float x, float y, Vector2 childSize)
    {
        child.AnchorMin = child.AnchorMax = UiAnchor.TopLeft;
        child.SizeDelta = childSize;
        child.AnchoredPosition = new Vector2(x + childSize.X * child.Pivot.X, -(y + childSize.Y * (1 - child.Pivot.Y)));
    }

    /// <summary>Offset of a block inside the free space along the alignment (0 start, 0.5 middle, 1 end).</summary>
    protected static float Align(float free, float fraction) => MathF.Max(0, free) * fraction;
}
