namespace Quorvane.Engine.Animation;

/// <summary>
/// Draws runs of the fills and strokes of simple outlines as one mesh of coloured triangles. The driver fills a small
/// path through passes of its own at every draw, which costs far more than its pixels; the triangles of one draw are
/// blended in their order, so the painter's order holds across the run.
/// </summary>
/// <remarks>
/// The triangles lie in the target's pixels. Each edge is smoothed by a band one pixel wide about it, whose outer side
/// is clear and whose inner side has the full colour, as the driver smooths the edges of a convex path.
/// </remarks>
static unsafe partial class ShapeMesh
{
    const int MaxVertices = 4096;
    const int MaxIndices = MaxVertices * 3;

    /// <summary>The most corners of an outline that is drawn in a mesh, its curves cut into pieces.</summary>
    public const int MostCorners = 192;

    /// <summary>
    /// Pixels that an outline, a stroke across and the hole within a stroke must be wide at least on the screen for their
    /// smoothing bands, each reaching half a pixel inwards, to stay clear of each other. Thinner ones are drawn as paths,
    /// as Skia draws the thinnest strokes as hairlines, but for the strokes of polygons, whose bands
    /// <see cref="ThinStroke"/> lays across them whole.
    /// </summary>
    const float Narrowest = 1;

    /// <summary>
    /// Pixels by which the pieces of a fill's curves stay clear of where an opaque stroke over it loses its full colour:
    /// more than the chords of a meshed stroke's round joins stray inside their arcs, or Skia's pieces of a path's.
    /// </summary>
    const float CoveredMargin = 0.25f;

    /// <summary>Pixels that the chords of a round join may stray inside its arc.</summary>
    const float ArcTolerance = 0.1f;

    /// <summary>
    /// Pixels that the edge of a side's smoothing band may run back at most, where a side shorter than a pixel lies
    /// between corners that turn opposite ways: it covers hardly any of a pixel twice.
    /// </summary>
    const float Fold = 0.2f;

    /// <summary>
    /// The most that a corner's smoothing band is drawn out along its bisector, in pixels: the band of a sharper corner is
    /// cut shorter, where hardly any of it would cover a pixel.
    /// </summary>
    const float LongestMiter = 4;

    static readonly Vector2[] Positions = new Vector2[MaxVertices];
    static readonly SKColor[] Colors = new SKColor[MaxVertices];
    static readonly ushort[] Indices = new ushort[MaxIndices];
    static readonly SKPaint Paint = new() { Color = SKColors.White };

    // For each corner of a fill, the vertex of full colour that the triangles within it meet at.
    static readonly int[] Inside = new int[MostCorners];

    /// <summary>
    /// The cosine of the turn at a corner past which its band is cut off across the corner rather than drawn out to a
    /// point: a turn of 30 degrees.
    /// </summary>
    const float SharpCorner = 0.866f;

    static SKCanvas? _canvas;

    // For each corner of a fill, whether the smoothing band of the side after it was dropped.
    static readonly bool[] Dropped = new bool[MostCorners];

    static SKBlendMode _blend;
    static int _count,
        _indexCount;

    /// <summary>Adds an outline's fill, unless it cannot be drawn as a mesh on this canvas.</summary>
    /// <param name="smooth">Whether its edges are smoothed; not where a stroke drawn next hides them.</param>
    /// <param name="covered">
    /// Pixels either way of the edge within which a stroke drawn next has its full colour, or 0: where the stroke is
    /// opaque, it hides the edge, and the pieces of the curves may stray nearly as far, as nothing of the fill shows there.
    /// </param>
    /// <param name="seen">
    /// The share of the fill that such a stroke lets through, where the fill keeps its smoothing: the pieces of its curves
    /// may then stray as much farther as they are dimmed, so that they are seen to stray no more than anywhere else.
    /// </param>
    public static bool Fill(
        SKCanvas canvas,
        FlatOutline outline,
        SKColor color,
        SKBlendMode blend,
        bool smooth,
        float covered = 0,
        float seen = 1
    )
    {
        var m = canvas.TotalMatrix;
        if (!VectorClip.MeshesPolygons || !Affine(m))
            return false;
        // Under such a stroke, cut as though the outline were shown smaller: into fewer pieces, which stray as far.
        float scale = MostScale(m),
            stray = covered <= 0 ? 0
            : smooth ? MathF.Min(covered - CoveredMargin, FlatOutline.Tolerance / MathF.Max(seen, 1e-3f))
            : covered - CoveredMargin;
        var corners = outline.CornersAt(stray > FlatOutline.Tolerance ? scale * FlatOutline.Tolerance / stray : scale);
        var triangles = outline.IsConvex || corners.Length < 3 ? null : outline.Triangles(corners);
        // Cut coarser, an outline that turns back may touch itself where it is thin.
        if (!outline.IsConvex && triangles == null && stray > FlatOutline.Tolerance)
        {
            corners = outline.CornersAt(scale);
            triangles = corners.Length < 3 ? null : outline.Triangles(corners);
        }
        int n = corners.Length;
        if (n < 3 || !outline.IsConvex && triangles == null || !Room(canvas, blend, 5 * n, 27 * n))
            return false;
        Span<Vector2> points = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
            points[i] = ToPixels(m, corners[i]);
        if (Width(points) < Narrowest)
            return false;
        var (count, indexCount) = (_count, _indexCount);
        var inside = Inside.AsSpan(0, n);
        // Where an outline is thinner than its band, the band and the triangles within lie over each other; convex
        // outlines are let be, as they are thin only at their tips.
        bool overlapping = outline.IsConvex;
        var dropped = Dropped.AsSpan(0, n);
        dropped.Clear();
        if (!smooth)
            for (int i = 0; i < n; i++)
                Add(points[i], color, out inside[i]);
        else
        {
            Span<int> from = stackalloc int[n],
                to = stackalloc int[n];
            if (!Band(points, color, clearOutside: true, from, to, inside, dropped) && !overlapping)
                return Undo(count, indexCount);
        }
        if (!Within(outline, inside, triangles, MathF.Sign(Area(points)), dropped) && !overlapping)
            return Undo(count, indexCount);
        DrawCounts.MeshedOutlines++;
        return true;
    }

    /// <summary>Draws what was added. Call it before the canvas is drawn on otherwise.</summary>
    public static void Flush()
    {
        if (_count == 0 || _canvas is not { } canvas)
            return;
        FrameRenderer.Profile?.CountMesh(0, _indexCount / 3, tinted: true);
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
    /// Adds the smoothing band about an outline: half a pixel within each side it has the full colour, and half a pixel
    /// without it is clear, or the other way about. On the outer side of a sharp corner, without a convex one and within
    /// one that turns back, the band is cut off across the corner, as hardly any of the pixels there lie on that side of
    /// both sides; on the inner side, it reaches to where both sides' bands meet. Tells whether each side's band still
    /// runs the side's way, as it does unless the sides are too short for it.
    /// </summary>
    /// <param name="from">For each corner, the band's vertex of full colour on the side before it.</param>
    /// <param name="to">The same on the side after it: the same vertex, unless the full colour lies on a sharp corner's outer side.</param>
    /// <param name="dropped">If given, for each corner whether the band of the side after it was dropped.</param>
    /// <param name="joint">
    /// If given, for each corner a vertex of full colour that reaches as far as both sides' bands within: where the band
    /// is cut off within a corner, a triangle of full colour fills the notch between its cut and that vertex.
    /// </param>
    static bool Band(
        ReadOnlySpan<Vector2> points,
        SKColor color,
        bool clearOutside,
        Span<int> from,
        Span<int> to,
        Span<int> joint = default,
        Span<bool> dropped = default
    )
    {
        int n = points.Length;
        float sign = MathF.Sign(Area(points));
        SKColor clear = color.WithAlpha(0),
            outside = clearOutside ? clear : color,
            inside = clearOutside ? color : clear;
        // For each corner, its first and last vertices without and within.
        Span<int> firstOut = stackalloc int[n],
            lastOut = stackalloc int[n],
            firstIn = stackalloc int[n],
            lastIn = stackalloc int[n];
        // Where the sides' bands meet on the inner side of each corner.
        Span<Vector2> meet = stackalloc Vector2[n];
        Span<bool> gone = dropped.IsEmpty ? stackalloc bool[n] : dropped;
        bool onward = Meet(points, sign, 0.5f, meet, gone, clearOutside ? 1 : -1);
        for (int i = 0; i < n; i++)
        {
            Vector2 before = Normal(points[(i + n - 1) % n], points[i], sign),
                after = Normal(points[i], points[(i + 1) % n], sign);
            float cos = Vector2.Dot(before, after);
            // Along the bisector, as far as to lie half a pixel within both sides.
            var miter = (before + after) / MathF.Max(1 + cos, 2 / (LongestMiter * LongestMiter));
            var at = points[i];
            bool sharp = cos < SharpCorner;
            if (Cross(before, after) * sign >= 0)
            {
                Add(meet[i], inside, out firstIn[i]);
                lastIn[i] = firstIn[i];
                Cut(at, miter / 2, before / 2, after / 2, outside, sharp, firstIn[i], out firstOut[i], out lastOut[i]);
            }
            else
            {
                Add(meet[i], outside, out firstOut[i]);
                lastOut[i] = firstOut[i];
                if (!sharp)
                    Cut(at, -miter / 2, default, default, inside, false, firstOut[i], out firstIn[i], out lastIn[i]);
                else
                {
                    // Cut off across the corner, where the pixel about the corner itself is covered as far as the
                    // outline reaches round it.
                    Add(at - before / 2, inside, out firstIn[i]);
                    Add(at - after / 2, inside, out lastIn[i]);
                    float share = (MathF.PI + MathF.Acos(Math.Clamp(cos, -1, 1))) / MathF.Tau;
                    Add(at, color.WithAlpha((byte)(color.Alpha * (clearOutside ? share : 1 - share))), out int tip);
                    Triangle(firstIn[i], tip, lastIn[i]);
                    Triangle(firstOut[i], firstIn[i], tip);
                    Triangle(firstOut[i], tip, lastIn[i]);
                }
            }
            if (!joint.IsEmpty)
            {
                joint[i] = firstIn[i];
                if (firstIn[i] != lastIn[i])
                {
                    Add(at - miter / 2, inside, out joint[i]);
                    Triangle(firstIn[i], joint[i], lastIn[i]);
                }
            }
        }
        for (int i = 0; i < n; i++)
        {
            int next = (i + 1) % n;
            var side = Vector2.Normalize(points[next] - points[i]);
            onward &=
                Vector2.Dot(Positions[firstOut[next]] - Positions[lastOut[i]], side) >= -Fold
                && Vector2.Dot(Positions[firstIn[next]] - Positions[lastIn[i]], side) >= -Fold;
            Quad(lastOut[i], firstOut[next], firstIn[next], lastIn[i]);
            // The triangles within meet the band at the joints, which lie on the lines of its inner edge: the sliver
            // between, of no area, keeps the driver, which rounds the corners to its own grid, from leaving pixels
            // open along it.
            if (!joint.IsEmpty && (joint[i] != lastIn[i] || joint[next] != firstIn[next]))
                Quad(joint[i], lastIn[i], firstIn[next], joint[next]);
            (from[i], to[i]) = clearOutside ? (firstIn[i], lastIn[i]) : (firstOut[i], lastOut[i]);
        }
        return onward;
    }

    /// <summary>
    /// Adds a corner's vertices on its outer side: where the two sides' bands meet, or for a sharp corner one off each
    /// side, and the triangle between them and the vertex on the inner side.
    /// </summary>
    static void Cut(
        Vector2 at,
        Vector2 miter,
        Vector2 before,
        Vector2 after,
        SKColor color,
        bool sharp,
        int opposite,
        out int first,
        out int last
    )
    {
        if (!sharp)
        {
            Add(at + miter, color, out first);
            last = first;
            return;
        }
        Add(at + before, color, out first);
        Add(at + after, color, out last);
        Triangle(opposite, first, last);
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
    /// more than twice the radius of the largest circle that it holds; for another outline, a measure of its bulk that
    /// turns away the smallest. Found in one pass, as the outlines of curves have many corners.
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

    static void Add(Vector2 at, SKColor color, out int index)
    {
        Positions[index = _count] = at;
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
