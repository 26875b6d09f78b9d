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

    // A shader's colours would come before the tint in a mesh and after it in a picture.
    internal override bool JoinsBatch => Material?.Shader == null;

    internal override bool BlendsWithBeneath => Material is { Blend: not SKBlendMode.SrcOver };

    public override bool AddStillLook(ref HashCode look)
    {
        if (Material?.Shader != null)
            return false;
        look.Add(Sprite);
        // A texture whose contents are replaced keeps its sprites.
        look.Add(Sprite?.Texture.Image.Handle);
        look.Add(Color);
        look.Add(Material);
        look.Add(Size);
        look.Add(Transform);
        return true;
    }

    public override void Draw(DrawContext context)
    {
        if (Sprite == null)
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
