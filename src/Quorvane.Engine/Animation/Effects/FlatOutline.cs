namespace Quorvane.Engine.Animation;

/// <summary>
/// A path that is one simple outline of straight sides and quadratic curves, which a mesh may hold: its curves are cut
/// into as many straight pieces as their size on the screen asks for.
/// </summary>
sealed partial class FlatOutline
{
    /// <summary>
    /// Pixels of the screen that a curve may bow out from one of its pieces, and so the most that they stray from it;
    /// as the pieces are moved out by half that, they stray half as far from it either way, but for the curve's ends.
    /// </summary>
    public const float Tolerance = 0.05f;

    static readonly Vector2[] Corners = new Vector2[ShapeMesh.MostCorners];

    readonly Vector2 _start;

    // Each side's end, and for a curve its control point; a straight side's control is its end.
    readonly (Vector2 Control, Vector2 End)[] _sides;

    FlatOutline(Vector2 start, (Vector2, Vector2)[] sides, bool convex) =>
        (_start, _sides, IsConvex) = (start, sides, convex);

    /// <summary>Whether the outline is convex, so that a fan fills it; otherwise <see cref="Triangles"/> does.</summary>
    public bool IsConvex { get; }

    /// <summary>Whether every side is straight, so that the outline's corners are its own at any scale.</summary>
    public bool IsPolygon => Array.TrueForAll(_sides, side => side.Control == side.End);

    /// <summary>The outline of a path, or null if it is not one outline of straight sides and curves.</summary>
    public static FlatOutline? Of(SKPath path)
    {
        if ((path.SegmentMasks & ~(SKPathSegmentMask.Line | SKPathSegmentMask.Quad)) != 0)
            return null;
        Vector2? start = null;
        List<(Vector2, Vector2)> sides = [];
        var points = new SKPoint[4];
        using var iterator = path.CreateRawIterator();
        for (SKPathVerb verb; (verb = iterator.Next(points)) != SKPathVerb.Done; )
        {
            Vector2 At(int i) => new(points[i].X, points[i].Y);
            switch (verb)
            {
                case SKPathVerb.Move when start == null:
                    start = At(0);
                    break;
                case SKPathVerb.Move:
                    return null;
                case SKPathVerb.Line:
                    sides.Add((At(1), At(1)));
                    break;
                case SKPathVerb.Quad:
                    sides.Add((At(1), At(2)));
                    break;
            }
        }
        if (start is not { } first || sides.Count < 2)
            return null;
        if (sides[^1].Item2 != first)
            sides.Add((first, first));
        var outline = new FlatOutline(first, [.. sides], path.IsConvex);
        var corners = outline.CornersAt(1);
        if (corners.Length < 3 || ShapeMesh.Area(corners) == 0)
            return null;
        return outline;
    }

    /// <summary>
    /// The corners at a scale to the screen, without repeats, valid until the next call; none when the curves would take
    /// too many pieces.
    /// </summary>
    public ReadOnlySpan<Vector2> CornersAt(float scale)
    {
        int count = 0;
        var from = Corners[count++] = _start;
        foreach (var (control, end) in _sides)
        {
            // A quadratic curve in n pieces bows out from each by a quarter of its bend over n squared. The points
            // between the pieces are moved away from the way it bends by half that, so that the pieces stray as far each
            // way.
            var bend = from - 2 * control + end;
            int pieces =
                control == end
                    ? 1
                    : Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(bend.Length() * scale / (4 * Tolerance))));
            if (count + pieces > Corners.Length)
                return [];
            float bow = bend.Length() / (8 * pieces * pieces);
            for (int i = 1; i <= pieces; i++)
            {
                float t = i / (float)pieces;
                var at = (1 - t) * (1 - t) * from + 2 * t * (1 - t) * control + t * t * end;
                var along = (1 - t) * (control - from) + t * (end - control);
                if (i < pieces && along != Vector2.Zero)
                {
                    var across = Vector2.Normalize(new Vector2(along.Y, -along.X));
                    at -= across * (bow * MathF.Sign(Vector2.Dot(across, bend)));
                }
                if (Corners[count - 1] != at)
                    Corners[count++] = at;
            }
            from = end;
        }
        // The last side ends where the first began.
        return Corners.AsSpan(0, count - 1);
    }
}
