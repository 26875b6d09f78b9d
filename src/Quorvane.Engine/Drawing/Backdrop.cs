namespace Quorvane.Engine.Drawing;

/// <summary>
/// A run of renderers in a camera's order that hold still, such as the layers of a scene's background, kept as one
/// picture of the part of the view that they cover while they and the camera keep their look. For software drawing,
/// which is bound by the pixels it fills and blends, one picture costs far less than the layers it stands for. The
/// first run of a camera with a ground holds the ground too and is copied over the view in place of clearing it; drawn
/// with the same calls onto a surface of the same kind, it holds the same pixels. A later run is drawn over what lies
/// below it, which may round a smoothed edge a little differently. The surface is as large as the view, whatever part of
/// it the run covers, so that a run that grows or shrinks as the view moves is pictured again on the same surface.
/// </summary>
sealed class Backdrop
{
    /// <summary>How many frames in a row the look must stay the same before it is pictured.</summary>
    const int SteadyFrames = 2;

    /// <summary>A look that changes in this many frames in a row gives up its surface until it stands still again.</summary>
    const int RestlessFrames = 60;

    static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    SKSurface? _surface;
    SKImage? _picture;
    nint _surfaceContext;
    SKRectI _view;
    int _look;
    int _steady;
    int _restless;
    int? _pictured;

    /// <summary>
    /// Draws the run from its picture, making it with <paramref name="draw"/> when it is due; false when the run must be
    /// drawn as usual.
    /// </summary>
    /// <param name="look">The fingerprint of the camera's view and of the run's renderers.</param>
    /// <param name="ground">The camera's ground, which the picture replaces, or null for a picture to draw over the rest.</param>
    /// <param name="area">The part of the view that the picture covers.</param>
    /// <param name="reach">A part of the area that the picture leaves to be drawn as usual, or empty.</param>
    /// <param name="view">The whole view, in the target's pixels.</param>
    public bool TryDraw(
        DrawContext context,
        Color? ground,
        SKRectI area,
        SKRectI reach,
        SKRectI view,
        int look,
        Action<SKCanvas, Matrix3x2> draw
    )
    {
        if (look != _look)
        {
            (_look, _steady) = (look, 0);
            // A look that comes back to the one pictured, such as after a passing effect split the run for a frame,
            // is drawn from the picture at once.
            if (_pictured != look)
            {
                Pass();
                return false;
            }
        }
        _restless = 0;
        if (_steady < SteadyFrames)
        {
            _steady++;
            if (_pictured != look)
                return false;
        }
        var gpu = DrawCache.GpuOf(context.Canvas);
        if (
            (_pictured != look || _surfaceContext != (gpu?.Handle ?? 0) || _view != view)
            && !Picture(ground, area, view, gpu, draw)
        )
            return false;
        _pictured = look;
        DrawPicture(context, ground, area, reach, view);
        return true;
    }

    /// <summary>
    /// Draws the run again in the same frame, in another part of the view, from the picture that it was drawn from;
    /// false when it was drawn as usual.
    /// </summary>
    public bool TryDrawAgain(DrawContext context, Color? ground, SKRectI area, SKRectI reach, SKRectI view, int look)
    {
        if (_pictured != look || _picture == null || _view != view)
            return false;
        DrawPicture(context, ground, area, reach, view);
        return true;
    }

    // The area around the reach, in up to four rectangles that do not overlap.
    void DrawPicture(DrawContext context, Color? ground, SKRectI area, SKRectI reach, SKRectI view)
    {
        context.Canvas.ResetMatrix();
        Span<SKRectI> parts = stackalloc SKRectI[4];
        var count = FrameRenderer.Bands(area, reach, parts);
        for (var i = 0; i < count; i++)
        {
            var source = parts[i];
            source.Offset(-view.Left, -view.Top);
            context.Canvas.DrawImage(
                _picture!,
                source,
                parts[i],
                SKSamplingOptions.Default,
                ground != null ? Copy : null
            );
        }
    }

    bool Picture(Color? ground, SKRectI area, SKRectI view, GRRecordingContext? gpu, Action<SKCanvas, Matrix3x2> draw)
    {
        var handle = gpu?.Handle ?? 0;
        if (_surface == null || _surfaceContext != handle || _view.Size != view.Size)
        {
            Forget();
            var info = new SKImageInfo(view.Width, view.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            _surface = gpu == null ? SKSurface.Create(info) : DrawnSurfaces.Create(gpu, info);
            _surfaceContext = handle;
            if (_surface == null)
                return false;
        }
        _view = view;
        // The picture of the surface must go before the surface is drawn on, or drawing would copy it first.
        _picture?.Dispose();
        _picture = null;
        var canvas = _surface.Canvas;
        canvas.Clear(ground?.ToSkia() ?? SKColors.Transparent);
        var saved = canvas.Save();
        canvas.ClipRect(SKRect.Create(area.Left - view.Left, area.Top - view.Top, area.Width, area.Height));
        draw(canvas, Matrix3x2.CreateTranslation(-view.Left, -view.Top));
        canvas.RestoreToCount(saved);
        _picture = gpu == null ? _surface.Snapshot() : DrawnSurfaces.Copy(ref _surface, view.Width, view.Height);
        DrawCounts.Pictures++;
        return _picture != null;
    }

    /// <summary>Counts a frame in which the run is not there.</summary>
    public void Pass()
    {
        if (++_restless >= RestlessFrames)
            Forget();
    }

    public void Forget()
    {
        _picture?.Dispose();
        _picture = null;
        _surface?.Dispose();
        (_surface, _surfaceContext, _view, _pictured, _steady, _restless) = (null, 0, default, null, 0, 0);
    }
}
