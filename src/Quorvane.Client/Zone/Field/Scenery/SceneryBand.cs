namespace Quorvane.Client.Zone;

/// <summary>A picture that repeats sideways across the whole view, such as a range of hills or the ground.</summary>
public sealed class SceneryBand : Renderer
{
    /// <summary>Tiles overlap by this much, or their blended edges would show as seams.</summary>
    const float Overlap = 0.015f;

    public Sprite? Sprite { get; set; }

    /// <summary>How far away it seems: 0 stays on the ground, 1 travels with the camera.</summary>
    public float Distance { get; set; }

    /// <summary>World units a second, for clouds and mist.</summary>
    public float Drift { get; set; }

    public override bool AddStillLook(ref HashCode look)
    {
        if (Drift != 0)
            return false;
        look.Add(Sprite);
        // A texture whose contents are replaced keeps its sprites.
        look.Add(Sprite?.Texture.Image.Handle);
        look.Add(Distance);
        look.Add(Node.Position);
        return true;
    }

    public override void Draw(DrawContext context)
    {
        if (Sprite == null)
            return;
        var (view, tile) = (context.Camera.WorldRect, Sprite.Bounds);
        var origin = Node.Position.X + view.Center.X * Distance + (float)(Time.Now * Drift % tile.Width);
        var x = origin + MathF.Floor((view.X - origin) / tile.Width) * tile.Width;
        context.Place(Matrix3x2.CreateTranslation(0, Node.Position.Y));
        for (; x < view.XMax; x += tile.Width)
            context.DrawSprite(Sprite, new(x, tile.Y, tile.Width + Overlap, tile.Height), Color.White, null);
    }
}
