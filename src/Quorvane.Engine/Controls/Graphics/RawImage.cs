/*
 * Draws the chosen window of a texture stretched over the object's rectangle. A window inside the
 * texture is drawn directly as an image; one that reaches past an edge goes through a repeating
 * shader, kept until the texture's image changes.
 */
namespace Quorvane.Engine.Controls;

/// <summary>Shows a window onto a texture, which repeats beyond its edges.</summary>
public sealed class RawImage : Graphic, ILayoutSource
{
    SKShader? _shader;
    SKImage? _shadedImage;

    public Texture? Texture
    {
        get;
        set
        {
            // Measure depends on the texture's size, so the layout must be worked out again.
            field = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The window, in fractions of the texture from its bottom left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public LayoutSize Measure(Axis axis) => new(0, (axis == Axis.Horizontal ? Texture?.Width : Texture?.Height) ?? 0);

    protected override void Paint(DrawContext context, SKRect rect, Color color)
    {
        if (Texture is not { IsDisposed: false } texture)
            return;
        // Turns y over, as pixels count from the top: a window with YMax 0.25 starts three
        // quarters down.
        var source = SKRect.Create(
            UvRect.X * texture.Width,
            (1 - UvRect.YMax) * texture.Height,
            UvRect.Width * texture.Width,
            UvRect.Height * texture.Height
        );
        if (UvRect is { X: >= 0, Y: >= 0, XMax: <= 1, YMax: <= 1 })
        {
            context.DrawImage(texture, source, rect, color);
            return;
        }
        if (_shadedImage != texture.Image)
        {
            _shadedImage = texture.Image;
            _shader = texture.Image.ToShader(
                SKShaderTileMode.Repeat,
                SKShaderTileMode.Repeat,
                DrawContext.SamplingOf(texture)
            );
        }
        var paint = Brushes.Shaded(_shader!, color.A);
        paint.ColorFilter = Material.Default.FilterFor(color);
        // Applies to points in reverse order: source corner to zero, scale, then move to the
        // rectangle.
        context.Canvas.Translate(rect.Left, rect.Top);
        context.Canvas.Scale(rect.Width / source.Width, rect.Height / source.Height);
        context.Canvas.Translate(-source.Left, -source.Top);
        context.Canvas.DrawRect(source, paint);
        // The paint is shared and Shaded leaves this filter alone, so it would tint the next
        // user's drawing.
        paint.ColorFilter = null;
    }
}
