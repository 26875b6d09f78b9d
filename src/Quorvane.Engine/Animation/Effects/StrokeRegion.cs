namespace Quorvane.Engine.Animation;

/// <summary>
/// What the stroke of an outline covers, as Skia outlines a stroke in the outline's own coordinates and then maps it:
/// the stroke's outline made simple, its curves cut into straight pieces, as one outline with the holes within it, and
/// the triangles that fill it. A mesh fills it where the stroke's own bands would lie over themselves, as at sharp
/// notches, whose joins reach past the sides next to them.
/// </summary>
sealed class StrokeRegion
{
    /// <summary>The most corners of a region that a mesh holds, for the vertices of their smoothing bands.</summary>
    const int MostCorners = 560;

    readonly int[] _order;

    StrokeRegion(Vector2[] corners, int[] ends, int[] order, ushort[] triangles, float width, float sign) =>
        (Corners, Ends, _order, Triangles, Width, Sign) = (corners, ends, order, triangles, width, sign);

    /// <summary>The corners of every part, the outline's first and then the holes'.</summary>
    public Vector2[] Corners { get; }

    /// <summary>Where each part's corners end.</summary>
    public int[] Ends { get; }

    /// <summary>The corners of each triangle that fills the region, all turning the way of <see cref="Sign"/>.</summary>
    public ushort[] Triangles { get; }

    /// <summary>
    /// The triangles last found between the full colour of the parts' bands, where the region's own turned back on a
    /// canvas: the bands move the corners of thin triangles past each other.
    /// </summary>
    public ushort[]? Found { get; private set; }

    /// <summary>Finds and keeps the triangles between the corners of full colour of the bands; null if none are found.</summary>
    public ushort[]? FindWithin(ReadOnlySpan<Vector2> inside)
    {
        // Corners that the bands draw to one point, where sides shorter than them are dropped, are taken once.
        Span<Vector2> bridged = stackalloc Vector2[_order.Length];
        Span<int> which = stackalloc int[_order.Length];
        int count = 0;
        foreach (int corner in _order)
            if (count == 0 || inside[corner] != bridged[count - 1])
                (bridged[count], which[count++]) = (inside[corner], corner);
        while (count > 3 && bridged[count - 1] == bridged[0])
            count--;
        var triangles = count < 3 ? null : FlatOutline.ClipEars(bridged[..count]);
        if (triangles != null)
            for (int i = 0; i < triangles.Length; i++)
                triangles[i] = (ushort)which[triangles[i]];
        return Found = triangles;
    }

    /// <summary>The stroke's width.</summary>
    public float Width { get; }

    /// <summary>The sign of the outline's area, which the triangles' corners turn by.</summary>
    public float Sign { get; }

    /// <summary>
    /// The region of a path's stroke, with its curves cut as fine as a canvas that stretches it by
    /// <paramref name="scale"/> at most asks for; null where it is no single outline with holes, or too large for a mesh.
    /// </summary>
    public static StrokeRegion? Of(SKPath path, SKPaint stroke, float scale)
    {
        using var outline = stroke.GetFillPath(path, scale);
        using var simple = outline?.Simplify();
        if (simple == null)
            return null;
        var parts = Parts(simple, scale);
        if (parts.Count == 0 || parts.Sum(part => part.Length) > MostCorners)
            return null;
        // The outline holds the rest, and the holes turn the other way about.
        float largest = parts.Max(part => MathF.Abs(ShapeMesh.Area(part)));
        int first = parts.FindIndex(part => MathF.Abs(ShapeMesh.Area(part)) == largest);
        (parts[0], parts[first]) = (parts[first], parts[0]);
        float sign = MathF.Sign(ShapeMesh.Area(parts[0]));
        if (parts.Skip(1).Any(part => !Inside(parts[0], part[0])))
            return null;
        foreach (var hole in parts.Skip(1))
            if (MathF.Sign(ShapeMesh.Area(hole)) == sign)
                Array.Reverse(hole);
        var corners = parts.SelectMany(part => part).ToArray();
        var ends = new int[parts.Count];
        for (int i = 0, end = 0; i < parts.Count; i++)
            ends[i] = end += parts[i].Length;
        var order = Bridged(corners, ends, sign);
        if (order == null)
            return null;
        var triangles = FlatOutline.ClipEars([.. order.Select(i => corners[i])]);
        if (triangles == null)
            return null;
        for (int i = 0; i < triangles.Length; i++)
            triangles[i] = (ushort)order[triangles[i]];
        return new(corners, ends, [.. order], triangles, stroke.StrokeWidth, sign);
    }

    /// <summary>The corners of each closed contour, its curves cut into pieces that stray by the tolerance at most.</summary>
    static List<Vector2[]> Parts(SKPath path, float scale)
    {
        List<Vector2[]> parts = [];
        List<Vector2> corners = [];
        var points = new SKPoint[4];
        using var iterator = path.CreateIterator(forceClose: true);
        void Add(SKPoint at)
        {
            var point = new Vector2(at.X, at.Y);
            if (corners.Count == 0 || corners[^1] != point)
                corners.Add(point);
        }
        void Close()
        {
            if (corners.Count > 1 && corners[^1] == corners[0])
                corners.RemoveAt(corners.Count - 1);
            if (corners.Count >= 3)
                parts.Add([.. corners]);
            corners.Clear();
        }
        void Quad(SKPoint from, SKPoint control, SKPoint end)
        {
            float bend = (from - control - control + end).Length;
            int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(bend * scale / (4 * FlatOutline.Tolerance))));
            for (int i = 1; i <= pieces; i++)
            {
                float t = i / (float)pieces;
                Add(
                    new(
                        (1 - t) * (1 - t) * from.X + 2 * t * (1 - t) * control.X + t * t * end.X,
                        (1 - t) * (1 - t) * from.Y + 2 * t * (1 - t) * control.Y + t * t * end.Y
                    )
                );
            }
        }
        for (SKPathVerb verb; (verb = iterator.Next(points)) != SKPathVerb.Done; )
            switch (verb)
            {
                case SKPathVerb.Move:
                    Close();
                    Add(points[0]);
                    break;
                case SKPathVerb.Line:
                    Add(points[1]);
                    break;
                case SKPathVerb.Quad:
                    Quad(points[0], points[1], points[2]);
                    break;
                case SKPathVerb.Conic:
                    // Four quadratic curves stray from a join's arc by far less than a pixel's hundredth.
                    var quads = SKPath.ConvertConicToQuads(points[0], points[1], points[2], iterator.ConicWeight(), 2);
                    for (int i = 0; i + 2 < quads.Length; i += 2)
                        Quad(quads[i], quads[i + 1], quads[i + 2]);
                    break;
                case SKPathVerb.Cubic:
                    float bow = MathF.Max(
                        (points[0] - points[1] - points[1] + points[2]).Length,
                        (points[1] - points[2] - points[2] + points[3]).Length
                    );
                    int pieces = Math.Max(
                        1,
                        (int)MathF.Ceiling(MathF.Sqrt(0.75f * bow * scale / FlatOutline.Tolerance))
                    );
                    for (int i = 1; i <= pieces; i++)
                    {
                        float t = i / (float)pieces,
                            u = 1 - t;
                        Add(
                            new(
                                u * u * u * points[0].X
                                    + 3 * u * u * t * points[1].X
                                    + 3 * u * t * t * points[2].X
                                    + t * t * t * points[3].X,
                                u * u * u * points[0].Y
                                    + 3 * u * u * t * points[1].Y
                                    + 3 * u * t * t * points[2].Y
                                    + t * t * t * points[3].Y
                            )
                        );
                    }
                    break;
                case SKPathVerb.Close:
                    Close();
                    break;
            }
        Close();
        return parts;
    }

    /// <summary>Whether a point lies within an outline, by the count of its sides that a ray from it crosses.</summary>
    static bool Inside(ReadOnlySpan<Vector2> outline, Vector2 at)
    {
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            if (
                outline[i].Y > at.Y != outline[j].Y > at.Y
                && at.X
                    < outline[j].X
                        + (at.Y - outline[j].Y) * (outline[i].X - outline[j].X) / (outline[i].Y - outline[j].Y)
            )
                inside = !inside;
        return inside;
    }

    /// <summary>
    /// The corners in one outline's order: each hole joined to the outline by a bridge there and back, from its
    /// rightmost corner to the nearest corner of the outline so far that the bridge reaches without crossing a side.
    /// </summary>
    static List<int>? Bridged(Vector2[] corners, int[] ends, float sign)
    {
        List<int> order = [.. Enumerable.Range(0, ends[0])];
        var holes = Enumerable
            .Range(1, ends.Length - 1)
            .OrderByDescending(h => Enumerable.Range(ends[h - 1], ends[h] - ends[h - 1]).Max(i => corners[i].X));
        foreach (int hole in holes)
        {
            int start = ends[hole - 1],
                count = ends[hole] - start;
            int right = Enumerable.Range(start, count).MaxBy(i => corners[i].X);
            var from = corners[right];
            int best = -1;
            float nearest = float.MaxValue;
            for (int k = 0; k < order.Count; k++)
            {
                var to = corners[order[k]];
                float distance = Vector2.DistanceSquared(from, to);
                if (
                    distance < nearest
                    && InCone(
                        corners[order[(k + order.Count - 1) % order.Count]],
                        to,
                        corners[order[(k + 1) % order.Count]],
                        from,
                        sign
                    )
                    && Clear(corners, ends, order, from, to)
                )
                    (best, nearest) = (k, distance);
            }
            if (best < 0)
                return null;
            // Round the hole from its rightmost corner and back, then back over the bridge.
            List<int> loop = [];
            for (int j = 0; j <= count; j++)
                loop.Add(start + (right - start + j) % count);
            loop.Add(order[best]);
            order.InsertRange(best + 1, loop);
        }
        return order;
    }

    /// <summary>Whether a bridge from a corner, between the corners before and after it, runs inside the outline.</summary>
    static bool InCone(Vector2 before, Vector2 at, Vector2 after, Vector2 to, float sign)
    {
        bool Left(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - a) * sign > 0;
        bool LeftOn(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - a) * sign >= 0;
        return LeftOn(at, after, before)
            ? Left(at, to, before) && Left(to, at, after)
            : !(LeftOn(at, to, after) && LeftOn(to, at, before));
    }

    /// <summary>Whether a bridge crosses no side of the outline so far nor of any hole, but at its own ends.</summary>
    static bool Clear(Vector2[] corners, int[] ends, List<int> order, Vector2 from, Vector2 to)
    {
        for (int k = 0; k < order.Count; k++)
            if (Crosses(from, to, corners[order[k]], corners[order[(k + 1) % order.Count]]))
                return false;
        for (int hole = 1; hole < ends.Length; hole++)
        for (int i = ends[hole - 1]; i < ends[hole]; i++)
            if (Crosses(from, to, corners[i], corners[i + 1 < ends[hole] ? i + 1 : ends[hole - 1]]))
                return false;
        return true;
    }

    /// <summary>Whether two segments cross at a point that is an end of neither bridge's.</summary>
    static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (a == c || a == d || b == c || b == d)
            return false;
        float abc = Cross(b - a, c - a),
            abd = Cross(b - a, d - a),
            cda = Cross(d - c, a - c),
            cdb = Cross(d - c, b - c);
        return abc * abd <= 0 && cda * cdb <= 0 && (abc != 0 || abd != 0);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
