namespace Quorvane.Engine.Drawing;

/// <summary>
/// Where each texel of a sprite that moves as a whole, such as a ground shadow, covers one pixel of the target, as at the
/// design size: placed on whole pixels it shows the very texels that smoothing would blend with weights of one and none,
/// so it can be sampled nearest, which costs the driver less. It is then at most half a pixel from where it would be
/// smoothed.
/// </summary>
static class TexelOnPixel
{
    /// <summary>How far a sprite's side in pixels may stray from its texels' and still count as drawn texel on pixel.</summary>
    const float Slack = 1e-3f;

    public static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    /// <summary>
    /// The placement moved onto whole pixels, where the sprite's region, stretched to <paramref name="bounds"/> in its own
    /// space, lands one texel on one pixel, upright or mirrored; otherwise null, and the sprite is drawn smoothed.
    /// </summary>
    /// <param name="placement">From the sprite's own space to the target's pixels.</param>
    public static Matrix3x2? Snap(in Matrix3x2 placement, Rect bounds, Sprite sprite, Material? material)
    {
        var region = sprite.Region;
        if (
            material?.Shader != null
            || sprite.Texture.UseMipmaps
            || placement.M12 != 0
            || placement.M21 != 0
            || MathF.Abs(MathF.Abs(placement.M11 * bounds.Width) - region.Width) > Slack
            || MathF.Abs(MathF.Abs(placement.M22 * bounds.Height) - region.Height) > Slack
            || !IsWhole(region.X)
            || !IsWhole(region.Y)
            || !IsWhole(region.Width)
            || !IsWhole(region.Height)
        )
            return null;
        // The region's corner lies on a texel's corner, and so, once moved onto a whole pixel, does every texel.
        var corner = Vector2.Transform(bounds.Min, placement);
        var snapped = placement;
        snapped.M31 += MathF.Round(corner.X) - corner.X;
        snapped.M32 += MathF.Round(corner.Y) - corner.Y;
        return snapped;
    }

    static bool IsWhole(float value) => value == MathF.Round(value);
}
