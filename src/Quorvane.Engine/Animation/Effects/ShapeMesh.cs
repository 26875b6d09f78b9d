namespace Quorvane.Engine.Animation;

/// <summary>
/// Draws runs of the fills and strokes of convex outlines as one mesh of coloured triangles. The driver fills a small
/// path through passes of its own at every draw, which costs far more than its pixels; the triangles of one draw are
/// blended in their order, so the painter's order holds across the run.
/// </summary>
/// <remarks>
/// The triangles lie in the target's pixels. Each edge is smoothed by a band one pixel wide about it, whose outer side
/// is clear and whose inner side has the full colour, as the driver smooths the edges of a convex path.
/// </remarks>
static unsafe class ShapeMesh
{
    const int MaxVertices = 4096;
    const int MaxIndices = MaxVertices * 3;

    /// <summary>The most corners of an outline that is drawn in a mesh, its curves cut into pieces.</summary>
    public const int MostCorners = 64;

    /// <summary>
    /// Pixels that an outline, a stroke across and the hole within a stroke must be wide at least on the screen for their
    /// smoothing bands, each reaching half a pixel inwards, to stay clear of each other. Thinner ones are drawn as paths,
    /// as Skia draws the thinnest strokes as hairlines.
    /// </summary>
    const float Narrowest = 1;

    /// <summary>Pixels that the chords of a round join may stray inside its arc.</summary>
    const float ArcTolerance = 0.1f;

    /// <summary>
    /// The most that a corner's smoothing band is drawn out along its bisector, in pixels: the band of a sharper corner is
    /// cut shorter, where hardly any of it would cover a pixel.
    /// </summary>
    const float LongestMiter = 4;

    static readonly Vector2[] Positions = new Vector2[MaxVertices];
    static readonly SKColor[] Colors = new SKColor[MaxVertices];
    static readonly ushort[] Indices = new ushort[MaxIndices];
    static readonly SKPaint Paint = new() { Color = SKColors.White };

    // A stroke's outer edge, its corners' arcs one after another, and its inner edge, in the target's pixels.
    static readonly Vector2[] Outer = new Vector2[MaxVertices / 4];
    static readonly int[] ArcEnds = new int[MostCorners];
    static readonly Vector2[] Inner = new Vector2[MostCorners];
    static readonly int[] Inside = new int[MaxVertices / 4];

    /// <summary>
    /// The cosine of the turn at a corner past which its band is cut off across the corner rather than drawn out to a
    /// point: a turn of 30 degrees.
    /// </summary>
    const float SharpCorner = 0.866f;

    static SKCanvas? _canvas;
    static SKBlendMode _blend;
    static int _count,
        _indexCount;

    /// <summary>Adds an outline's fill, unless it cannot be drawn as a mesh on this canvas.</summary>
    /// <param name="smooth">Whether its edges are smoothed; not where a stroke drawn next hides them.</param>
    public static bool Fill(SKCanvas canvas, ConvexOutline outline, SKColor color, SKBlendMode blend, bool smooth)
    {
        var m = canvas.TotalMatrix;
        if (!VectorClip.MeshesPolygons || !Affine(m))
            return false;
        var corners = outline.CornersAt(MostScale(m));
        int n = corners.Length;
        if (n < 3 || !Room(canvas, blend, 3 * n, 12 * n))
            return false;
        Span<Vector2> points = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
            points[i] = ToPixels(m, corners[i]);
        if (Width(points) < Narrowest)
            return false;
        DrawCounts.MeshedOutlines++;
        if (!smooth)
        {
            int first = _count;
            foreach (var point in points)
                Add(point, color);
            for (int i = 1; i < n - 1; i++)
                Triangle(first, first + i, first + i + 1);
            return true;
        }
        var inside = Inside.AsSpan(0, n);
        Band(points, color, clearOutside: true, inside, inside);
        for (int i = 1; i < n - 1; i++)
            Triangle(inside[0], inside[i], inside[i + 1]);
        return true;
    }

    /// <summary>Adds an outline's stroke with round joins, unless it cannot be drawn as a mesh on this canvas.</summary>
    public static bool Stroke(SKCanvas canvas, ConvexOutline outline, SKColor color, SKBlendMode blend, float width)
    {
        var m = canvas.TotalMatrix;
        if (!VectorClip.MeshesPolygons || !Affine(m) || LeastScale(m) * width < Narrowest)
            return false;
        var corners = outline.CornersAt(MostScale(m));
        int n = corners.Length;
        float half = width / 2;
        if (n < 3)
            return false;
        float sign = MathF.Sign(Area(corners));
        if (sign == 0)
            return false;

        // The joins' arcs, in chords that stray from them by no more than the tolerance on the screen.
        float radius = MostScale(m) * half,
            step = 2 * MathF.Acos(MathF.Max(0, 1 - ArcTolerance / radius));
        int outer = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 from = Normal(corners[(i + n - 1) % n], corners[i], sign),
                to = Normal(corners[i], corners[(i + 1) % n], sign);
            float turn = MathF.Atan2(Cross(from, to), Vector2.Dot(from, to));
            int chords = (int)MathF.Ceiling(MathF.Abs(turn) / step);
            if (outer + chords + 1 > Outer.Length)
                return false;
            // Half the width outside both sides, and inside: the corners of a curve cut into pieces turn so little
            // that their arcs are hardly wider than that.
            var miter = (from + to) / (1 + Vector2.Dot(from, to)) * half;
            if (chords <= 1)
                Outer[outer++] = ToPixels(m, corners[i] + miter);
            else
                for (int j = 0; j <= chords; j++)
                {
                    var (sin, cos) = MathF.SinCos(turn * j / chords);
                    var normal = new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos);
                    Outer[outer++] = ToPixels(m, corners[i] + normal * half);
                }
            ArcEnds[i] = outer;
            Inner[i] = ToPixels(m, corners[i] - miter);
        }
        var inner = Inner.AsSpan(0, n);
        // A hole too small for its bands, or none at all where the stroke covers the whole inside.
        for (int i = 0; i < n; i++)
            if (
                Vector2.Dot(inner[(i + 1) % n] - inner[i], ToPixels(m, corners[(i + 1) % n]) - ToPixels(m, corners[i]))
                <= 0
            )
                return false;
        if (Width(inner) < Narrowest || !Room(canvas, blend, 3 * (outer + n), 3 * (7 * outer + 7 * n)))
            return false;
        DrawCounts.MeshedOutlines++;

        var within = Inside.AsSpan(0, outer);
        Band(Outer.AsSpan(0, outer), color, clearOutside: true, within, within);
        // The hole's band the other way about: the stroke lies outside it, and where the hole's corner is sharp, the
        // stroke's full colour reaches round it from both sides.
        Span<int> holeFrom = stackalloc int[n],
            holeTo = stackalloc int[n];
        Band(inner, color, clearOutside: false, holeFrom, holeTo);
        for (int i = 0, arc = 0; i < n; arc = ArcEnds[i++])
        {
            for (int j = arc; j < ArcEnds[i] - 1; j++)
                Triangle(holeFrom[i], within[j], within[j + 1]);
            int last = ArcEnds[i] - 1,
                next = (i + 1) % n,
                first = next == 0 ? 0 : ArcEnds[i];
            if (holeFrom[i] != holeTo[i])
                Triangle(holeFrom[i], within[last], holeTo[i]);
            Quad(within[last], within[first], holeFrom[next], holeTo[i]);
        }
        return true;
    }

    /// <summary>Draws what was added. Call it before the canvas is drawn on otherwise.</summary>
    public static void Flush()
    {
        if (_count == 0 || _canvas is not { } canvas)
            return;
        FrameRenderer.Profile?.CountMesh(0, _indexCount / 3);
        canvas.Save();
        canvas.ResetMatrix();
        Paint.BlendMode = _blend;
        fixed (Vector2* positions = Positions)
        fixed (SKColor* colors = Colors)
        fixed (ushort* indices = Indices)
        {
            var mesh = SpriteBatch.sk_vertices_make_copy(
                SKVertexMode.Triangles,
                _count,
                positions,
                null,
                colors,
                _indexCount,
                indices
            );
            SpriteBatch.sk_canvas_draw_vertices(canvas.Handle, mesh, SKBlendMode.Dst, Paint.Handle);
            SpriteBatch.sk_vertices_unref(mesh);
        }
        canvas.Restore();
        (_count, _indexCount, _canvas) = (0, 0, null);
    }

    /// <summary>Makes room for a shape, drawing the run so far when the shape cannot join it.</summary>
    static bool Room(SKCanvas canvas, SKBlendMode blend, int vertices, int indices)
    {
        if (vertices > MaxVertices || indices > MaxIndices)
            return false;
        if (
            canvas != _canvas
            || blend != _blend
            || _count + vertices > MaxVertices
            || _indexCount + indices > MaxIndices
        )
            Flush();
        (_canvas, _blend) = (canvas, blend);
        return true;
    }

    /// <summary>
    /// Adds the smoothing band about a convex outline: half a pixel within each side it has the full colour, and half a
    /// pixel without it is clear, or the other way about. At a sharp corner the band is cut off across the corner, as
    /// hardly any of the pixels there lie within both sides.
    /// </summary>
    /// <param name="from">For each corner, the band's vertex of full colour on the side before it.</param>
    /// <param name="to">The same on the side after it: the same vertex, unless the full colour lies outside a sharp corner.</param>
    static void Band(ReadOnlySpan<Vector2> points, SKColor color, bool clearOutside, Span<int> from, Span<int> to)
    {
        int n = points.Length;
        float sign = MathF.Sign(Area(points));
        SKColor clear = color.WithAlpha(0),
            outside = clearOutside ? clear : color,
            inside = clearOutside ? color : clear;
        // For each corner, its vertex within and the first and last without.
        Span<int> within = stackalloc int[n],
            first = stackalloc int[n],
            last = stackalloc int[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 before = Normal(points[(i + n - 1) % n], points[i], sign),
                after = Normal(points[i], points[(i + 1) % n], sign);
            float cos = Vector2.Dot(before, after);
            // Along the bisector, as far as to lie half a pixel within both sides.
            var miter = (before + after) / MathF.Max(1 + cos, 2 / (LongestMiter * LongestMiter));
            within[i] = _count;
            Add(points[i] - miter / 2, inside);
            first[i] = _count;
            if (cos >= SharpCorner)
                Add(points[i] + miter / 2, outside);
            else
            {
                Add(points[i] + before / 2, outside);
                Add(points[i] + after / 2, outside);
                Triangle(within[i], first[i], first[i] + 1);
            }
            last[i] = _count - 1;
        }
        for (int i = 0; i < n; i++)
        {
            int next = (i + 1) % n;
            Quad(last[i], first[next], within[next], within[i]);
            (from[i], to[i]) = clearOutside ? (within[i], within[i]) : (first[i], last[i]);
        }
    }

    /// <summary>The outward normal of a side of an outline that turns the way of the sign of its area.</summary>
    static Vector2 Normal(Vector2 from, Vector2 to, float sign)
    {
        var side = to - from;
        float length = side.Length();
        return length > 0 ? new Vector2(side.Y, -side.X) * (sign / length) : Vector2.Zero;
    }

    /// <summary>
    /// No more than the narrowest that a convex outline is across: twice its area over its length around, which is no
    /// more than twice the radius of the largest circle that it holds. Found in one pass, as the outlines of curves have
    /// many corners.
    /// </summary>
    static float Width(ReadOnlySpan<Vector2> points)
    {
        float around = 0;
        for (int i = 0; i < points.Length; i++)
            around += Vector2.Distance(points[i], points[(i + 1) % points.Length]);
        return around > 0 ? MathF.Abs(Area(points)) / around : 0;
    }

    /// <summary>Twice the signed area of an outline.</summary>
    public static float Area(ReadOnlySpan<Vector2> points)
    {
        float area = 0;
        for (int i = 0; i < points.Length; i++)
            area += Cross(points[i], points[(i + 1) % points.Length]);
        return area;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool Affine(in SKMatrix m) => m.Persp0 == 0 && m.Persp1 == 0 && KeptShading.Determinant(m) != 0;

    /// <summary>The least that the canvas stretches a length in any direction.</summary>
    public static float LeastScale(in SKMatrix m) => Stretch(m, -1);

    /// <summary>The most that the canvas stretches a length in any direction.</summary>
    static float MostScale(in SKMatrix m) => Stretch(m, 1);

    static float Stretch(in SKMatrix m, float way)
    {
        float sum = m.ScaleX * m.ScaleX + m.SkewX * m.SkewX + m.SkewY * m.SkewY + m.ScaleY * m.ScaleY,
            determinant = KeptShading.Determinant(m);
        return MathF.Sqrt(
            MathF.Max(0, (sum + way * MathF.Sqrt(MathF.Max(0, sum * sum - 4 * determinant * determinant))) / 2)
        );
    }

    static Vector2 ToPixels(in SKMatrix m, Vector2 at) =>
        new(m.ScaleX * at.X + m.SkewX * at.Y + m.TransX, m.SkewY * at.X + m.ScaleY * at.Y + m.TransY);

    static void Add(Vector2 at, SKColor color)
    {
        Positions[_count] = at;
        Colors[_count++] = color;
    }

    static void Triangle(int a, int b, int c)
    {
        Indices[_indexCount++] = (ushort)a;
        Indices[_indexCount++] = (ushort)b;
        Indices[_indexCount++] = (ushort)c;
    }

    static void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(c, d, a);
    }
}
