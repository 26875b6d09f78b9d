namespace Quorvane.Engine.Drawing;

/// <summary>What a renderer draws with. Call <see cref="Place"/> first; the canvas's matrix is never restored.</summary>
public sealed class DrawContext
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    readonly SKPaint _paint = new();
    SKColorFilter? _filter;
    SKColor _color = SKColors.Black;
    SKBlendMode _blend = SKBlendMode.SrcOver;

    public SKCanvas Canvas { get; internal set; } = null!;
    public Camera Camera { get; internal set; } = null!;

    /// <summary>From the world to the target's pixels.</summary>
    public Matrix3x2 View { get; internal set; }

    /// <summary>The opacity that canvas groups hand down; everything drawn is multiplied by it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>
    /// Set by the frame renderer around a renderer that draws through the sprite batch and may leave its sprites there,
    /// so that they join those of the next such renderer in one mesh.
    /// </summary>
    internal bool Batching { get; set; }

    /// <summary>
    /// Set while renderers that hold still may be drawn from pictures of themselves; a capture draws every one afresh.
    /// </summary>
    internal bool PicturesStill { get; set; }

    /// <summary>Set while a drawing cache pictures its object, which leaves out the parts drawn over the picture.</summary>
    internal bool LeavesOutAfresh { get; set; }

    /// <summary>
    /// Adds the parts of the view, in the target's pixels, that renderers drawn after the current one in this pass leave
    /// wholly opaque, such as the walls of the props standing in front of a band of scenery.
    /// </summary>
    public void AddCoveredLater(List<SKRectI> covered) => FrameRenderer.AddCoveredLater(covered);

    /// <summary>A local rectangle (y up) as it lies on a placed canvas (y down).</summary>
    public static SKRect ToCanvas(Rect rect) => new(rect.X, -rect.YMax, rect.XMax, -rect.Y);

    public static SKSamplingOptions SamplingOf(Texture texture) => texture.UseMipmaps ? Mipmapped : Smooth;

    /// <summary>Puts the canvas's origin at a local space's origin. The canvas's y points down, as Skia expects.</summary>
    public void Place(in Matrix3x2 localToWorld) => PlaceOnTarget(localToWorld * View);

    void PlaceOnTarget(in Matrix3x2 m)
    {
        var matrix = new SKMatrix44(m.M11, m.M12, 0, 0, -m.M21, -m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        Canvas.SetMatrix(in matrix);
    }

    /// <summary>Readies the sprite batch for sprites in a local space: the matrix from that space to the batch's.</summary>
    internal Matrix3x2 PlaceBatch(in Matrix3x2 localToWorld)
    {
        if (Batching)
            return localToWorld * View;
        SpriteBatch.Flush(this);
        Place(localToWorld);
        return Matrix3x2.Identity;
    }

    public void DrawSprite(Sprite sprite, Rect local, Color tint, Material? material = null)
    {
        var (source, target) = (sprite.Source, ToCanvas(local));
        if (Trim(sprite, material, ref source, ref target))
            DrawImage(sprite.Texture, source, target, tint, material);
    }

    /// <summary>
    /// Narrows a piece of a sprite's picture, and where it is drawn, to what can leave a mark (<see cref="Sprite.Shown"/>):
    /// the driver fills a picture's clear margins at the cost of its ink. False where nothing shows. A shader may colour
    /// clear texels and some blends change what lies beneath a clear one, so those pieces stay whole.
    /// </summary>
    /// <param name="source">In the texture's pixels, as Skia counts them from the top.</param>
    /// <param name="target">Where <paramref name="source"/> lands, each side stretched alike.</param>
    internal static bool Trim(Sprite sprite, Material? material, ref SKRect source, ref SKRect target)
    {
        if (material is { Shader: not null } or { Blend: not (SKBlendMode.SrcOver or SKBlendMode.Plus) })
            return true;
        if (sprite.ShownTexels is not var (from, to))
            return false;
        var height = sprite.Texture.Height;
        var shown = new SKRect(from.X, height - to.Y, to.X, height - from.Y);
        if (shown.Contains(source))
            return true;
        var kept = SKRect.Intersect(source, shown);
        if (kept.Width <= 0 || kept.Height <= 0)
            return false;
        var scale = new SKPoint(target.Width / source.Width, target.Height / source.Height);
        target = new(
            target.Left + (kept.Left - source.Left) * scale.X,
            target.Top + (kept.Top - source.Top) * scale.Y,
            target.Left + (kept.Right - source.Left) * scale.X,
            target.Top + (kept.Bottom - source.Top) * scale.Y
        );
        source = kept;
        return true;
    }

    /// <summary>
    /// Places and draws a sprite that moves as a whole, on whole pixels and sampled nearest where its texels land on a
    /// pixel each (<see cref="TexelOnPixel"/>), and smoothed otherwise.
    /// </summary>
    internal void DrawWholeSprite(in Matrix3x2 localToWorld, Sprite sprite, Rect local, Color tint, Material? material)
    {
        var placement = localToWorld * View;
        var snapped = TexelOnPixel.Snap(placement, local, sprite, material);
        PlaceOnTarget(snapped ?? placement);
        var (texture, source, target) = (sprite.Texture, sprite.Source, ToCanvas(local));
        if (!texture.IsDisposed && tint.A * Alpha > 0 && Trim(sprite, material, ref source, ref target))
            Canvas.DrawImage(
                texture.Image,
                source,
                target,
                snapped != null ? TexelOnPixel.Nearest : SamplingOf(texture),
                ImagePaint(tint, material)
            );
    }

    public void DrawImage(Texture texture, SKRect source, SKRect target, Color tint, Material? material = null)
    {
        if (!texture.IsDisposed && tint.A * Alpha > 0)
            Canvas.DrawImage(texture.Image, source, target, SamplingOf(texture), ImagePaint(tint, material));
    }

    /// <summary>The shared paint for drawing a picture, valid until the next call. Do not change it.</summary>
    public SKPaint ImagePaint(Color tint, Material? material = null)
    {
        material ??= Material.Default;
        var color = Color.White.WithAlpha(tint.A * Alpha).ToSkia();
        var filter = material.FilterFor(tint);
        if (color != _color)
            _paint.Color = _color = color;
        if (filter != _filter)
            _paint.ColorFilter = _filter = filter;
        if (material.Blend != _blend)
            _paint.BlendMode = _blend = material.Blend;
        return _paint;
    }
}
