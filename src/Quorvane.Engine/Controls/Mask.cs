namespace Quorvane.Engine.Controls;

/// <summary>Clips the children of its object, and their hit areas, to its rectangle.</summary>
public sealed class Mask : Control
{
    static readonly SKRoundRect Shape = new();

    public float Radius { get; set; }

    /// <summary>How far the clipped area reaches beyond the rectangle.</summary>
    public Insets Margin { get; set; }

    internal Rect Area =>
        new(
            Node.Rect.X - Margin.Left,
            Node.Rect.Y - Margin.Bottom,
            Node.Rect.Width + Margin.Horizontal,
            Node.Rect.Height + Margin.Vertical
        );

    /// <summary>Returns the save count to restore afterwards.</summary>
    internal int Clip(DrawContext context)
    {
        int saved = context.Canvas.Save();
        context.Place(Node.LocalToWorld);
        var rect = DrawContext.ToCanvas(Area);
        if (Radius <= 0)
        {
            context.Canvas.ClipRect(rect);
            return saved;
        }
        float radius = Math.Min(Radius, Math.Min(rect.Width, rect.Height) / 2);
        Shape.SetRect(rect, radius, radius);
        context.Canvas.ClipRoundRect(Shape, antialias: true);
        return saved;
    }
}
