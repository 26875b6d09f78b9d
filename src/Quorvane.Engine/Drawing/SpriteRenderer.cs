namespace Quorvane.Engine.Drawing;

/// <summary>Draws a sprite in the world, around the object's origin.</summary>
public sealed class SpriteRenderer : Renderer, ITinted
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }
    public bool FlipX { get; set; }

    /// <summary>Stretches the sprite to this size in world units instead of its own.</summary>
    public Vector2? Size { get; set; }

    public Rect LocalBounds =>
        Sprite == null ? default
        : Size is { } size ? new(-Sprite.Pivot * size, size)
        : Sprite.Bounds;

    public Rect Bounds => LocalBounds.Transform(Transform);

    Matrix3x2 Transform => FlipX ? Matrix3x2.CreateScale(-1, 1) * Node.LocalToWorld : Node.LocalToWorld;

    public override bool IsBlank => Sprite == null || Color.A <= 0;

    readonly SpritePicture _picture = new();

    protected override void OnDisable() => _picture.Forget();

    // A sprite drawn smoothed, plainly over what lies beneath, is drawn from a picture of itself while it holds still.
    // One already drawn texel on pixel costs no less from a picture.
    bool DrawnFromPicture(DrawContext context, Sprite sprite)
    {
        var material = Material ?? Material.Default;
        if (!context.PicturesStill)
            return false;
        if (material.Shader != null || material.Blend != SKBlendMode.SrcOver)
        {
            _picture.Forget();
            return false;
        }
        var (placement, bounds) = (Transform * context.View, LocalBounds);
        if (TexelOnPixel.Snap(placement, bounds, sprite, material) != null)
            return false;
        var look = new HashCode();
        AddLook(ref look);
        look.Add(new Vector4(placement.M11, placement.M12, placement.M21, placement.M22));
        return _picture.TryDraw(context, look.ToHashCode(), sprite, bounds, placement, Color, material);
    }

    // A shader's colours would come before the tint in a mesh and after it in a picture.
    internal override bool JoinsBatch => Material?.Shader == null;

    internal override bool BlendsWithBeneath => Material is { Blend: not SKBlendMode.SrcOver };

    // A picture of a run that holds still would keep the sprite where its own picture lay it down on whole pixels, away
    // from where smoothing puts it, after the camera comes to rest and the sprite is pictured again there.
    public override bool AddStillLook(ref HashCode look)
    {
        if (Material?.Shader != null || _picture.LiesOffItsFraction)
            return false;
        AddLook(ref look);
        return true;
    }

    void AddLook(ref HashCode look)
    {
        look.Add(Sprite);
        // A texture whose contents are replaced keeps its sprites.
        look.Add(Sprite?.Texture.Image.Handle);
        look.Add(Color);
        look.Add(Material);
        look.Add(Size);
        look.Add(Transform);
    }

    /// <summary>Pixels of the view kept clear of a covered rectangle's edges, as a sprite on whole pixels moves by half of one.</summary>
    const int CoverMargin = 1;

    // The largest opaque rectangle of its picture, while it is drawn upright, plainly over what lies beneath and without
    // any see-through tint, shrunk to the whole pixels of the view that lie within it.
    public override SKRectI OpaqueOnView(DrawContext context)
    {
        if (
            Sprite is not { } sprite
            || Color.A < 1
            || Material is { Shader: not null } or { Blend: not SKBlendMode.SrcOver }
            || sprite.Texture.IsDisposed
            || sprite.OpaqueTexels is not { } texels
        )
            return SKRectI.Empty;
        var placement = Transform * context.View;
        if (placement.M12 != 0 || placement.M21 != 0)
            return SKRectI.Empty;
        var (local, region) = (LocalBounds, sprite.Region);
        var scale = local.Size / region.Size;
        var (a, b) = (
            Vector2.Transform(local.Min + (texels.Min - region.Min) * scale, placement),
            Vector2.Transform(local.Min + (texels.Max - region.Min) * scale, placement)
        );
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        var rect = new SKRectI(
            (int)MathF.Ceiling(min.X) + CoverMargin,
            (int)MathF.Ceiling(min.Y) + CoverMargin,
            (int)MathF.Floor(max.X) - CoverMargin,
            (int)MathF.Floor(max.Y) - CoverMargin
        );
        return rect.Width > 0 && rect.Height > 0 ? rect : SKRectI.Empty;
    }

    public override void Draw(DrawContext context)
    {
        if (Sprite == null || DrawnFromPicture(context, Sprite))
            return;
        if (context.Batching)
            SpriteBatch.AddWhole(
                context,
                Sprite,
                LocalBounds,
                Transform * context.View,
                Color,
                Material ?? Material.Default
            );
        else
            context.DrawWholeSprite(Transform, Sprite, LocalBounds, Color, Material);
    }
}
