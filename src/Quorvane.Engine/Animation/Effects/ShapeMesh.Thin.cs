namespace Quorvane.Engine.Animation;

static partial class ShapeMesh
{
    /// <summary>The most corners of a thin stroke, its round joins' arcs among them, that a mesh holds.</summary>
    const int MostThinPoints = MaxVertices / 4;

    /// <summary>Pixels that the chords of a thin stroke's round joins may stray inside their arcs.</summary>
    const float ThinArcTolerance = 0.05f;

    // A thin stroke's four rails: the clear edge and the edge of its full cover, on either side of the outline, at each
    // corner where the sides meet or end.
    static readonly Vector2[] Rails = new Vector2[4 * MostThinPoints];
    static readonly byte[] RailAlpha = new byte[MostThinPoints];

    /// <summary>
    /// Adds the stroke of a polygon that is narrower on the screen than its smoothing bands, somewhere at least, unless
    /// it cannot be drawn as a mesh on this canvas. Across each side it covers the pixels as the true stroke does where
    /// the side runs along the pixels' rows or columns: from clear a pixel and the stroke's width apart, rising over a
    /// pixel to the stroke's width where that is less than a pixel, its full colour otherwise. Sides turn at sharp
    /// corners, where the joins are round on the outer side of the turn.
    /// </summary>
    /// <remarks>
    /// Each side has the width that the canvas gives the stroke across it on the screen. A curve's pieces are left to the
    /// path: along them the bands of a stroke about a pixel wide stray from its cover by up to 26/255 where they run
    /// aslant, twice what the bands of a single edge do. Where the rails of a side would run back, as where the sides
    /// are shorter than the stroke's reach, the path is drawn too.
    /// </remarks>
    public static bool ThinStroke(SKCanvas canvas, FlatOutline outline, SKColor color, SKBlendMode blend, float width)
    {
        var m = canvas.TotalMatrix;
        if (
            !VectorClip.MeshesPolygons
            || !outline.IsPolygon
            || !Affine(m)
            || width <= 0
            || LeastScale(m) * width >= Narrowest
        )
            return false;
        var corners = outline.CornersAt(MostScale(m));
        int n = corners.Length;
        if (n < 3 || n > MostCorners)
            return false;
        Span<Vector2> points = stackalloc Vector2[n],
            normals = stackalloc Vector2[n];
        Span<float> widths = stackalloc float[n];
        for (int i = 0; i < n; i++)
            points[i] = ToPixels(m, corners[i]);
        // Each side's normal on the screen, to its left, and the stroke's width on the screen across it.
        for (int i = 0; i < n; i++)
        {
            var side = points[(i + 1) % n] - points[i];
            float length = side.Length();
            if (length <= 0)
                return false;
            var normal = new Vector2(-side.Y, side.X) / length;
            normals[i] = normal;
            widths[i] =
                width
                * new Vector2(
                    m.ScaleX * normal.X + m.SkewY * normal.Y,
                    m.SkewX * normal.X + m.ScaleY * normal.Y
                ).Length();
        }
        // Where the sides of each corner turn gently, their rails meet at one point each. At a sharp turn, each side's
        // stroke ends square across the corner: on the turn's inner side the two lie over each other, as the true
        // stroke's sides do, and on its outer side a round join fills the gap between them, its cover falling off from
        // the corner as across the sides.
        int sets = 0,
            fanPoints = 0,
            fanIndices = 0;
        Span<int> into = stackalloc int[n],
            onward = stackalloc int[n],
            chordsAt = stackalloc int[n];
        for (int i = 0; i < n; i++)
        {
            int before = (i + n - 1) % n;
            Vector2 from = normals[before],
                to = normals[i];
            if (Vector2.Dot(from, to) >= SharpCorner)
            {
                if (sets + 1 > MostThinPoints)
                    return false;
                SetRails(sets, points[i], from, to, widths[before], widths[i], color.Alpha);
                (into[i], onward[i], chordsAt[i]) = (sets, sets, 0);
                sets++;
                continue;
            }
            float turn = MathF.Atan2(Cross(from, to), Vector2.Dot(from, to)),
                most = (MathF.Max(widths[before], widths[i]) + 1) / 2;
            int chords = (int)MathF.Ceiling(MathF.Abs(turn) / (2 * MathF.Acos(1 - ThinArcTolerance / most)));
            if (sets + 2 > MostThinPoints)
                return false;
            SetRails(sets, points[i], from, from, widths[before], widths[before], color.Alpha);
            SetRails(sets + 1, points[i], to, to, widths[i], widths[i], color.Alpha);
            (into[i], onward[i], chordsAt[i]) = (sets, sets + 1, chords);
            sets += 2;
            fanPoints += 1 + 2 * (chords + 1);
            fanIndices += 9 * chords;
        }
        // Each side's rails run its way.
        for (int i = 0; i < n; i++)
        {
            int last = onward[i],
                next = into[(i + 1) % n];
            var side = points[(i + 1) % n] - points[i];
            for (int rail = 0; rail < 4; rail++)
                if (Vector2.Dot(Rails[rail * MostThinPoints + next] - Rails[rail * MostThinPoints + last], side) < 0)
                    return false;
        }
        if (!Room(canvas, blend, 4 * sets + fanPoints, 18 * n + fanIndices))
            return false;
        int first = _count;
        SKColor clear = color.WithAlpha(0);
        for (int j = 0; j < sets; j++)
        {
            var full = color.WithAlpha(RailAlpha[j]);
            for (int rail = 0; rail < 4; rail++)
                Add(Rails[rail * MostThinPoints + j], rail is 0 or 3 ? clear : full, out _);
        }
        for (int i = 0; i < n; i++)
        {
            int at = first + 4 * onward[i],
                next = first + 4 * into[(i + 1) % n];
            for (int rail = 0; rail < 3; rail++)
                Quad(at + rail, next + rail, next + rail + 1, at + rail + 1);
        }
        for (int i = 0; i < n; i++)
            if (chordsAt[i] > 0)
            {
                int before = (i + n - 1) % n;
                Join(points[i], normals[before], normals[i], widths[before], widths[i], chordsAt[i], color);
            }
        DrawCounts.MeshedOutlines++;
        return true;
    }

    /// <summary>Finds a corner's point on each rail, where the rails of its two sides meet.</summary>
    static void SetRails(int set, Vector2 at, Vector2 from, Vector2 to, float before, float after, byte alpha)
    {
        RailAlpha[set] = (byte)MathF.Round(alpha * MathF.Min((before + after) / 2, 1));
        for (int rail = 0; rail < 4; rail++)
        {
            float way = rail < 2 ? 1 : -1;
            Rails[rail * MostThinPoints + set] =
                at + Meeting(from, to, way * RailReach(before, rail), way * RailReach(after, rail));
        }
    }

    /// <summary>
    /// Adds the round join on the outer side of a sharp turn: the corner, the arc where the cover begins to fall and the
    /// arc where it is clear, from the square end of one side to that of the other.
    /// </summary>
    static void Join(Vector2 at, Vector2 from, Vector2 to, float before, float after, int chords, SKColor color)
    {
        float turn = MathF.Atan2(Cross(from, to), Vector2.Dot(from, to)),
            way = turn > 0 ? -1 : 1;
        Add(at, color.WithAlpha((byte)MathF.Round(color.Alpha * MathF.Min((before + after) / 2, 1))), out int centre);
        for (int j = 0; j <= chords; j++)
        {
            float share = j / (float)chords,
                across = float.Lerp(before, after, share);
            var (sin, cos) = MathF.SinCos(turn * share);
            var normal = new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos) * way;
            Add(
                at + normal * RailReach(across, 1),
                color.WithAlpha((byte)MathF.Round(color.Alpha * MathF.Min(across, 1))),
                out _
            );
            Add(at + normal * RailReach(across, 0), color.WithAlpha(0), out _);
            if (j == 0)
                continue;
            int value = centre + 1 + 2 * j,
                edge = value + 1;
            Triangle(centre, value - 2, value);
            Quad(value - 2, edge - 2, edge, value);
        }
    }

    /// <summary>How far a rail lies from the outline across a side of a stroke this wide on the screen.</summary>
    static float RailReach(float across, int rail) => rail is 0 or 3 ? (across + 1) / 2 : MathF.Abs(across - 1) / 2;

    /// <summary>
    /// Where lines that lie these distances along two normals from a corner meet, as an offset from the corner; for sides
    /// nearly in line, the offset along their mean normal.
    /// </summary>
    static Vector2 Meeting(Vector2 from, Vector2 to, float before, float after)
    {
        float across = Cross(from, to);
        if (MathF.Abs(across) < 1e-3f)
            return (from + to) / 2 * ((before + after) / 2) / MathF.Max(0.5f, (1 + Vector2.Dot(from, to)) / 2);
        return new Vector2(before * to.Y - after * from.Y, after * from.X - before * to.X) / across;
    }
}
