namespace Quorvane.Engine.Animation;

sealed partial class Shape
{
    /// <summary>Pixels past a shape's box that its smoothing may reach, and a margin against rounding.</summary>
    const float SmoothingReach = 2;

    // The box of the path or the glow, read once, as each read of a path's asks Skia anew.
    SKRect _box;

    /// <summary>
    /// Whether the shape, placed where <paramref name="placement"/> leads, may leave a mark within the canvas's clip:
    /// one wholly outside it is passed over before any path, mesh or picture is made for it. The zone's glints, sails,
    /// pollen and birds that lie out of view cost as much as those in it otherwise, for no pixel: of the 54 outlines a
    /// frame that the zone drew as paths, 44 lay out of view.
    /// </summary>
    /// <param name="reach">How far a stroke reaches past the outline, in the shape's units; 0 for a fill.</param>
    public bool MayShow(DrawContext context, in Matrix3x2 placement, float reach)
    {
        if (!VectorClip.SkipsUnseen)
            return true;
        Rect box;
        if (_sprite != null)
        {
            var size = _sprite.NativeSize;
            box = new Rect(-_sprite.Pivot * size, size);
        }
        else
        {
            // The canvas's y points down, the placement's up.
            box = new Rect(_box.Left, -_box.Bottom, _box.Width, _box.Height).Inflate(reach);
        }
        var shown = context.Canvas.DeviceClipBounds;
        var onView = box.Transform(placement * context.View).Inflate(SmoothingReach);
        if (onView.Overlaps(new Rect(shown.Left, shown.Top, shown.Width, shown.Height)))
            return true;
        DrawCounts.Unseen++;
        return false;
    }
}
