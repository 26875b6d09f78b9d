namespace Quorvane.Engine.Drawing;

/// <summary>The largest rectangle of a sprite's region that a smoothed drawing leaves fully opaque.</summary>
static class OpaqueRectangle
{
    /// <summary>
    /// In texels from the texture's bottom left: the largest rectangle of marked cells that lie wholly within the region,
    /// or null where there is none.
    /// </summary>
    public static Rect? Of(CoverCells opaque, Rect region)
    {
        const int side = CoverCells.Side;
        var (firstColumn, firstRow) = ((int)MathF.Ceiling(region.X / side), (int)MathF.Ceiling(region.Y / side));
        var (lastColumn, lastRow) = (
            Math.Min((int)MathF.Floor(region.XMax / side), opaque.Columns),
            Math.Min((int)MathF.Floor(region.YMax / side), opaque.Rows)
        );
        var columns = lastColumn - firstColumn;
        if (columns <= 0 || lastRow <= firstRow)
            return null;
        // Row by row from the bottom, how many marked cells stand in each column up to that row; the largest rectangle
        // rests on some row, as tall as the lowest of the columns it spans.
        var heights = new int[columns];
        var (best, bestArea) = ((Left: 0, Bottom: 0, Width: 0, Height: 0), 0);
        for (var row = firstRow; row < lastRow; row++)
        {
            for (var column = 0; column < columns; column++)
                heights[column] = opaque.IsMarked(firstColumn + column, row) ? heights[column] + 1 : 0;
            for (var from = 0; from < columns; from++)
            {
                var lowest = int.MaxValue;
                for (var to = from; to < columns && heights[to] > 0; to++)
                {
                    lowest = Math.Min(lowest, heights[to]);
                    if (lowest * (to - from + 1) > bestArea)
                    {
                        bestArea = lowest * (to - from + 1);
                        best = (from, row - lowest + 1, to - from + 1, lowest);
                    }
                }
            }
        }
        if (bestArea == 0)
            return null;
        return new Rect((firstColumn + best.Left) * side, best.Bottom * side, best.Width * side, best.Height * side);
    }
}
