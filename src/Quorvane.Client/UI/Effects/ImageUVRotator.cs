using SkiaSharp;

namespace Quorvane.Client.UI;

/// <summary>An image whose picture lies a quarter turn counter-clockwise in its rectangle.</summary>
public sealed class ImageUVRotator : Image
{
    protected override void Paint(DrawContext context, SKRect rect, Color color)
    {
        context.Canvas.Save();
        context.Canvas.Translate(rect.MidX, rect.MidY);
        context.Canvas.RotateDegrees(-90);
        base.Paint(context, SKRect.Create(-rect.Height / 2, -rect.Width / 2, rect.Height, rect.Width), color);
        context.Canvas.Restore();
    }
}
