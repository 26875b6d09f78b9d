namespace Quorvane.Engine.Animation;

sealed partial class FlatOutline
{
    // For each count of corners that the outline has been cut into, the triangles that fill it, or null where its sides
    // cross or touch. A canvas that turns, squashes or mirrors the outline leaves both as they are, and the count of
    // corners tells apart the scales at which its curves are cut differently, as more pieces never make fewer corners.
    readonly Dictionary<int, ushort[]?> _triangles = [];

    // For each count of corners and the sides whose smoothing band was dropped, the triangles last found to fill the
    // corners of full colour within the band.
    readonly Dictionary<(int Corners, ulong Dropped), ushort[]?> _within = [];

    static readonly int[] Before = new int[ShapeMesh.MostCorners],
        After = new int[ShapeMesh.MostCorners];

    /// <summary>
    /// The corners of each triangle that fills the outline of the corners last given by <see cref="CornersAt"/>, all
    /// turning the way of the outline; null when the outline crosses or touches itself.
    /// </summary>
    public ushort[]? Triangles(ReadOnlySpan<Vector2> corners)
    {
        if (!_triangles.TryGetValue(corners.Length, out var triangles))
            _triangles[corners.Length] = triangles = IsSimple(corners) ? ClipEars(corners) : null;
        return triangles;
    }

    /// <summary>The triangles last found within the band of the outline of so many corners, with those sides dropped.</summary>
    public ushort[]? Within(int corners, ulong dropped) => _within.GetValueOrDefault((corners, dropped));

    /// <summary>Finds and keeps the triangles within a band, for its corners of full colour; null if they cross.</summary>
    public ushort[]? FindWithin(int corners, ulong dropped, ReadOnlySpan<Vector2> inside) =>
        _within[(corners, dropped)] = IsSimple(inside) ? ClipEars(inside) : null;

    /// <summary>Whether no two sides meet but neighbours, and those only at their shared corner.</summary>
    static bool IsSimple(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = p[i],
                b = p[(i + 1) % n];
            // A side that turns straight back along the one before it.
            var before = p[(i + n - 1) % n];
            if (Cross(a - before, b - a) == 0 && Vector2.Dot(a - before, b - a) < 0)
                return false;
            for (int j = i + 2; j < n; j++)
                if ((j + 1) % n != i && Meet(a, b, p[j], p[(j + 1) % n]))
                    return false;
        }
        return true;
    }

    /// <summary>Whether two sides cross or touch.</summary>
    static bool Meet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float abc = Cross(b - a, c - a),
            abd = Cross(b - a, d - a),
            cda = Cross(d - c, a - c),
            cdb = Cross(d - c, b - c);
        if (abc * abd < 0 && cda * cdb < 0)
            return true;
        return abc == 0 && Within(a, b, c)
            || abd == 0 && Within(a, b, d)
            || cda == 0 && Within(c, d, a)
            || cdb == 0 && Within(c, d, b);
    }

    /// <summary>Whether a point on the line of a side lies on the side.</summary>
    static bool Within(Vector2 a, Vector2 b, Vector2 at) =>
        MathF.Min(a.X, b.X) <= at.X
        && at.X <= MathF.Max(a.X, b.X)
        && MathF.Min(a.Y, b.Y) <= at.Y
        && at.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>
    /// Cuts off, one after another, a corner that turns the outline's way and whose triangle holds no other corner left,
    /// until one triangle is left; null if none can be found, which a simple outline never leaves.
    /// </summary>
    static ushort[]? ClipEars(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        float sign = MathF.Sign(ShapeMesh.Area(p));
        var triangles = new ushort[3 * (n - 2)];
        for (int i = 0; i < n; i++)
            (Before[i], After[i]) = ((i + n - 1) % n, (i + 1) % n);
        int left = n,
            at = 0,
            count = 0;
        for (int tried = 0; left > 3; )
        {
            int a = Before[at],
                c = After[at];
            if (IsEar(p, a, at, c, sign))
            {
                (triangles[count++], triangles[count++], triangles[count++]) = ((ushort)a, (ushort)at, (ushort)c);
                (After[a], Before[c]) = (c, a);
                (at, tried) = (c, 0);
                left--;
            }
            else if (++tried > left)
                return null;
            else
                at = c;
        }
        (triangles[count++], triangles[count++], triangles[count]) = (
            (ushort)Before[at],
            (ushort)at,
            (ushort)After[at]
        );
        return triangles;
    }

    static bool IsEar(ReadOnlySpan<Vector2> p, int a, int b, int c, float sign)
    {
        if (Cross(p[b] - p[a], p[c] - p[b]) * sign <= 0)
            return false;
        for (int i = After[c]; i != a; i = After[i])
        {
            var at = p[i];
            if (at == p[a] || at == p[b] || at == p[c])
                continue;
            if (
                Cross(p[b] - p[a], at - p[a]) * sign >= 0
                && Cross(p[c] - p[b], at - p[b]) * sign >= 0
                && Cross(p[a] - p[c], at - p[c]) * sign >= 0
            )
                return false;
        }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
