namespace Quorvane.Engine.Controls;

/// <summary>
/// Draws its object and everything below it on a canvas from a picture of them, made again once they have stood still
/// for a few frames after a change. For parts of a screen that seldom change, words and numbers among them. Whatever
/// the picture cannot vouch for (a graphic with mesh effects or of an unknown kind, a label with inline pictures, a
/// fade from above) is drawn afresh as usual. Parts marked <see cref="DrawnAfresh"/> are left out of the picture and
/// drawn over it.
/// </summary>
public sealed partial class DrawCache : Component
{
    /// <summary>How many frames in a row the look must stay the same before it is pictured.</summary>
    const int SteadyFrames = 2;

    /// <summary>Room around the rectangles for their smoothed edges, in pixels.</summary>
    const int Margin = 2;

    const int LargestSide = 4096;

    // Asking a canvas for its GPU context makes a new wrapper under a lock each time, so the answer is kept for the
    // canvas last asked about. A disposed canvas has no handle, and so never matches a later one.
    [ThreadStatic]
    static (SKCanvas? Canvas, nint Handle, GRRecordingContext? Gpu) _lastGpu;

    SKSurface? _surface;
    SKImage? _picture;
    nint _surfaceContext;
    SKRectI _area;
    int _look;
    int _steady;
    long _countedFrame = -1;
    int? _pictured;

    // The parts drawn over the picture, in the order of the tree, with the opacity handed down to each.
    readonly List<(Node Part, float Alpha)> _afresh = [];

    /// <summary>Whether the last frame was drawn from the picture.</summary>
    public bool DrewPicture { get; private set; }

    /// <summary>Draws from the picture, making it when due; false when the object must be drawn as usual.</summary>
    internal bool TryDraw(Canvas canvas, DrawContext context, float alpha)
    {
        DrewPicture = false;
        if (alpha < 1 || !Fingerprint(canvas, context.View, out int look, out var area))
        {
            _steady = 0;
            return false;
        }
        if (look != _look)
        {
            (_look, _steady) = (look, 0);
            return false;
        }
        // A view drawn in parts draws the object more than once a frame, and only frames count.
        if (_steady < SteadyFrames)
        {
            if (_countedFrame != Time.FrameCount)
                (_steady, _countedFrame) = (_steady + 1, Time.FrameCount);
            if (_pictured != look)
                return false;
        }
        var gpu = GpuOf(context.Canvas);
        if ((_pictured != look || _surfaceContext != (gpu?.Handle ?? 0)) && !Picture(canvas, context, area, gpu))
            return false;
        _pictured = look;
        context.Canvas.ResetMatrix();
        context.Canvas.DrawImage(_picture!, _area.Left, _area.Top, SKSamplingOptions.Default);
        foreach (var (part, partAlpha) in _afresh)
            canvas.DrawTree(part, context, partAlpha);
        return DrewPicture = true;
    }

    internal static GRRecordingContext? GpuOf(SKCanvas canvas)
    {
        if (_lastGpu.Canvas != canvas || _lastGpu.Handle != canvas.Handle)
            _lastGpu = (canvas, canvas.Handle, canvas.Context);
        return _lastGpu.Gpu;
    }

    bool Picture(Canvas canvas, DrawContext context, SKRectI area, GRRecordingContext? gpu)
    {
        var handle = gpu?.Handle ?? 0;
        if (_surface == null || _surfaceContext != handle || _area.Size != area.Size)
        {
            ForgetPicture();
            var info = new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            _surface = gpu == null ? SKSurface.Create(info) : SKSurface.Create(gpu, true, info);
            _surfaceContext = handle;
            if (_surface == null)
                return false;
        }
        _area = area;
        // The picture of the surface must go before the surface is drawn on, or drawing would copy it first.
        _picture?.Dispose();
        _picture = null;
        var (outer, view, leaves) = (context.Canvas, context.View, context.LeavesOutAfresh);
        _surface.Canvas.Clear(SKColors.Transparent);
        context.Canvas = _surface.Canvas;
        context.View = view * Matrix3x2.CreateTranslation(-area.Left, -area.Top);
        context.LeavesOutAfresh = true;
        try
        {
            canvas.DrawTree(Node, context, 1, useCache: false);
        }
        finally
        {
            (context.Canvas, context.View, context.LeavesOutAfresh) = (outer, view, leaves);
        }
        // Drawing one lasting picture of the surface spares making a new one in every frame.
        _picture = _surface.Snapshot();
        DrawCounts.Pictures++;
        return _picture != null;
    }

    // Walks the object as the canvas draws it, and adds up everything that the look depends on.
    bool Fingerprint(Canvas canvas, in Matrix3x2 view, out int look, out SKRectI area)
    {
        var hash = new HashCode();
        var walk = new Walker(canvas, view, _afresh);
        (look, area) = (0, default);
        _afresh.Clear();
        if (!walk.Still(Node, 1, ref hash))
            return false;
        var bounds = walk.Bounds;
        look = hash.ToHashCode();
        if (bounds.Left > bounds.Right)
            return false;
        area = SKRectI.Create(
            (int)MathF.Floor(bounds.Left) - Margin,
            (int)MathF.Floor(bounds.Top) - Margin,
            (int)MathF.Ceiling(bounds.Width) + 1 + 2 * Margin,
            (int)MathF.Ceiling(bounds.Height) + 1 + 2 * Margin
        );
        return area.Width <= LargestSide && area.Height <= LargestSide;
    }

    void ForgetPicture()
    {
        _picture?.Dispose();
        _picture = null;
        _surface?.Dispose();
        (_surface, _surfaceContext, _pictured, _steady) = (null, 0, null, 0);
    }

    protected override void OnDisable() => ForgetPicture();

    protected override void OnDestroy() => ForgetPicture();
}
