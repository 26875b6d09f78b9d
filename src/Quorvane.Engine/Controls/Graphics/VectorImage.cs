namespace Quorvane.Engine.Controls;

/// <summary>One SVG path of a shape: filled, or stroked when it has a width. Without a colour it takes the image's.</summary>
public sealed class VectorPath(string data, float strokeWidth = 0, Color? color = null)
{
    SKPath? _path;

    internal SKPath Path
    {
        get
        {
            _path ??= SKPath.ParseSvgPathData(data) ?? throw new FormatException($"Bad path data: {data}");
            _path.FillType = SKPathFillType.EvenOdd;
            return _path;
        }
    }

    internal float StrokeWidth => strokeWidth;
    internal Color? Color => color;
}

/// <summary>A drawing on a square grid, y down.</summary>
public sealed class VectorShape(params VectorPath[] paths)
{
    public const float GridSize = 24;

    internal VectorPath[] Paths => paths;
}

/// <summary>
/// Shows a vector shape, centred and in proportion. A sprite, when set, takes its place. On a GPU the shape is drawn
/// from a picture of it (<see cref="ShapePictures"/>).
/// </summary>
public sealed class VectorImage : Image
{
    public VectorShape? Shape { get; set; }

    // A shape's paths never change once it is made, so the shape itself stands for them.
    internal override bool AddLook(ref HashCode look)
    {
        if (!AddImageLook(ref look))
            return false;
        look.Add(Shape);
        return true;
    }

    private protected override void PaintWhole(DrawContext context, SKRect rect, Color color)
    {
        if (Sprite != null || Shape == null)
        {
            base.PaintWhole(context, rect, color);
            return;
        }
        float side = Math.Min(rect.Width, rect.Height);
        context.Canvas.Save();
        context.Canvas.Translate(rect.MidX - side / 2, rect.MidY - side / 2);
        context.Canvas.Scale(side / VectorShape.GridSize);
        if (!ShapePictures.TryDraw(context.Canvas, this, Shape, color))
            foreach (var path in Shape.Paths)
                DrawPath(context.Canvas, path, InkOf(path, color));
        context.Canvas.Restore();
    }

    internal Color InkOf(VectorPath path, Color color) => path.Color is { } own ? Shade(own, color) : color;

    internal static void DrawPath(SKCanvas canvas, VectorPath path, Color ink) =>
        canvas.DrawPath(path.Path, path.StrokeWidth > 0 ? Brushes.Stroke(ink, path.StrokeWidth) : Brushes.Fill(ink));
}
