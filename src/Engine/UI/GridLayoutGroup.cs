/*
 * Lays children out in equal cells; measuring and placing both take their column count from
 * Columns, so the block that is aligned matches the one that is filled.
 */
using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top-left, as many per row as fit or as <see cref="ColumnCount"/> says.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    protected override void Arrange(Vector2 size, List<RectTransform> children)
    {
        var columns = Columns(size, children.Count);
        var needed = PreferredSize(size, children);
        // Leftover space shifts the grid as one block, so a short last row keeps the left edge of
        // the rows above.
        var left = Padding.Left + AlignmentShift(size.X - needed.X, vertical: false);
        var top = Padding.Top + AlignmentShift(size.Y - needed.Y, vertical: true);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }

    protected override Vector2 PreferredSize(Vector2 size, List<RectTransform> children)
    {
        var columns = Columns(size, children.Count);
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows, and no children give 0.
        var rows = (children.Count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, children.Count);
        return new Vector2(
            Padding.Left + Padding.Right + usedColumns * CellSize.X + MathF.Max(usedColumns - 1, 0) * Spacing.X,
            Padding.Top + Padding.Bottom + rows * CellSize.Y + MathF.Max(rows - 1, 0) * Spacing.Y);
    }

    private int Columns(Vector2 size, int count)
    {
        if (ColumnCount > 0) return ColumnCount;
        var inner = size.X - Padding.Left - Padding.Right;
        // A row of n cells has n - 1 gaps, so one spacing is added first: inner 320, cell 100,
        // spacing 10 give 330 / 110 = 3.
        var fit = (int)MathF.Floor((inner + Spacing.X) / (CellSize.X + Spacing.X));
        // At least 1, because both callers divide by it.
        return Math.Max(1, Math.Min(fit, Math.Max(count, 1)));
    }
}
