/*
 * Lays children out by index in fixed-size cells: FitSize turns the child count into a height and
 * keeps the width, while Arrange places each child; both take the column count from ColumnsFor, so
 * they agree for equal widths.
 */
using System.Numerics;

namespace Lumenworks.Engine.UI;

/// <summary>Children in equal cells, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>Where the block of cells sits horizontally.</summary>
    public LayoutAlign Align { get; set; } = LayoutAlign.Center;

    private int ColumnsFor(float width)
    {
        if (Columns > 0)
        {
            return Columns;
        }

        var inner = width - Padding.Left - Padding.Right;
        // The extra Spacing.X makes up for the last cell having no gap after it: inner 320, cells
        // 100, spacing 10 give 330 / 110 = 3. At least 1, as callers divide by it.
        return Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / (CellSize.X + Spacing.X)));
    }

    internal override Vector2 FitSize(List<RectTransform> children, Vector2 current)
    {
        var cols = ColumnsFor(current.X);
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        var rows = (children.Count + cols - 1) / cols;
        var h = (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y) + Padding.Top + Padding.Bottom;
        return new Vector2(current.X, h);
    }

    internal override void Arrange(UiRect rect, List<RectTransform> children)
    {
        var cols = ColumnsFor(rect.Width);
        // A single unfilled row is aligned by the cells it really has.
        var used = Math.Min(cols, children.Count);
        var blockWidth = (used * CellSize.X) + (Math.Max(0, used - 1) * Spacing.X);
        var left = rect.X + Padding.Left + Offset(Align, rect.Width - Padding.Left - Padding.Right - blockWidth);
        var top = rect.YMax - Padding.Top;
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            // Y grows upwards, so a cell's minimum corner lies one cell height below its top edge.
            var min = new Vector2(left + (col * (CellSize.X + Spacing.X)), top - CellSize.Y - (row * (CellSize.Y + Spacing.Y)));
            Place(children[i], min, CellSize);
        }
    }
}
