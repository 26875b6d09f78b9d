namespace Quorvane.Engine.Animation;

static partial class ShapeMesh
{
    /// <summary>
    /// For each corner, where the lines a distance within its two sides meet on the inner side of its turn: inwards of a
    /// convex corner, outwards of one that turns back. Where the sides are too short for that distance, so that the
    /// point of one corner passes that of the next, the side between them is dropped, and the corners on either side
    /// take the point where the lines of the sides beyond meet, as the edge of a band that wide does.
    /// </summary>
    /// <returns>
    /// False where the sides beyond meet on the wrong side, or the corners that the dropped sides join turn opposite ways;
    /// the points are then those of each corner alone, drawn out no further than the longest miter.
    /// </returns>
    /// <param name="gone">For each corner, whether the side after it is dropped.</param>
    /// <param name="dropping">
    /// The way of the corners between which sides may be dropped, or 0 for either: a smoothing band lets them go only
    /// where its full colour lies, as its clear side drawn to a point where a gap is thinner than a pixel would leave a
    /// line there that hardly shows.
    /// </param>
    static bool Meet(
        ReadOnlySpan<Vector2> points,
        float sign,
        float distance,
        Span<Vector2> meet,
        Span<bool> gone,
        int dropping = 0
    )
    {
        int n = points.Length;
        // For each corner, 1 where it turns the outline's way and -1 where it turns back.
        Span<sbyte> way = stackalloc sbyte[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 before = Normal(points[(i + n - 1) % n], points[i], sign),
                after = Normal(points[i], points[(i + 1) % n], sign);
            way[i] = (sbyte)(Cross(before, after) * sign >= 0 ? 1 : -1);
            gone[i] = false;
            meet[i] = Crossing(points, (i + n - 1) % n, i, sign, -way[i] * distance);
        }
        for (int drops = 0, i = 0, steady = 0; steady < n; i = (i + 1) % n)
        {
            int next = (i + 1) % n;
            // Between corners that turn opposite ways, the points lie on either side of the outline.
            if (gone[i] || way[i] != way[next] || Vector2.Dot(meet[next] - meet[i], points[next] - points[i]) >= 0)
            {
                steady++;
                continue;
            }
            if (++drops > n - 3 || dropping != 0 && way[i] != dropping)
                return Plain(points, sign, distance, meet, gone);
            gone[i] = true;
            // The corners that the dropped sides join, and the sides that remain on either side of them.
            int first = i,
                last = next;
            while (gone[(first + n - 1) % n])
                first = (first + n - 1) % n;
            while (gone[last])
                last = (last + 1) % n;
            int before = (first + n - 1) % n;
            var at = Crossing(points, before, last, sign, -way[i] * distance);
            var (from, to) = (points[first] - points[before], points[(last + 1) % n] - points[last]);
            if (Cross(from, to) * sign * way[i] <= 0)
                return Plain(points, sign, distance, meet, gone);
            for (int k = first; ; k = (k + 1) % n)
            {
                if (way[k] != way[i])
                    return Plain(points, sign, distance, meet, gone);
                meet[k] = at;
                if (k == last)
                    break;
            }
            steady = 0;
        }
        return true;
    }

    /// <summary>Where the lines of two sides, moved outwards by a distance, cross.</summary>
    static Vector2 Crossing(ReadOnlySpan<Vector2> points, int side, int other, float sign, float outwards)
    {
        int n = points.Length;
        Vector2 from = points[side],
            along = points[(side + 1) % n] - from,
            start = points[other],
            onward = points[(other + 1) % n] - start;
        from += Normal(from, from + along, sign) * outwards;
        start += Normal(start, start + onward, sign) * outwards;
        float across = Cross(along, onward);
        // Sides in line: the corner between them, moved out.
        return MathF.Abs(across) <= 1e-6f * along.Length() * onward.Length()
            ? points[(side + 1) % n] + Normal(from, from + along, sign) * outwards
            : from + along * (Cross(start - from, onward) / across);
    }

    static bool Plain(ReadOnlySpan<Vector2> points, float sign, float distance, Span<Vector2> meet, Span<bool> gone)
    {
        gone.Clear();
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 before = Normal(points[(i + n - 1) % n], points[i], sign),
                after = Normal(points[i], points[(i + 1) % n], sign);
            float cos = Vector2.Dot(before, after),
                way = Cross(before, after) * sign >= 0 ? 1 : -1;
            meet[i] =
                points[i] - way * distance * (before + after) / MathF.Max(1 + cos, 2 / (LongestMiter * LongestMiter));
        }
        return false;
    }
}
