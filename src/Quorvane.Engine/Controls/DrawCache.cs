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

    /// <summary>How many frames a look must have held for the next one to be pictured in the frame after it first shows.</summary>
    const int LongHeldFrames = 8;

    /// <summary>Room around the rectangles for their smoothed edges, in pixels.</summary>
    const int Margin = 2;

    const int LargestSide = 4096;

    /// <summary>
    /// How many frames a picture must have held for the next one to be copied out of its surface at once; one made
    /// sooner is drawn from its surface, which is kept for the next, until it too has held that long.
    /// </summary>
    /// <remarks>
    /// A copy costs a new surface and picture each time, which a part pictured again and again (a list scrolled, a
    /// log that grows by a line a frame) would pay in every frame.
    /// </remarks>
    const int HeldFrames = 30;

    /// <summary>
    /// How many pictures are made in one frame at most; a part whose turn has not come is drawn as usual meanwhile. A
    /// line of a list bound afresh as it scrolls, or a screen just opened, would otherwise picture many parts in one
    /// frame, each drawn twice in it.
    /// </summary>
    const int MostPicturedAFrame = 3;

    [ThreadStatic]
    static (long Frame, int Made) _picturedThisFrame;

    // Asking a canvas for its GPU context makes a new wrapper under a lock each time, so the answer is kept for the
    // canvas last asked about. A disposed canvas has no handle, and so never matches a later one.
    [ThreadStatic]
    static (SKCanvas? Canvas, nint Handle, GRRecordingContext? Gpu) _lastGpu;

    SKSurface? _surface;

    /// <summary>The picture copied out of a surface of the driver's, drawn in its place.</summary>
    /// <remarks><see cref="DrawnSurfaces.Copy"/> tells why.</remarks>
    SKImage? _copy;

    nint _surfaceContext;
    SKRectI _area;
    int _look;

    /// <summary>The frame in which the look last changed, or could last not be told.</summary>
    long _lookFrame = long.MaxValue;
    int _steady;
    long _countedFrame = -1;
    int? _pictured;
    long _picturedFrame = long.MinValue / 2;
    long _copyFrame;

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
            (_steady, _lookFrame) = (0, Time.FrameCount);
            return false;
        }
        if (look != _look)
        {
            var held = Time.FrameCount - _lookFrame;
            (_look, _lookFrame) = (look, Time.FrameCount);
            // A part that held its look a while, such as a list's cell bound afresh as it scrolls, is likely to hold
            // its new one as long: it is pictured in the next frame rather than drawn as usual until it has stood
            // still. The frame of the change, which draws all else that changed with it, such as a page of a list
            // turned, is drawn as usual.
            (_steady, _countedFrame) = held < LongHeldFrames ? (0, _countedFrame) : (SteadyFrames, Time.FrameCount);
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
        var pictured = _pictured == look && _surfaceContext == (gpu?.Handle ?? 0) && _area.Size == area.Size;
        if (!pictured)
        {
            if (_picturedThisFrame.Frame != Time.FrameCount)
                _picturedThisFrame = (Time.FrameCount, 0);
            if (_picturedThisFrame.Made >= MostPicturedAFrame || !Picture(canvas, context, area, gpu))
                return false;
            _picturedThisFrame.Made++;
        }
        _pictured = look;
        if (_copy == null && gpu != null && Time.FrameCount >= _copyFrame)
            _copy = DrawnSurfaces.Copy(ref _surface, area.Width, area.Height);
        context.Canvas.ResetMatrix();
        // The surface keeps one picture of itself until it is drawn on again, rather than a new one in every frame.
        if (_copy != null)
            context.Canvas.DrawImage(_copy, area.Left, area.Top, SKSamplingOptions.Default);
        else if (_surface != null)
            _surface.Draw(context.Canvas, area.Left, area.Top, null);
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
            _surface = gpu == null ? SKSurface.Create(info) : DrawnSurfaces.Create(gpu, info);
            _surfaceContext = handle;
            if (_surface == null)
                return false;
        }
        _area = area;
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
        _copy?.Dispose();
        _copy = null;
        // A part that held its last picture long is copied out at once; one pictured again soon draws from its surface.
        var now = Time.FrameCount;
        _copyFrame = now - _picturedFrame >= HeldFrames ? now : now + HeldFrames;
        _picturedFrame = now;
        DrawCounts.Pictures++;
        return true;
    }

    // Walks the object as the canvas draws it, and adds up everything that the look depends on.
    bool Fingerprint(Canvas canvas, in Matrix3x2 view, out int look, out SKRectI area)
    {
        var hash = new HashCode();
        var placed = Node.LocalToWorld * view;
        var shift = new Vector2(WholePixels(placed.M31), WholePixels(placed.M32));
        var walk = new Walker(canvas, view, shift, _afresh);
        (look, area) = (0, default);
        _afresh.Clear();
        if (!walk.Still(Node, 1, ref hash))
            return false;
        var bounds = walk.Bounds;
        look = hash.ToHashCode();
        if (bounds.Left > bounds.Right)
            return false;
        // Where the picture lies counts from the shift too, so that it keeps its size while the object moves.
        var (left, top) = (Snapped(bounds.Left - shift.X), Snapped(bounds.Top - shift.Y));
        var (right, bottom) = (Snapped(bounds.Right - shift.X), Snapped(bounds.Bottom - shift.Y));
        area = SKRectI.Create(
            (int)MathF.Floor(left) - Margin + (int)shift.X,
            (int)MathF.Floor(top) - Margin + (int)shift.Y,
            (int)MathF.Ceiling(right - left) + 1 + 2 * Margin,
            (int)MathF.Ceiling(bottom - top) + 1 + 2 * Margin
        );
        return area.Width <= LargestSide && area.Height <= LargestSide;
    }

    /// <summary>Places are told apart to this part of a pixel, finer than any drawing shows.</summary>
    const float Step = 1f / 64;

    /// <summary>
    /// A place to the nearest <see cref="Step"/>: a move by whole pixels whose sum is rounded a little differently in
    /// each frame still leaves the look the same.
    /// </summary>
    static float Snapped(float place) => MathF.Round(place / Step) * Step;

    /// <summary>The whole pixels of a place, a place just short of a whole pixel counting as on it.</summary>
    static float WholePixels(float place) => MathF.Floor(place + Step / 2);

    static Vector2 Snapped(Vector2 place) => new(Snapped(place.X), Snapped(place.Y));

    void ForgetPicture()
    {
        _copy?.Dispose();
        _surface?.Dispose();
        (_surface, _copy, _surfaceContext, _pictured, _steady) = (null, null, 0, null, 0);
    }

    protected override void OnDisable() => ForgetPicture();

    protected override void OnDestroy() => ForgetPicture();
}
