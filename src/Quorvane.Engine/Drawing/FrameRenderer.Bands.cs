namespace Quorvane.Engine.Drawing;

public static partial class FrameRenderer
{
    static readonly SKPictureRecorder Recorder = new();

    /// <summary>The parts of the view around a hidden rectangle, or the whole view.</summary>
    static int Bands(SKRectI view, SKRectI hidden, Span<SKRectI> bands)
    {
        hidden = SKRectI.Intersect(hidden, view);
        if (hidden.IsEmpty)
        {
            bands[0] = view;
            return 1;
        }
        var count = 0;
        foreach (
            var band in (ReadOnlySpan<SKRectI>)
                [
                    new(view.Left, view.Top, view.Right, hidden.Top),
                    new(view.Left, hidden.Bottom, view.Right, view.Bottom),
                    new(view.Left, hidden.Top, hidden.Left, hidden.Bottom),
                    new(hidden.Right, hidden.Top, view.Right, hidden.Bottom),
                ]
        )
            if (!band.IsEmpty)
                bands[count++] = band;
        return count;
    }

    /// <summary>
    /// Whether a surface in memory shares one recording among the bands too. It draws each band directly otherwise:
    /// there the processor fills the pixels as it draws, and a recording would save it nothing.
    /// </summary>
    public static bool RecordsBandsInMemory { get; set; }

    /// <summary>
    /// Draws the ordered renderers up to an end within each band of the view. On the driver, several bands share one
    /// recording of the renderers' draw calls, played back clipped to each band: the renderers build their draw calls
    /// once, and the driver still fills the pixels within the bands alone. Frames whose layers the profile finishes
    /// run by run draw each band directly, as a playback would hand every layer to the driver at once.
    /// </summary>
    static void DrawBands(Camera camera, SKCanvas canvas, SKRectI viewport, ReadOnlySpan<SKRectI> bands, int to)
    {
        if (
            bands.Length == 1
            || Profile?.FinishesRuns == true
            || (!RecordsBandsInMemory && DrawCache.GpuOf(canvas) == null)
        )
        {
            for (var band = 0; band < bands.Length; band++)
            {
                var saved = canvas.Save();
                if (bands.Length > 1 || bands[0] != viewport)
                    canvas.ClipRect(bands[band]);
                DrawOrdered(camera, canvas, viewport, again: band > 0, to);
                canvas.RestoreToCount(saved);
            }
            return;
        }
        var recording = Recorder.BeginRecording(viewport, useRTree: true);
        DrawCache.Records(recording, canvas);
        Context.Canvas = recording;
        try
        {
            DrawOrdered(camera, recording, viewport, again: false, to);
        }
        finally
        {
            Context.Canvas = canvas;
            DrawCache.Records(null, canvas);
        }
        using var picture = Recorder.EndRecording();
        foreach (var band in bands)
        {
            var saved = canvas.Save();
            canvas.ClipRect(band);
            canvas.DrawPicture(picture);
            canvas.RestoreToCount(saved);
        }
    }
}
