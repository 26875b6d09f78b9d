using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Controls;

/// <summary>
/// Draws its object and everything below it on a canvas from a picture of them, made again once they have stood still
/// for a few frames after a change. For parts of a screen that seldom change, words and numbers among them. Whatever
/// the picture cannot vouch for (a graphic with mesh effects or of an unknown kind, a label with inline pictures, a
/// fade from above) is drawn afresh as usual.
/// </summary>
public sealed class DrawCache : Component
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
        var (outer, view) = (context.Canvas, context.View);
        _surface.Canvas.Clear(SKColors.Transparent);
        context.Canvas = _surface.Canvas;
        context.View = view * Matrix3x2.CreateTranslation(-area.Left, -area.Top);
        try
        {
            canvas.DrawTree(Node, context, 1, useCache: false);
        }
        finally
        {
            (context.Canvas, context.View) = (outer, view);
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
        var bounds = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        (look, area) = (0, default);
        if (!Walk(Node, canvas, view, ref hash, ref bounds))
            return false;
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

    static bool Walk(Node node, Canvas canvas, in Matrix3x2 view, ref HashCode look, ref SKRect bounds)
    {
        look.Add(RuntimeHelpers.GetHashCode(node));
        var components = node.Components;
        float alpha = 1;
        bool placed = false,
            drawn = false;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsRunning)
                continue;
            switch (component)
            {
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    look.Add(group.Alpha);
                    break;
                case Mask mask:
                    look.Add(mask.Radius);
                    look.Add(mask.Margin);
                    placed = true;
                    break;
                case Canvas { Inline: false } other when other != canvas:
                    look.Add(other.GetHashCode());
                    return true;
                case Graphic graphic:
                    if (!graphic.AddLook(ref look))
                        return false;
                    placed = drawn = true;
                    break;
                case Renderer { Inline: true } and not Canvas:
                    return false;
            }
        }
        if (alpha <= 0)
            return true;
        if (placed)
        {
            var matrix = node.LocalToWorld * view;
            look.Add(matrix);
            look.Add(node.Rect);
            if (drawn)
                foreach (
                    var corner in (ReadOnlySpan<Vector2>)
                        [
                            node.Rect.Min,
                            node.Rect.Max,
                            new(node.Rect.X, node.Rect.YMax),
                            new(node.Rect.XMax, node.Rect.Y),
                        ]
                )
                {
                    var at = Vector2.Transform(corner, matrix);
                    bounds = new(
                        Math.Min(bounds.Left, at.X),
                        Math.Min(bounds.Top, at.Y),
                        Math.Max(bounds.Right, at.X),
                        Math.Max(bounds.Bottom, at.Y)
                    );
                }
        }
        for (int i = 0; i < node.ChildCount; i++)
            if (
                node.Children[i] is { ActiveSelf: true, OutOfView: false } child
                && !Walk(child, canvas, view, ref look, ref bounds)
            )
                return false;
        look.Add(node.ChildCount);
        return true;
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
