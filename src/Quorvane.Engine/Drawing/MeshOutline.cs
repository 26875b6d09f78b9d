using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Drawing;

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
    /// <summary>
    /// Spans that cover the same marked cells, each a rectangle of two triangles, for a placement that neither turns nor
    /// slants the sprite: its spans then meet on the very same lines without shared corners, and the driver fills them at
    /// less cost than the slivers of zipped seams.
    /// </summary>
    public MeshOutline Upright =>
        _upright ??= _found is var (cells, region, from, to) ? UprightOf(cells, region, from, to) : this;

    // What the outline was found for, so that its upright outline is found only for a sprite drawn upright.
    (CoverCells Cells, Rect Region, Vector2 From, Vector2 To)? _found;
    MeshOutline? _upright;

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

    /// <summary>
    /// What a triangle of an upright outline costs, in texels filled: the driver shades the blocks of pixels that a seam
    /// runs through once for either side of it, so a few tall rectangles cost less than many low ones that fill less.
    /// </summary>
    const float UprightTexelsATriangle = 1024;

    /// <summary>Fills nothing.</summary>
    public static MeshOutline Empty { get; } = new([], []);

    /// <summary>The most corners of an outline, which one mesh must be able to hold.</summary>
    public const int MostPoints = 1024;

    public Vector2[] Points => points;

    /// <summary>Three indices into <see cref="Points"/> a triangle.</summary>
    public ushort[] Triangles => triangles;

    /// <summary>
    /// The cheapest outline within the texels from <paramref name="from"/> to <paramref name="to"/> of a region, counting
    /// both the texels it fills and its triangles, or null where the rectangle is cheaper still; its upright outline is
    /// the cheapest of its own.
    /// </summary>
    public static MeshOutline? Of(CoverCells cells, Rect region, Vector2 from, Vector2 to)
    {
        var best = Cheapest(cells, region, from, to, TexelsATriangle, zipped: true);
        if (best != null)
            best._found = (cells, region, from, to);
        return best;
    }

    static MeshOutline UprightOf(CoverCells cells, Rect region, Vector2 from, Vector2 to) =>
        Cheapest(cells, region, from, to, UprightTexelsATriangle, zipped: false)
        ?? Triangulated([new(from.Y, to.Y, [(from.X, to.X)])], region, zipped: false);

    /// <param name="texelsATriangle">What a triangle is counted as, in texels filled.</param>
    static MeshOutline? Cheapest(
        CoverCells cells,
        Rect region,
        Vector2 from,
        Vector2 to,
        float texelsATriangle,
        bool zipped
    )
    {
        var (best, cost) = ((MeshOutline?)null, (to.X - from.X) * (to.Y - from.Y) + 2 * texelsATriangle);
        foreach (var waste in BandWastes)
        {
            var bands = Bands(cells, from, to, waste);
            var area = AreaOf(bands);
            if (bands.Count == 0 || area >= cost)
                continue;
            var outline = Triangulated(bands, region, zipped);
            var outlineCost = area + outline.Triangles.Length / 3 * texelsATriangle;
            if (outline.Points.Length <= MostPoints && outlineCost < cost)
                (best, cost) = (outline, outlineCost);
        }
        return best;
    }

    static float AreaOf(List<Band> bands)
    {
        float area = 0;
        foreach (var band in bands)
        foreach (var (left, right) in band.Spans)
            area += (right - left) * (band.Top - band.Bottom);
        return area;
    }

    /// <param name="zipped">Whether each span has a corner wherever a span of the band above or below it ends.</param>
    static MeshOutline Triangulated(List<Band> bands, Rect region, bool zipped)
    {
        List<Vector2> points = [];
        List<ushort> triangles = [];
        for (var i = 0; i < bands.Count; i++)
        {
            var below = zipped && i > 0 && bands[i - 1].Top == bands[i].Bottom ? bands[i - 1].Spans : null;
            var above =
                zipped && i + 1 < bands.Count && bands[i + 1].Bottom == bands[i].Top ? bands[i + 1].Spans : null;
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
    // clear texels. Compiled in full from its first call: an upright outline is first asked for in the middle of play,
    // when a picture is first drawn upright, and the runtime would stop that frame to compile an optimized copy of
    // these loops while they run (some 3 ms, against a few hundredths for the outline itself).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
