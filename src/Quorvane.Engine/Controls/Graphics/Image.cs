namespace Quorvane.Engine.Controls;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    CounterClockwise,
}

public enum ImageFit
{
    Stretch,

    /// <summary>The whole picture shows, in its own proportions.</summary>
    Contain,

    /// <summary>The picture covers the rectangle in its own proportions and is cropped.</summary>
    Cover,
}

/// <summary>Shows a sprite in its rectangle: whole, nine-sliced or filled in part. Without a sprite it draws nothing.</summary>
public class Image : Graphic, ILayoutSource
{
    const float TwelveOClock = -90;

    /// <summary>A sweep moves on in every frame; its path is built anew each time, in one builder for each thread that draws.</summary>
    [ThreadStatic]
    static SKPathBuilder? _sectorBuilder;

    SKPath? _sector;
    (SKRect, float, float) _sectorKey;
    bool _isSectorLeft;

    public Sprite? Sprite
    {
        get;
        set
        {
            bool resized = field?.NativeSize != value?.NativeSize;
            field = value;
            if (resized)
                MarkLayoutDirty();
        }
    }

    public ImageType Type { get; set; }
    public ImageFit Fit { get; set; }

    public Material? Material { get; set; }
    public FillMethod FillMethod { get; set; }
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Where a radial fill starts, in degrees clockwise from the top.</summary>
    public float FillOrigin { get; set; }

    private protected bool IsRadial => FillMethod is FillMethod.Clockwise or FillMethod.CounterClockwise;

    public virtual LayoutSize Measure(Axis axis)
    {
        if (Sprite == null || Type == ImageType.Sliced)
            return default;
        var size = Sprite.NativeSize;
        if (axis == Axis.Vertical && Fit == ImageFit.Contain && Node.Rect.Width < size.X)
            return new LayoutSize(0, size.Y * Node.Rect.Width / size.X);
        return new LayoutSize(0, size.Along(axis));
    }

    public void SetNativeSize()
    {
        if (Sprite == null)
            return;
        Node.AnchorMax = Node.AnchorMin;
        Node.SizeDelta = Sprite.NativeSize;
        if (Layout.ElementOf(Node) is { } element)
            (element.PreferredWidth, element.PreferredHeight) = (Sprite.NativeSize.X, Sprite.NativeSize.Y);
    }

    internal override bool AddLook(ref HashCode look) => GetType() == typeof(Image) && AddImageLook(ref look);

    private protected bool AddImageLook(ref HashCode look)
    {
        if (!AddGraphicLook(ref look) || Material is { Blend: not SKBlendMode.SrcOver })
            return false;
        look.Add(Sprite);
        look.Add(Sprite?.Texture.Image.Handle);
        look.Add(Sprite?.Texture.IsDisposed);
        look.Add(Type);
        look.Add(Fit);
        look.Add(Material);
        look.Add(FillMethod);
        look.Add(FillAmount);
        look.Add(FillOrigin);
        return true;
    }

    protected override void Paint(DrawContext context, SKRect rect, Color color)
    {
        if (Type != ImageType.Filled || FillAmount >= 1)
            PaintWhole(context, rect, color);
        else if (FillAmount > 0)
            PaintPart(context, rect, color);
    }

    private protected virtual void PaintPart(DrawContext context, SKRect rect, Color color)
    {
        context.Canvas.Save();
        if (IsRadial)
            ClipSector(context.Canvas, rect);
        else
            context.Canvas.ClipRect(FilledPart(rect), antialias: true);
        PaintWhole(context, rect, color);
        context.Canvas.Restore();
    }

    private protected SKRect FilledPart(SKRect rect) =>
        FillMethod switch
        {
            FillMethod.LeftToRight => rect with { Right = rect.Left + rect.Width * FillAmount },
            FillMethod.RightToLeft => rect with { Left = rect.Right - rect.Width * FillAmount },
            FillMethod.BottomToTop => rect with { Top = rect.Bottom - rect.Height * FillAmount },
            _ => rect with { Bottom = rect.Top + rect.Height * FillAmount },
        };

    // The wedge is cut with straight edges that pass outside the rectangle, as a polygon of a few corners, which a GPU
    // clips with a formula per pixel instead of a mask drawn for every new amount. A wedge wider than half a turn is
    // not convex, so what is left of the turn is cut away instead.
    void ClipSector(SKCanvas canvas, SKRect rect)
    {
        float sweep = 360 * (FillMethod == FillMethod.Clockwise ? FillAmount : -FillAmount);
        if (_sector == null || _sectorKey != (rect, sweep, FillOrigin))
        {
            _sectorKey = (rect, sweep, FillOrigin);
            float start = TwelveOClock + FillOrigin;
            _isSectorLeft = Math.Abs(sweep) > 180;
            _sector?.Dispose();
            _sector = _isSectorLeft
                ? Wedge(rect, start + sweep, Math.Sign(sweep) * 360 - sweep)
                : Wedge(rect, start, sweep);
        }
        canvas.ClipPath(
            _sector,
            _isSectorLeft ? SKClipOperation.Difference : SKClipOperation.Intersect,
            antialias: true
        );
    }

    /// <summary>
    /// The part of the rectangle between two rays from its centre, at angles measured as on an ellipse around it, so
    /// that an eighth of a turn reaches a corner. The far edges join points a quarter turn apart on an ellipse three
    /// times the rectangle's size, and so never cross into it.
    /// </summary>
    static SKPath Wedge(SKRect rect, float startDegrees, float sweepDegrees)
    {
        const float Step = 90;
        var (center, reach) = (new SKPoint(rect.MidX, rect.MidY), new SKPoint(rect.Width * 1.5f, rect.Height * 1.5f));
        SKPoint At(float degrees)
        {
            float radians = degrees * MathF.PI / 180;
            return new(center.X + reach.X * MathF.Cos(radians), center.Y + reach.Y * MathF.Sin(radians));
        }
        var builder = _sectorBuilder ??= new SKPathBuilder();
        builder.Reset();
        builder.MoveTo(center);
        builder.LineTo(At(startDegrees));
        int steps = (int)MathF.Ceiling(Math.Abs(sweepDegrees) / Step);
        for (int i = 1; i <= steps; i++)
            builder.LineTo(At(startDegrees + sweepDegrees * i / steps));
        builder.Close();
        return builder.Detach();
    }

    private protected virtual void PaintWhole(DrawContext context, SKRect rect, Color color)
    {
        if (Sprite == null)
            return;
        if (Type == ImageType.Sliced)
        {
            PaintSliced(context, Sprite, rect, color);
            return;
        }
        var part = new SKRect(0, 0, 1, 1);
        var ratio = new Vector2(rect.Width, rect.Height) / Sprite.NativeSize;
        if (Fit == ImageFit.Contain)
            rect = rect.AspectFit(new SKSize(Sprite.NativeSize.X, Sprite.NativeSize.Y));
        else if (Fit == ImageFit.Cover)
            part = part.AspectFit(new SKSize(ratio.X, ratio.Y));
        DrawSprite(context, Sprite, part, rect, color);
    }

    void PaintSliced(DrawContext context, Sprite sprite, SKRect rect, Color color)
    {
        var (left, bottom, right, top) = sprite.Border;
        float scale = Math.Min(
            Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit,
            Math.Min(rect.Width / Math.Max(1, left + right), rect.Height / Math.Max(1, top + bottom))
        );
        Span<float> us = [0, left / sprite.Region.Width, 1 - right / sprite.Region.Width, 1];
        Span<float> vs = [0, top / sprite.Region.Height, 1 - bottom / sprite.Region.Height, 1];
        Span<float> xs = [rect.Left, rect.Left + left * scale, rect.Right - right * scale, rect.Right];
        Span<float> ys = [rect.Top, rect.Top + top * scale, rect.Bottom - bottom * scale, rect.Bottom];
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            var part = new SKRect(us[x], vs[y], us[x + 1], vs[y + 1]);
            DrawSprite(context, sprite, part, new SKRect(xs[x], ys[y], xs[x + 1], ys[y + 1]), color);
        }
    }

    /// <param name="part">The piece of the sprite, in fractions from its top left.</param>
    void DrawSprite(DrawContext context, Sprite sprite, SKRect part, SKRect target, Color color)
    {
        var whole = sprite.Source;
        var source = SKRect.Create(
            whole.Left + part.Left * whole.Width,
            whole.Top + part.Top * whole.Height,
            part.Width * whole.Width,
            part.Height * whole.Height
        );
        if (DrawContext.Trim(sprite, Material, ref source, ref target))
            context.DrawImage(sprite.Texture, source, target, color, Material);
    }
}
