/*
 * Derives columns, rows and one common cell size in Divide, which both MeasureHeight and Arrange
 * use, so the measured height matches the placement at the same width. The cell width is settled
 * before the height, because a child's preferred height depends on it. Each pass collects the
 * children anew into a list that the base class reuses.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Equal cells, filled row by row from the top. A short last row follows the alignment.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>A width of 0 shares the grid's width among the columns; a height of 0 is that of the tallest child.</summary>
    public Vector2 CellSize
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>0 takes as many as fit.</summary>
    public int Columns
    {
        get;
        set => SetLayout(ref field, value);
    }

    public override float MeasureWidth()
    {
        var items = CollectItems();
        // Without a fixed count, the natural width is that of all children in one row.
        var columns = Columns > 0 ? Columns : items.Count;
        return NaturalCellWidth(items) * columns + Gaps(columns) + Padding.Total.X;
    }

    public override float MeasureHeight(float width)
    {
        var (_, rows, cell) = Divide(CollectItems(), width);
        return cell.Y * rows + Gaps(rows) + Padding.Total.Y;
    }

    protected internal override void Arrange()
    {
        var items = CollectItems();
        var (columns, rows, cell) = Divide(items, UiRect.Width);
        var pitch = cell + new Vector2(Spacing);
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            // Each row is aligned by its own cell count: 5 items in 3 columns leave min(3, 5 - 3)
            // = 2 cells in the second.
            var used = pitch * new Vector2(Math.Min(columns, items.Count - row * columns), rows) - new Vector2(Spacing);
            var start = Padding.TopLeft + (UiRect.Size - Padding.Total - used) * FromTopLeft(Alignment);
            items[i].Place(start + pitch * new Vector2(column, row), cell);
        }
    }

    private (int Columns, int Rows, Vector2 Cell) Divide(List<UiRect> items, float width)
    {
        var room = width - Padding.Total.X;
        var cell = CellSize with { X = NaturalCellWidth(items) };
        // The added spacing makes up for the last cell having no gap after it: room 320, cells of
        // 100 and spacing 10 give 330 / 110 = 3 columns. The 0.01 absorbs rounding error.
        var columns =
            Columns > 0 ? Columns : Math.Max(1, (int)((room + Spacing + 0.01f) / Math.Max(1, cell.X + Spacing)));
        if (CellSize.X == 0 && Columns > 0)
            cell.X = (room - Gaps(columns)) / columns;
        for (var i = 0; i < items.Count && CellSize.Y == 0; i++)
            cell.Y = Math.Max(cell.Y, items[i].PreferredHeightAt(cell.X));
        // Rounds up: 7 items in 3 columns take 3 rows, and no items take 0.
        return (columns, (items.Count + columns - 1) / columns, cell);
    }

    private float NaturalCellWidth(List<UiRect> items)
    {
        var width = CellSize.X;
        for (var i = 0; i < items.Count && CellSize.X == 0; i++)
            width = Math.Max(width, items[i].PreferredWidth);
        return width;
    }
}
