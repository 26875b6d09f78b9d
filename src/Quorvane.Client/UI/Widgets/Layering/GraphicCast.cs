using SkiaSharp;

namespace Quorvane.Client.UI;

/// <summary>Draws nothing but catches the pointer over its rectangle.</summary>
public sealed class GraphicCast : Graphic
{
    public GraphicCast() => RaycastTarget = true;

    protected override void Paint(DrawContext context, SKRect rect, Color color) { }
}
