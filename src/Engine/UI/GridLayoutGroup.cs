/*
 * Lays out children row by row in fixed-size cells. LayoutGroup.Arrange passes in the active
 * children; the column count follows from the constraint or the inner width, the whole block is
 * aligned, and Put places each child. The returned height lets the group resize itself.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places children in equal cells, left to right, then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns used for a group of the given inner width.</summary>
    public int ColumnsFor(float innerWidth)
    {
        if (Constraint == GridConstraint.FixedColumnCount) return Math.Max(1, ConstraintCount);
        var step = CellSize.X + Spacing.X;
        // N columns need only N-1 gaps, so one spacing is added before dividing: width 320, cells
        // 100, spacing 10 gives 330 / 110 = 3. The small epsilon keeps an exact fit from rounding
        // down.
        return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / step + 1e-4f));
    }

    protected override float ArrangeChildren(IReadOnlyList<UiRect> children, Vector2 size)
    {
        var innerWidth = size.X - Padding.Horizontal;
        var columns = ColumnsFor(innerWidth);
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        var rows = (children.Count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, children.Count);
        var blockWidth = usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;

        var align = ChildAlignment.ToNormalized();
        var left = Padding.Left + Align(innerWidth - blockWidth, align.X);
        var top = Padding.Top + Align(size.Y - Padding.Vertical - blockHeight, 1 - align.Y);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Put(children[i], left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
        }
        return blockHeight + Padding.Vertical;
    }
}
