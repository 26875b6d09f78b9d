namespace Quorvane.Engine.Animation;

static partial class ShapeMesh
{
    /// <summary>
    /// Adds the fill of what a stroke covers, unless it cannot be drawn as a mesh on this canvas: each part has its
    /// smoothing band, the outline's clear outside and each hole's clear within, and the region's own triangles fill what
    /// lies between the bands' full colour.
    /// </summary>
    /// <remarks>
    /// A stroke thinner than two pixels across, or a hole thinner than a pixel, is left to the path, as the bands would
    /// lie over each other; so is a canvas on which the full colour's corners turn back past each other.
    /// </remarks>
    public static bool FillRegion(SKCanvas canvas, StrokeRegion region, SKColor color, SKBlendMode blend)
    {
        var m = canvas.TotalMatrix;
        var corners = region.Corners;
        int n = corners.Length;
        if (!FillsRegion(m, region.Width) || !Room(canvas, blend, 5 * n, 24 * n + region.Triangles.Length))
            return false;
        var (count, indexCount) = (_count, _indexCount);
        Span<Vector2> points = stackalloc Vector2[n];
        Span<int> from = stackalloc int[n],
            to = stackalloc int[n],
            joint = stackalloc int[n];
        for (int i = 0; i < n; i++)
            points[i] = ToPixels(m, corners[i]);
        for (int part = 0, start = 0; part < region.Ends.Length; start = region.Ends[part++])
        {
            var range = new Range(start, region.Ends[part]);
            var edge = points[range];
            if (
                part > 0 && Width(edge) < Narrowest
                || !Band(edge, color, clearOutside: part == 0, from[range], to[range], joint[range])
            )
                return Undo(count, indexCount);
        }
        // The region's own triangles mostly serve, or those last found for another canvas.
        float sign = region.Sign * MathF.Sign(KeptShading.Determinant(m));
        int filled = _indexCount;
        if (!Turning(joint, region.Triangles, sign))
        {
            _indexCount = filled;
            if (region.Found is not { } found || !Turning(joint, found, sign))
            {
                _indexCount = filled;
                for (int i = 0; i < n; i++)
                    points[i] = Positions[joint[i]];
                if (region.FindWithin(points) is not { } within || !Turning(joint, within, sign))
                    return Undo(count, indexCount);
            }
        }
        DrawCounts.MeshedOutlines++;
        return true;
    }

    /// <summary>Whether a stroke so wide may be filled as what it covers on this canvas, before its region is found.</summary>
    public static bool FillsRegion(in SKMatrix m, float width) =>
        VectorClip.MeshesPolygons && Affine(m) && LeastScale(m) * width >= NarrowestConcave;
}
