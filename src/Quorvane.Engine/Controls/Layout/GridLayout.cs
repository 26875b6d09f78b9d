/*
 * Measures a grid and puts each child in a cell, going left to right and then down. Layout settles
 * all widths before any height, so the column count can be read from the object's present width,
 * and the row count and height follow from it. A cell side without a set size takes that of the
 * largest child, or an equal share of the row when Columns is set.
 */
namespace Quorvane.Engine.Controls;

/// <summary>Fills rows of equal cells from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>
    /// Keeps a rounding error from costing a column when the cells fill the width exactly.
    /// </summary>
    const float Tolerance = 0.01f;

    /// <summary>Cells in a row; 0 for as many as fit.</summary>
    public int Columns
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>A width of 0 shares the row among the columns; a height of 0 suits the tallest child.</summary>
    public Vector2 CellSize
    {
        get;
        set => SetLayout(ref field, value);
    }
    public Vector2 Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    float InnerWidth => Math.Max(0, Node.Rect.Width - Padding.Sum(Axis.Horizontal));

    /// <summary>
    /// One spacing is added to the width because the last cell has none after it: 320 wide with
    /// cells of 100 and spacing 10 gives 330 / 110 = 3. The result is at least 1, since rows are
    /// found by dividing by it.
    /// </summary>
    int ColumnCount =>
        Columns > 0
            ? Columns
            : Math.Max(1, (int)((InnerWidth + Spacing.X + Tolerance) / Math.Max(1, Cell(Axis.Horizontal) + Spacing.X)));

    float Cell(Axis axis) => CellSize.Along(axis) > 0 ? CellSize.Along(axis) : MeasureLargest(axis).Preferred;

    float Length(Axis axis, int cells, float cell) =>
        Math.Max(0, cells * (cell + Spacing.Along(axis)) - Spacing.Along(axis));

    int CountChildren()
    {
        int count = 0;
        foreach (var _ in Children)
            count++;
        return count;
    }

    /// <summary>
    /// Rounds up, so 7 children in 3 columns take (7 + 2) / 3 = 3 rows, and no children take none.
    /// </summary>
    int RowCount => (CountChildren() + ColumnCount - 1) / ColumnCount;

    private protected override LayoutSize MeasureChildren(Axis axis)
    {
        float cell = Cell(axis);
        // The minimum is a single cell. With no set column count, the preferred width puts all
        // children in one row.
        if (axis == Axis.Horizontal)
            return new LayoutSize(cell, Math.Max(cell, Length(axis, Columns > 0 ? Columns : CountChildren(), cell)));
        float height = Length(axis, RowCount, cell);
        return new LayoutSize(height, height);
    }

    private protected override void ArrangeChildren(Axis axis, float start, float room)
    {
        bool across = axis == Axis.Horizontal;
        int columns = ColumnCount;
        bool shared = across && Columns > 0 && CellSize.X <= 0;
        float cell = shared ? (room - Spacing.X * (columns - 1)) / columns : Cell(axis);
        // Only columns that hold a child count here, so two children in a row with room for five
        // are aligned as a pair.
        int cells =
            !across ? RowCount
            : shared ? columns
            : Math.Min(columns, CountChildren());
        start += Math.Max(0, room - Length(axis, cells, cell)) * Alignment.FromTopLeft().Along(axis);
        int index = 0;
        foreach (var child in Children)
        {
            float offset = start + (across ? index % columns : index / columns) * (cell + Spacing.Along(axis));
            // A set cell size overrides what the child asks for; otherwise the child's fixed size
            // and own alignment still count.
            if (CellSize.Along(axis) > 0)
                Place(child, axis, offset, cell);
            else
                FitInSlot(child, axis, offset, cell, stretch: true);
            index++;
        }
    }
}
