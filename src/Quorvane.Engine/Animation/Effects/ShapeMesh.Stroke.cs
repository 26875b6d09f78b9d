namespace Quorvane.Engine.Animation;

static partial class ShapeMesh
{
    const int MostEdgePoints = MaxVertices / 4;

    /// <summary>
    /// Pixels that the stroke of an outline that turns back must be wide at least on the screen to be drawn as a mesh.
    /// Thinner, the full colour between its edges' bands is narrower than a pixel, and where its sides bend and turn back
    /// the bands cover the pixels along them by up to a fifth more or less than the stroke does.
    /// </summary>
    const float NarrowestConcave = 2;

    /// <summary>Pixels that the points where a stroke's edges meet lie apart at least.</summary>
    const float Nearest = 0.2f;

    // A stroke's outer edge and its inner edge, in the target's pixels, and where each corner's points end on each: a
    // round join on the side that a corner turns away from, the point where both sides' edges meet on the other.
    static readonly Vector2[] Outer = new Vector2[MostEdgePoints],
        Inner = new Vector2[MostEdgePoints];
    static readonly int[] OuterEnds = new int[MostCorners],
        InnerEnds = new int[MostCorners];

    // The vertices of full colour of each point's smoothing band, before and after the point.
    static readonly int[] OuterFrom = new int[MostEdgePoints],
        OuterTo = new int[MostEdgePoints],
        InnerFrom = new int[MostEdgePoints],
        InnerTo = new int[MostEdgePoints];

    /// <summary>Adds an outline's stroke with round joins, unless it cannot be drawn as a mesh on this canvas.</summary>
    /// <remarks>
    /// Each side's band must run its side's way on both edges: where the edges of a corner's neighbours meet beyond the
    /// sides next to them, the band would lie over itself, which a see-through stroke would show, and the path is
    /// drawn instead.
    /// </remarks>
    public static bool Stroke(SKCanvas canvas, FlatOutline outline, SKColor color, SKBlendMode blend, float width)
    {
        var m = canvas.TotalMatrix;
        if (!Strokes(m, width))
            return false;
        var corners = outline.CornersAt(MostScale(m));
        int n = corners.Length;
        if (
            n < 3
            || !outline.IsConvex && (LeastScale(m) * width < NarrowestConcave || outline.Triangles(corners) == null)
        )
            return false;
        float half = width / 2,
            sign = MathF.Sign(Area(corners));

        // The joins' arcs, in chords that stray from them by no more than the tolerance on the screen.
        float radius = MostScale(m) * half,
            step = 2 * MathF.Acos(MathF.Max(0, 1 - ArcTolerance / radius));
        // Where the edges of both sides meet on the inner side of each corner's turn.
        Span<Vector2> meet = stackalloc Vector2[n];
        if (!Meet(corners, sign, half, meet, stackalloc bool[n]))
            return false;
        int outer = 0,
            inner = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 from = Normal(corners[(i + n - 1) % n], corners[i], sign),
                to = Normal(corners[i], corners[(i + 1) % n], sign);
            float turn = MathF.Atan2(Cross(from, to), Vector2.Dot(from, to));
            int chords = (int)MathF.Ceiling(MathF.Abs(turn) / step);
            if (1 + Vector2.Dot(from, to) < 1e-3f || Math.Max(outer, inner) + chords + 1 > MostEdgePoints)
                return false;
            // Half the width outside both sides: the corners of a curve cut into pieces turn so little that their
            // arcs are hardly wider than that.
            var miter = (from + to) / (1 + Vector2.Dot(from, to)) * half;
            if (turn * sign >= 0)
            {
                Join(Outer, ref outer, m, corners[i], from, turn, chords, half, miter);
                Once(Inner, ref inner, ToPixels(m, meet[i]));
            }
            else
            {
                Once(Outer, ref outer, ToPixels(m, meet[i]));
                Join(Inner, ref inner, m, corners[i], -from, turn, chords, half, -miter);
            }
            (OuterEnds[i], InnerEnds[i]) = (outer, inner);
        }
        // Corners that share the point where the edges meet may share it with the first corner too.
        if (Vector2.DistanceSquared(Outer[outer - 1], Outer[0]) <= Nearest * Nearest)
            outer--;
        if (Vector2.DistanceSquared(Inner[inner - 1], Inner[0]) <= Nearest * Nearest)
            inner--;
        // Each side's band runs its way on both edges, and a hole too small for its bands is drawn as a path.
        for (int i = 0; i < n; i++)
        {
            int next = (i + 1) % n;
            var side = ToPixels(m, corners[next]) - ToPixels(m, corners[i]);
            if (
                Vector2.Dot(Outer[First(OuterEnds, next, outer)] - Outer[Last(OuterEnds, i, outer)], side) < 0
                || Vector2.Dot(Inner[First(InnerEnds, next, inner)] - Inner[Last(InnerEnds, i, inner)], side) < 0
            )
                return false;
        }
        Span<Vector2> outerEdge = Outer.AsSpan(0, outer),
            innerEdge = Inner.AsSpan(0, inner);
        if (
            outer < 3
            || inner < 3
            || Area(innerEdge) * Area(outerEdge) <= 0
            || Width(innerEdge) < Narrowest
            || !Room(canvas, blend, 4 * (outer + inner), 21 * (outer + inner))
        )
            return false;

        var (count, indexCount) = (_count, _indexCount);
        // The inner edge's band the other way about: the stroke lies outside it.
        bool onward = Band(outerEdge, color, clearOutside: true, OuterFrom, OuterTo);
        onward &= Band(innerEdge, color, clearOutside: false, InnerFrom, InnerTo);
        // A convex outline's bands lie over each other only at single pixels of its sharpest tips.
        if (!onward && !outline.IsConvex)
            return Undo(count, indexCount);
        for (int i = 0; i < n; i++)
        {
            // One edge has one point at the corner, whose band may be cut in two; the other has the join's arc.
            int outerFirst = First(OuterEnds, i, outer),
                outerLast = Last(OuterEnds, i, outer),
                innerFirst = First(InnerEnds, i, inner),
                innerLast = Last(InnerEnds, i, inner),
                next = (i + 1) % n;
            Fan(InnerFrom[innerFirst], OuterFrom, OuterTo, outerFirst, outerLast, outer);
            Fan(OuterTo[outerLast], InnerFrom, InnerTo, innerFirst, innerLast, inner);
            Quad(
                OuterTo[outerLast],
                OuterFrom[First(OuterEnds, next, outer)],
                InnerFrom[First(InnerEnds, next, inner)],
                InnerTo[innerLast]
            );
        }
        DrawCounts.MeshedOutlines++;
        return true;
    }

    static bool Strokes(in SKMatrix m, float width) =>
        VectorClip.MeshesPolygons && Affine(m) && LeastScale(m) * width >= Narrowest;

    /// <summary>
    /// Whether the stroke of a convex outline goes into the mesh on this canvas, as far as can be told before its edges
    /// are found: it is left a path then only where its hole is thinner than a pixel or its joins overrun the mesh.
    /// </summary>
    public static bool StrokesConvex(in SKMatrix m, FlatOutline outline, float width) =>
        outline.IsConvex && Strokes(m, width);

    /// <summary>
    /// Adds a point to an edge unless it is hardly away from the last point there: so short a side would leave no room
    /// for the bands of its corners.
    /// </summary>
    static void Once(Vector2[] edge, ref int count, Vector2 at)
    {
        if (count == 0 || Vector2.DistanceSquared(edge[count - 1], at) > Nearest * Nearest)
            edge[count++] = at;
    }

    /// <summary>
    /// A corner's first point on an edge: where a corner added none, the point that it shares with the corner before.
    /// </summary>
    static int First(int[] ends, int corner, int count)
    {
        int start = corner == 0 ? 0 : ends[corner - 1];
        return (start < ends[corner] ? start : start - 1 + count) % count;
    }

    /// <summary>A corner's last point on an edge.</summary>
    static int Last(int[] ends, int corner, int count) => (ends[corner] - 1 + count) % count;

    /// <summary>Adds a round join's points about a corner, or for a slight turn the point where the edges meet.</summary>
    static void Join(
        Vector2[] edge,
        ref int count,
        in SKMatrix m,
        Vector2 corner,
        Vector2 from,
        float turn,
        int chords,
        float half,
        Vector2 miter
    )
    {
        if (chords <= 1)
        {
            Once(edge, ref count, ToPixels(m, corner + miter));
            return;
        }
        for (int j = 0; j <= chords; j++)
        {
            var (sin, cos) = MathF.SinCos(turn * j / chords);
            var normal = new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos);
            Once(edge, ref count, ToPixels(m, corner + normal * half));
        }
    }

    /// <summary>Adds the triangles from one vertex to the vertices of full colour of a run of an edge's points.</summary>
    static void Fan(int hub, int[] from, int[] to, int first, int last, int count)
    {
        for (int j = first; ; j = (j + 1) % count)
        {
            if (from[j] != to[j])
                Triangle(hub, from[j], to[j]);
            if (j == last)
                return;
            Triangle(hub, to[j], from[(j + 1) % count]);
        }
    }
}
