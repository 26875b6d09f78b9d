namespace Quorvane.Engine.Controls;

/// <summary>
/// Paints a plain box around the part of it that an opaque box drawn after it hides (<see cref="Box.CoveredBy"/>): in
/// up to four rectangles on whole pixels, which tile the rest exactly, so the picture is the one that filling the whole
/// box gives, while the driver fills the hidden pixels once. The driver fills pixels on the CPU where it draws in
/// software, and a dimmed screen under a window's frame is most of the screen.
/// </summary>
static class CoveredFills
{
    /// <summary>How far from a whole pixel an edge may lie and still be taken for one.</summary>
    const float Slack = 0.01f;

    /// <returns>False when the box is to be painted whole.</returns>
    public static bool TryPaint(Box box, SKCanvas canvas, SKRect rect, Color color)
    {
        if (!IsPlain(box) || box.CoveredBy is not { } cover || !IsDrawnAfter(cover, box))
            return false;
        if (!cover.TryGetHidden(out var hidden))
            return false;
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.ScaleX <= 0 || m.ScaleY <= 0)
            return false;
        var outer = m.MapRect(rect);
        var shown = Canvas.ScreenRectOf(box.Node);
        if (!IsWhole(outer) || shown.Width <= 0 || shown.Height <= 0)
            return false;
        outer = new SKRect(
            MathF.Round(outer.Left),
            MathF.Round(outer.Top),
            MathF.Round(outer.Right),
            MathF.Round(outer.Bottom)
        );
        // The screen's y points up, the canvas's down.
        float Across(float x) => outer.Left + (x - shown.X) / shown.Width * outer.Width;
        float Down(float y) => outer.Top + (shown.YMax - y) / shown.Height * outer.Height;
        var hole = SKRect.Intersect(
            outer,
            new SKRect(
                MathF.Ceiling(Across(hidden.X)),
                MathF.Ceiling(Down(hidden.YMax)),
                MathF.Floor(Across(hidden.XMax)),
                MathF.Floor(Down(hidden.Y))
            )
        );
        if (hole.Width <= 0 || hole.Height <= 0)
            return false;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        var paint = Brushes.Fill(color);
        Fill(canvas, new SKRect(outer.Left, outer.Top, outer.Right, hole.Top), paint);
        Fill(canvas, new SKRect(outer.Left, hole.Bottom, outer.Right, outer.Bottom), paint);
        Fill(canvas, new SKRect(outer.Left, hole.Top, hole.Left, hole.Bottom), paint);
        Fill(canvas, new SKRect(hole.Right, hole.Top, outer.Right, hole.Bottom), paint);
        canvas.RestoreToCount(saved);
        return true;
    }

    static void Fill(SKCanvas canvas, SKRect part, SKPaint paint)
    {
        if (part.Width > 0 && part.Height > 0)
            canvas.DrawRect(part, paint);
    }

    /// <summary>A filled rectangle and nothing more.</summary>
    static bool IsPlain(Box box) =>
        box
            is {
                Radius: 0,
                BottomRadius: null,
                BottomColor: null,
                BorderWidth: 0,
                Hollow: false,
                Lip: 0,
                Sink: 0,
                Gloss: 0,
                Greyed: false,
                TrackColor: null,
                Sprite: null,
                Mesh: null,
            }
        && box.GetType() == typeof(Box)
        && (box.Type != ImageType.Filled || box.FillAmount >= 1);

    /// <summary>The cover lies within the box on the same canvas, which draws it after the box.</summary>
    static bool IsDrawnAfter(ScreenCover cover, Box box)
    {
        if (!cover.IsRunning || cover.Node.GetInParent<Canvas>() != box.Node.GetInParent<Canvas>())
            return false;
        for (var node = cover.Node.Parent; node != null; node = node.Parent)
            if (node == box.Node)
                return true;
        return false;
    }

    static bool IsWhole(SKRect rect) =>
        IsWhole(rect.Left) && IsWhole(rect.Top) && IsWhole(rect.Right) && IsWhole(rect.Bottom);

    static bool IsWhole(float edge) => MathF.Abs(edge - MathF.Round(edge)) <= Slack;
}
