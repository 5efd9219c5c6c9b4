/*
 * Turns the child count into columns and rows, then places equal cells by index. Measuring and
 * arranging share the same shape and block calculations, so the size reported matches the cells
 * laid out, provided the node's width stays the same when the column count is flexible.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>What fixes a grid's shape.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    private (int Columns, int Rows) Shape(RectNode node, int count)
    {
        if (count == 0) return (0, 0);
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (int)Math.Ceiling(count / (double)Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((Inner(node).X + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        // Columns without a child would widen the block and throw off its alignment.
        columns = Math.Min(columns, count);
        return (columns, (int)Math.Ceiling(count / (double)columns));
    }

    private Vector2 Block(int columns, int rows) => new(
        columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
        rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);

    public override Vector2 PreferredSize(RectNode node)
    {
        var (columns, rows) = Shape(node, LayoutSizes.Children(node).Count());
        return Block(columns, rows) + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }

    public override void Arrange(RectNode node)
    {
        var children = LayoutSizes.Children(node).ToList();
        var (columns, rows) = Shape(node, children.Count);
        if (columns == 0) return;
        var origin = new Vector2(Padding.Left, Padding.Top) + (Inner(node) - Block(columns, rows)) * AlignmentFraction;
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns, index 4 lands in column 1, row 1.
            var at = origin + new Vector2(i % columns, i / columns) * (CellSize + Spacing);
            LayoutSizes.Place(children[i], at.X, at.Y, CellSize.X, CellSize.Y);
        }
    }
}
