namespace Quorvane.Engine.Animation;

sealed partial class Shape
{
    /// <summary>
    /// Pixels of the screen that half an opaque stroke must reach inwards at least for the fill's edge under it to be
    /// drawn unsmoothed: the fill's smoothing reaches half a pixel from its edge, and a pixel that the stroke covers
    /// whole reaches half its diagonal from its centre, 1.2 pixels in all, and a margin.
    /// </summary>
    const float HidingReach = 1.5f;

    /// <summary>
    /// The same for a stroke drawn in the mesh, which has its full colour at every pixel whose centre lies half a pixel
    /// within its edges: that and half a pixel's diagonal, as far as an unsmoothed fill's pixels differ from its true
    /// cover. It still holds the 1.2 pixels of a stroke that is left a path after all.
    /// </summary>
    const float MeshedHidingReach = 1.25f;

    /// <summary>
    /// Whether an opaque stroke of this width reaches far enough inwards on the screen, however the canvas squashes it,
    /// to hide the fill's edge. The stroke covers the same outline wherever it is drawn from.
    /// </summary>
    /// <param name="covered">
    /// Pixels either way of the edge within which the stroke has its full colour at every pixel's centre, where it
    /// hides the edge: half a pixel within its edges if it goes into the mesh, half a pixel's diagonal if it is a path.
    /// </param>
    bool HidesEdge(in SKMatrix m, float width, out float covered)
    {
        covered = 0;
        if (width <= 0 || _additive || m.Persp0 != 0 || m.Persp1 != 0)
            return false;
        bool meshed =
            _outline != null && _starStroke?.Replaces(m, width) != true && ShapeMesh.StrokesConvex(m, _outline, width);
        float reach = ShapeMesh.LeastScale(m) * width / 2;
        if (reach < (meshed ? MeshedHidingReach : HidingReach))
            return false;
        covered = reach - (meshed ? 0.5f : MathF.Sqrt(0.5f));
        return true;
    }

    /// <summary>
    /// Whether the fill goes into the mesh. A star's is shaded instead, each pixel of the band around its sides covered
    /// by its share within them, unless an opaque stroke hides that band: under it, its plain triangles show the same.
    /// </summary>
    bool MeshesFill(in SKMatrix m, float hiddenBy, float seen) =>
        _starFill?.Replaces(m) != true || seen <= 0 && HidesEdge(m, hiddenBy, out _);
}
