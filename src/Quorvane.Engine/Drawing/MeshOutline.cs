using System.Runtime.InteropServices;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// Which cells of a picture, squares of <see cref="Side"/> texels counted from its bottom left, hold a pixel that is
/// not fully clear or lie within a texel of one. A smoothed drawing samples a texel's neighbours, so outside the marked
/// cells it leaves no mark.
/// </summary>
sealed class CoverCells
{
    public const int Side = 4;

    readonly ulong[] _marked;
    readonly int _height;

    // The cells held, as a rectangle of them: all of the picture's, or those of one part of it copied out.
    readonly int _firstColumn,
        _firstRow,
        _heldColumns,
        _heldRows;

    public CoverCells(int width, int height)
        : this(CellsIn(width), CellsIn(height), height, 0, 0, CellsIn(width), CellsIn(height)) { }

    CoverCells(int columns, int rows, int height, int firstColumn, int firstRow, int heldColumns, int heldRows)
    {
        (Columns, Rows, _height) = (columns, rows, height);
        (_firstColumn, _firstRow, _heldColumns, _heldRows) = (firstColumn, firstRow, heldColumns, heldRows);
        _marked = new ulong[(heldColumns * heldRows + 63) / 64];
    }

    /// <summary>The picture's columns and rows of cells, whether or not all of them are held.</summary>
    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Whether a cell is marked; a cell that is not held is not.</summary>
    public bool IsMarked(int column, int row) =>
        Held(column, row) is var i and >= 0 && (_marked[i >> 6] & 1UL << i) != 0;

    /// <summary>
    /// A copy of the cells from the first column and row up to, not including, the last ones, whose marks can be taken
    /// away without touching these. Cells outside it read as unmarked.
    /// </summary>
    public CoverCells Copy(int firstColumn, int firstRow, int lastColumn, int lastRow)
    {
        (firstColumn, firstRow) = (Math.Max(firstColumn, 0), Math.Max(firstRow, 0));
        (lastColumn, lastRow) = (Math.Clamp(lastColumn, firstColumn, Columns), Math.Clamp(lastRow, firstRow, Rows));
        var (columns, rows) = (lastColumn - firstColumn, lastRow - firstRow);
        var copy = new CoverCells(Columns, Rows, _height, firstColumn, firstRow, columns, rows);
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
            if (IsMarked(firstColumn + column, firstRow + row))
            {
                var i = row * columns + column;
                copy._marked[i >> 6] |= 1UL << i;
            }
        return copy;
    }

    public void Unmark(int column, int row)
    {
        if (Held(column, row) is var i and >= 0)
            _marked[i >> 6] &= ~(1UL << i);
    }

    static int CellsIn(int texels) => (texels + Side - 1) / Side;

    // The cell's place among those held, or -1.
    int Held(int column, int row)
    {
        var (x, y) = (column - _firstColumn, row - _firstRow);
        return (uint)x < (uint)_heldColumns && (uint)y < (uint)_heldRows ? y * _heldColumns + x : -1;
    }

    /// <summary>The cells of premultiplied pixels of four bytes, rows from the top, or null where none can be read.</summary>
    public static CoverCells? Of(SKPixmap? pixels)
    {
        if (pixels is not { ColorType: SKColorType.Rgba8888 or SKColorType.Bgra8888, Width: > 0, Height: > 0 })
            return null;
        var cells = new CoverCells(pixels.Width, pixels.Height);
        var bytes = pixels.GetPixelSpan();
        for (var top = 0; top < pixels.Height; top++)
            cells.Add(bytes.Slice(top * pixels.RowBytes, pixels.Width * 4), top);
        return cells;
    }

    /// <summary>
    /// The cells of premultiplied pixels of four bytes, rows from the top, in which a smoothed drawing is fully opaque
    /// everywhere: those whose texels and the texels around them are all opaque. Null where none can be read.
    /// </summary>
    public static CoverCells? OpaqueOf(SKPixmap? pixels)
    {
        if (pixels is not { ColorType: SKColorType.Rgba8888 or SKColorType.Bgra8888, Width: > 0, Height: > 0 })
            return null;
        var (width, height) = (pixels.Width, pixels.Height);
        var cells = new CoverCells(width, height);
        var bytes = pixels.GetPixelSpan();
        // Whether each column's texels in the rows that the cells of one row sample are all opaque.
        var opaque = new bool[width];
        for (var row = 0; row < cells.Rows; row++)
        {
            var (lowest, highest) = (row * Side - 1, row * Side + Side);
            if (lowest < 0 || highest >= height)
                continue;
            opaque.AsSpan().Fill(true);
            for (var fromBottom = lowest; fromBottom <= highest; fromBottom++)
            {
                var line = MemoryMarshal.Cast<byte, uint>(
                    bytes.Slice((height - 1 - fromBottom) * pixels.RowBytes, width * 4)
                );
                // Alpha is the last of the four bytes, so the highest of a pixel read as a number.
                for (var x = 0; x < width; x++)
                    opaque[x] &= line[x] >= OpaqueAlpha;
            }
            for (var column = 0; column < cells.Columns; column++)
            {
                var (left, right) = (column * Side - 1, column * Side + Side);
                if (left >= 0 && right < width && !opaque.AsSpan(left, right - left + 1).Contains(false))
                    cells._marked[(row * cells.Columns + column) >> 6] |= 1UL << (row * cells.Columns + column);
            }
        }
        return cells;
    }

    const uint OpaqueAlpha = 0xFF000000;

    /// <summary>Marks the cells around a row of premultiplied pixels of four bytes.</summary>
    /// <param name="top">The row's number from the top.</param>
    public void Add(ReadOnlySpan<byte> pixels, int top)
    {
        // A premultiplied pixel is fully clear when all four of its bytes are naught.
        var row = MemoryMarshal.Cast<byte, uint>(pixels);
        var fromBottom = _height - 1 - top;
        var (lowest, highest) = (Math.Max(fromBottom - 1, 0) / Side, Math.Min(fromBottom + 1, _height - 1) / Side);
        for (var x = 0; x < row.Length; )
        {
            var start = row[x..].IndexOfAnyExcept(0u);
            if (start < 0)
                break;
            start += x;
            var length = row[start..].IndexOf(0u);
            var end = length < 0 ? row.Length : start + length;
            var (first, last) = (Math.Max(start - 1, 0) / Side, Math.Min(end, row.Length - 1) / Side);
            for (var cellRow = lowest; cellRow <= highest; cellRow++)
            for (var cell = cellRow * Columns + first; cell <= cellRow * Columns + last; cell++)
                _marked[cell >> 6] |= 1UL << cell;
            x = end;
        }
    }
}

/// <summary>
/// The triangles that cover the part of a sprite's region that can leave a mark, as shares of the region from its
/// bottom left: bands of cell rows, each a few spans wide, so that a mesh fills little of a picture's clear parts.
/// </summary>
/// <remarks>
/// Where two bands meet, each has a corner wherever the other's span ends, so that the triangles on either side share
/// the same corners and no pixel along the seam is filled twice or left out.
/// </remarks>
sealed class MeshOutline(Vector2[] points, ushort[] triangles)
{
    /// <summary>A gap of clear cells in a span narrower than this is filled rather than cut out.</summary>
    const int NarrowestGap = 2;

    /// <summary>
    /// How many clear texels a band may take in to join the next row rather than end there, tried from the finest
    /// outline to the coarsest.
    /// </summary>
    static readonly float[] BandWastes = [64, 256, 1024, 4096];

    /// <summary>
    /// What a triangle costs the driver, in texels filled: each one is set up on its own, so an outline of many small
    /// bands can cost more than the clear texels it leaves out.
    /// </summary>
    const float TexelsATriangle = 128;

    /// <summary>Fills nothing.</summary>
    public static MeshOutline Empty { get; } = new([], []);

    /// <summary>The most corners of an outline, which one mesh must be able to hold.</summary>
    public const int MostPoints = 1024;

    public Vector2[] Points => points;

    /// <summary>Three indices into <see cref="Points"/> a triangle.</summary>
    public ushort[] Triangles => triangles;

    /// <summary>
    /// The cheapest outline within the texels from <paramref name="from"/> to <paramref name="to"/> of a region, counting
    /// both the texels it fills and its triangles, or null where the rectangle is cheaper still.
    /// </summary>
    public static MeshOutline? Of(CoverCells cells, Rect region, Vector2 from, Vector2 to)
    {
        var (best, cost) = ((MeshOutline?)null, (to.X - from.X) * (to.Y - from.Y) + 2 * TexelsATriangle);
        foreach (var waste in BandWastes)
        {
            var bands = Bands(cells, from, to, waste);
            float area = 0;
            foreach (var band in bands)
            foreach (var (left, right) in band.Spans)
                area += (right - left) * (band.Top - band.Bottom);
            if (bands.Count == 0 || area >= cost)
                continue;
            var outline = Triangulated(bands, region);
            var outlineCost = area + outline.Triangles.Length / 3 * TexelsATriangle;
            if (outline.Points.Length <= MostPoints && outlineCost < cost)
                (best, cost) = (outline, outlineCost);
        }
        return best;
    }

    static MeshOutline Triangulated(List<Band> bands, Rect region)
    {
        List<Vector2> points = [];
        List<ushort> triangles = [];
        for (var i = 0; i < bands.Count; i++)
        {
            var below = i > 0 && bands[i - 1].Top == bands[i].Bottom ? bands[i - 1].Spans : null;
            var above = i + 1 < bands.Count && bands[i + 1].Bottom == bands[i].Top ? bands[i + 1].Spans : null;
            foreach (var span in bands[i].Spans)
                Zip(
                    Corners(span, above),
                    Corners(span, below),
                    bands[i].Top,
                    bands[i].Bottom,
                    region,
                    points,
                    triangles
                );
        }
        return new([.. points], [.. triangles]);
    }

    readonly record struct Band(float Bottom, float Top, List<(float Left, float Right)> Spans);

    // Each row of cells cut to the rectangle, as spans of marked cells; rows join into a band while that takes in few
    // clear texels.
    static List<Band> Bands(CoverCells cells, Vector2 from, Vector2 to, float waste)
    {
        List<Band> bands = [];
        var (firstColumn, lastColumn) = ((int)(from.X / CoverCells.Side), (int)MathF.Ceiling(to.X / CoverCells.Side));
        var (firstRow, lastRow) = ((int)(from.Y / CoverCells.Side), (int)MathF.Ceiling(to.Y / CoverCells.Side));
        (lastColumn, lastRow) = (Math.Min(lastColumn, cells.Columns), Math.Min(lastRow, cells.Rows));
        // One row's spans, read anew for each row; a band keeps a list of its own.
        List<(float Left, float Right)> spans = [];
        for (var row = firstRow; row < lastRow; row++)
        {
            var bottom = Math.Max(row * CoverCells.Side, from.Y);
            var top = Math.Min((row + 1) * CoverCells.Side, to.Y);
            spans.Clear();
            for (var column = firstColumn; column < lastColumn; )
            {
                if (!cells.IsMarked(column, row))
                {
                    column++;
                    continue;
                }
                var end = column + 1;
                while (end < lastColumn && (cells.IsMarked(end, row) || GapCloses(cells, row, end, lastColumn)))
                    end++;
                spans.Add((Math.Max(column * CoverCells.Side, from.X), Math.Min(end * CoverCells.Side, to.X)));
                column = end;
            }
            if (top <= bottom || spans.Count == 0)
                continue;
            if (bands.Count > 0 && bands[^1].Top == bottom && Joined(bands[^1], spans, top, waste) is { } joined)
                bands[^1] = joined;
            else
                bands.Add(new(bottom, top, [.. spans]));
        }
        return bands;
    }

    // Whether a clear cell starts a gap that a marked cell ends within the narrowest gap.
    static bool GapCloses(CoverCells cells, int row, int column, int end)
    {
        for (var next = column; next < Math.Min(column + NarrowestGap, end); next++)
            if (cells.IsMarked(next, row))
                return true;
        return false;
    }

    // The band grown by one row, with the union of both rows' spans, or null where that takes in too many clear texels.
    static Band? Joined(Band band, List<(float Left, float Right)> row, float top, float waste)
    {
        float exact = 0;
        foreach (var (left, right) in band.Spans)
            exact += (right - left) * (band.Top - band.Bottom);
        foreach (var (left, right) in row)
            exact += (right - left) * (top - band.Top);
        // Measured first, so that a join turned down makes no list.
        if (Union(band.Spans, row, top - band.Bottom, null) - exact > waste)
            return null;
        List<(float Left, float Right)> union = [];
        Union(band.Spans, row, top - band.Bottom, union);
        return new(band.Bottom, top, union);
    }

    // The spans of both lists merged from left to right, those less than the narrowest gap apart as one, into the list
    // where one is given; the texels they cover over the height.
    static float Union(
        List<(float Left, float Right)> a,
        List<(float Left, float Right)> b,
        float height,
        List<(float Left, float Right)>? into
    )
    {
        float covered = 0;
        var (i, j, started) = (0, 0, false);
        (float Left, float Right) last = default;
        while (i < a.Count || j < b.Count)
        {
            var next = j == b.Count || (i < a.Count && a[i].Left <= b[j].Left) ? a[i++] : b[j++];
            if (started && next.Left - last.Right < NarrowestGap * CoverCells.Side)
            {
                last = (last.Left, Math.Max(last.Right, next.Right));
                continue;
            }
            if (started)
            {
                covered += (last.Right - last.Left) * height;
                into?.Add(last);
            }
            (last, started) = (next, true);
        }
        if (started)
        {
            covered += (last.Right - last.Left) * height;
            into?.Add(last);
        }
        return covered;
    }

    // A span's ends and those of the neighbouring band's spans that end within it, from left to right.
    static List<float> Corners((float Left, float Right) span, List<(float Left, float Right)>? neighbours)
    {
        List<float> corners = [span.Left];
        if (neighbours != null)
            foreach (var (left, right) in neighbours)
            {
                if (left > span.Left && left < span.Right)
                    corners.Add(left);
                if (right > span.Left && right < span.Right)
                    corners.Add(right);
            }
        corners.Add(span.Right);
        return corners;
    }

    // Fills the rectangle between two rows of corners with triangles, stepping along whichever row's next corner
    // comes first.
    static void Zip(
        List<float> upper,
        List<float> lower,
        float top,
        float bottom,
        Rect region,
        List<Vector2> points,
        List<ushort> triangles
    )
    {
        var first = points.Count;
        foreach (var x in upper)
            points.Add(Share(region, x, top));
        var firstLower = points.Count;
        foreach (var x in lower)
            points.Add(Share(region, x, bottom));
        int i = 0,
            j = 0;
        while (i < upper.Count - 1 || j < lower.Count - 1)
        {
            if (j == lower.Count - 1 || (i < upper.Count - 1 && upper[i + 1] <= lower[j + 1]))
            {
                triangles.AddRange([(ushort)(first + i), (ushort)(first + i + 1), (ushort)(firstLower + j)]);
                i++;
            }
            else
            {
                triangles.AddRange([(ushort)(first + i), (ushort)(firstLower + j), (ushort)(firstLower + j + 1)]);
                j++;
            }
        }
    }

    static Vector2 Share(Rect region, float x, float y) => (new Vector2(x, y) - region.Min) / region.Size;
}
