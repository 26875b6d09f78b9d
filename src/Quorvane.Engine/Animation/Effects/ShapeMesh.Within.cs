namespace Quorvane.Engine.Animation;

static partial class ShapeMesh
{
    /// <summary>
    /// Adds the triangles within an outline, between the corners of full colour of its smoothing band, which were found
    /// for another scale or for the outline itself. Where one turns back, as the band may move corners past each other
    /// where the outline is thin, they are found anew for these corners, and kept. A fan fills a convex outline.
    /// </summary>
    /// <param name="dropped">The sides whose band was dropped, so that the corner after each is left out.</param>
    static bool Within(
        FlatOutline outline,
        Span<int> corners,
        ushort[]? triangles,
        float sign,
        ReadOnlySpan<bool> dropped
    )
    {
        if (triangles == null)
        {
            for (int i = 1; i < corners.Length - 1; i++)
                Triangle(corners[0], corners[i], corners[i + 1]);
            return true;
        }
        // The outline's own triangles mostly serve, those between corners that share a point drawn to nothing.
        int indexCount = _indexCount;
        if (Turning(corners, triangles, sign))
            return true;
        _indexCount = indexCount;
        int n = corners.Length,
            left = 0;
        // The sides dropped, told apart well enough: triangles kept for others are found to turn back.
        ulong which = 0;
        for (int i = 0; i < n; i++)
            if (!dropped[(i + n - 1) % n])
                corners[left++] = corners[i];
            else
                which = (which ^ (ulong)i) * 0x100000001B3;
        corners = corners[..left];
        if (outline.Within(n, which) is { } kept && Turning(corners, kept, sign))
            return true;
        _indexCount = indexCount;
        Span<Vector2> at = stackalloc Vector2[left];
        for (int i = 0; i < left; i++)
            at[i] = Positions[corners[i]];
        var found = outline.FindWithin(n, which, at);
        return found != null && Turning(corners, found, sign);
    }

    /// <summary>Adds triangles, and tells whether none turns against the outline's way.</summary>
    static bool Turning(ReadOnlySpan<int> corners, ushort[] triangles, float sign)
    {
        bool turning = true;
        for (int i = 0; i < triangles.Length && turning; i += 3)
        {
            int a = corners[triangles[i]],
                b = corners[triangles[i + 1]],
                c = corners[triangles[i + 2]];
            turning = Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]) * sign >= 0;
            Triangle(a, b, c);
        }
        return turning;
    }

    /// <summary>Takes back what was added since, for a shape found unfit for the mesh while it was added.</summary>
    static bool Undo(int count, int indexCount)
    {
        (_count, _indexCount) = (count, indexCount);
        return false;
    }
}
