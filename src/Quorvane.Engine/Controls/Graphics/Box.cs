namespace Quorvane.Engine.Controls;

/// <summary>A rounded rectangle filled with <c>Color</c>, sharp at any size. A sprite, when set, is drawn over it.</summary>
public class Box : Image
{
    const float LipShade = 0.68f;
    const float GlossInset = 7;
    const float GlossHeight = 0.38f;

    const float TrackInset = 2;
    const float Greyness = 0.88f;

    static readonly Color Grey = Color.FromRgb(0xA6A3B0);
    static readonly SKRoundRect Shape = new();
    static readonly SKPoint[] Corners = new SKPoint[4];

    SKShader? _gradient;
    (SKRect, Color, Color) _gradientKey;

    /// <summary>Corner radius; anything above half the shorter side gives a pill.</summary>
    public float Radius { get; set; }

    /// <summary>The radius of the two lower corners, when it differs.</summary>
    public float? BottomRadius { get; set; }

    /// <summary>Makes the fill a vertical gradient from <c>Color</c> to this.</summary>
    public Color? BottomColor { get; set; }
    public Color BorderColor { get; set; }
    public float BorderWidth { get; set; }

    /// <summary>Draws the border alone.</summary>
    public bool Hollow { get; set; }

    /// <summary>Height of the darker lower edge that makes the box look raised.</summary>
    public float Lip { get; set; }

    /// <summary>How far the face is pushed down into its lip.</summary>
    public float Sink { get; set; }

    /// <summary>Opacity of the highlight over the upper part.</summary>
    public float Gloss { get; set; }

    /// <summary>Drains the fill of its colour, as for a disabled control.</summary>
    public bool Greyed { get; set; }

    /// <summary>The groove behind a partly filled box, which makes it a gauge.</summary>
    public Color? TrackColor { get; set; }

    /// <summary>
    /// An opaque box drawn after this one, such as a dialog's frame over its dimmed screen. While it hides part of this
    /// plain rectangle, that part is left out, so that those pixels are filled once.
    /// </summary>
    public ScreenCover? CoveredBy { get; set; }

    public Box() => RaycastTarget = true;

    public override LayoutSize Measure(Axis axis) => default;

    internal override bool AddLook(ref HashCode look)
    {
        if (GetType() != typeof(Box) || !AddImageLook(ref look))
            return false;
        look.Add(Radius);
        look.Add(BottomRadius);
        look.Add(BottomColor);
        look.Add(BorderColor);
        look.Add(BorderWidth);
        look.Add(Hollow);
        look.Add(Lip);
        look.Add(Sink);
        look.Add(Gloss);
        look.Add(Greyed);
        look.Add(TrackColor);
        return true;
    }

    protected override void Paint(DrawContext context, SKRect rect, Color color)
    {
        if (CoveredBy != null && CoveredFills.TryPaint(this, context.Canvas, rect, color))
            return;
        if (TrackColor is { } track)
        {
            DrawShape(context, rect, 0, Brushes.Fill(Shade(track, color)));
            rect.Inflate(-TrackInset, -TrackInset);
        }
        base.Paint(context, rect, Greyed ? Color.Lerp(color, Grey.WithAlpha(color.A), Greyness) : color);
    }

    private protected override void PaintPart(DrawContext context, SKRect rect, Color color)
    {
        var part = FilledPart(rect);
        // A bar keeps its round ends until it is too short for them.
        if (IsRadial || Math.Min(part.Width, part.Height) < Math.Min(rect.Width, rect.Height))
            base.PaintPart(context, rect, color);
        else
            PaintWhole(context, part, color);
    }

    private protected override void PaintWhole(DrawContext context, SKRect rect, Color color)
    {
        rect.Top += Sink;
        if (Lip > 0)
        {
            DrawShape(context, rect, 0, Brushes.Fill(color * new Color(LipShade, LipShade, LipShade)));
            rect.Bottom -= Lip - Sink;
        }
        if (!Hollow)
            DrawShape(context, rect, BorderWidth / 2, FillPaint(rect, color), aroundHidden: Opacity >= 1);
        if (Gloss > 0)
        {
            var gloss = SKRect.Inflate(rect, -GlossInset, -GlossInset) with
            {
                Bottom = rect.Top + rect.Height * GlossHeight,
            };
            float radius = Math.Clamp(Radius - GlossInset, 0, Math.Max(0, gloss.Height / 2));
            context.Canvas.DrawRoundRect(gloss, radius, radius, Brushes.Fill(Color.White.WithAlpha(Gloss * color.A)));
        }
        base.PaintWhole(context, rect, Shade(Color.White, color));
        if (BorderWidth > 0)
            DrawShape(context, rect, BorderWidth / 2, Brushes.Stroke(Shade(BorderColor, color), BorderWidth));
    }

    SKPaint FillPaint(SKRect rect, Color color)
    {
        if (BottomColor is not { } bottom)
            return Brushes.Fill(color);
        var key = (rect, Color * Tint, bottom * Tint);
        if (_gradient == null || _gradientKey != key)
        {
            _gradientKey = key;
            _gradient = SKShader.CreateLinearGradient(
                new SKPoint(0, rect.Top),
                new SKPoint(0, rect.Bottom),
                [key.Item2.ToSkia(), key.Item3.ToSkia()],
                SKShaderTileMode.Clamp
            );
        }
        return Brushes.Shaded(_gradient, Opacity);
    }

    /// <param name="aroundHidden">Leaves out what opaque boxes within this one hide (<see cref="HiddenFills"/>).</param>
    void DrawShape(DrawContext context, SKRect rect, float inset, SKPaint paint, bool aroundHidden = false)
    {
        rect.Inflate(-inset, -inset);
        var canvas = context.Canvas;
        if (!aroundHidden || HiddenFills.PiecesOf(this, canvas, rect) is not { } pieces)
        {
            DrawShape(canvas, rect, inset, paint);
            return;
        }
        var placed = canvas.TotalMatrix;
        foreach (var piece in pieces)
        {
            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(piece, antialias: false);
            canvas.SetMatrix(placed);
            DrawShape(canvas, rect, inset, paint);
            canvas.RestoreToCount(saved);
        }
    }

    void DrawShape(SKCanvas canvas, SKRect rect, float inset, SKPaint paint)
    {
        float limit = Math.Max(0, Math.Min(rect.Width, rect.Height) / 2);
        float top = Math.Clamp(Radius - inset, 0, limit);
        if (BottomRadius is not { } lower)
        {
            canvas.DrawRoundRect(rect, top, top, paint);
            return;
        }
        float bottom = Math.Clamp(lower - inset, 0, limit);
        Corners[0] = Corners[1] = new SKPoint(top, top);
        Corners[2] = Corners[3] = new SKPoint(bottom, bottom);
        Shape.SetRectRadii(rect, Corners);
        canvas.DrawRoundRect(Shape, paint);
    }
}
