using System.Runtime.CompilerServices;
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
    /// <remarks>
    /// Compiled in full from its first call: a picture's opaque cells are first asked for in the middle of play, when it
    /// is first drawn (a chat sender's look, in the frame after its first line), and the runtime would stop that frame
    /// for 5 to 8 ms to compile an optimized copy of these loops while they run over the whole picture, since the code
    /// warmed ahead holds only its first, quick compilation.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
