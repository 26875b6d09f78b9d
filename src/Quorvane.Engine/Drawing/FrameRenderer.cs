using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Drawing;

/// <summary>Draws what the cameras see, in one order across every kind of renderer.</summary>
public static partial class FrameRenderer
{
    static readonly DrawContext Context = new();
    static readonly List<Entry> Entries = [];

    /// <summary>While set, frames are drawn in timed runs, one layer at a time.</summary>
    public static FrameProfile? Profile { get; set; }

    /// <summary>Draws every running camera into a part of a surface, and hands a few pictures asked for ahead to its driver.</summary>
    public static void Draw(SKSurface surface, SKRectI viewport)
    {
        Draw(surface, viewport, Camera.All);
        SpritePicture.ForgetIdle();
        PictureWarming.HandOver(surface);
        Animation.ShaderWarming.HandOver(surface);
    }

    /// <summary>The screen as the cameras (by default all running ones) show it now, drawn in software.</summary>
    public static Texture Capture(
        int width = Screen.Width,
        int height = Screen.Height,
        IReadOnlyList<Camera>? cameras = null
    )
    {
        using var surface = Texture.CreateSurface(width, height);
        if (cameras == null)
            surface.Canvas.Clear(SKColors.Black);
        // A capture is drawn in memory, where the driver has nothing to finish, and no part of a frame's runs. It is
        // drawn as usual, rather than from a camera's backdrop, which is kept for the surface of the frames.
        var profile = Profile;
        (Profile, _capturing) = (null, true);
        try
        {
            Draw(surface, SKRectI.Create(width, height), cameras ?? Camera.All);
        }
        finally
        {
            (Profile, _capturing) = (profile, false);
        }
        return new(surface.Snapshot());
    }

    static void Draw(SKSurface surface, SKRectI viewport, IReadOnlyList<Camera> cameras)
    {
        var canvas = surface.Canvas;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(viewport);
        Profile?.BeginFrame();
        var first = 0;
        for (var i = cameras.Count - 1; i > 0 && first == 0; i--)
            if (ScreenCover.Hides(cameras[i]))
                first = i;
        for (var i = first; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], canvas, viewport, ScreenCover.HiddenPart(cameras, i, viewport));
            ApplyEffects(cameras[i], surface, viewport);
        }
        canvas.RestoreToCount(saved);
        Profile?.EndFrame();
    }

    /// <param name="hidden">The part of the view that a later camera covers with opaque pixels, or empty.</param>
    static void DrawCamera(Camera camera, SKCanvas canvas, SKRectI viewport, SKRectI hidden)
    {
        var profile = Profile;
        profile?.Enter(FrameProfile.Ordering);
        var scale = viewport.Height / (2 * camera.OrthographicSize);
        Context.Canvas = canvas;
        Context.Camera = camera;
        Context.View =
            Matrix3x2.CreateTranslation(-camera.Node.Position.XY())
            * new Matrix3x2(
                scale,
                0,
                0,
                -scale,
                viewport.Left + viewport.Width / 2f,
                viewport.Top + viewport.Height / 2f
            );

        Order(camera);

        if (!_capturing)
            camera.DrawnFromPictures = 0;
        Context.PicturesStill = !_capturing && profile?.DrawsStillRunsAsUsual != true;
        FindStillRuns(camera, viewport);
        // What is hidden is left out by drawing the rest of the view in up to four bands, each clipped to a rectangle,
        // which the driver draws for the pixels within it alone.
        // A cover of this camera's own hides what the camera draws before the canvas that holds it.
        Span<SKRectI> bands = stackalloc SKRectI[4];
        var count = Bands(viewport, hidden, bands);
        var beneath = Entries.Count;
        if (
            count == 1
            && StillRuns.Count == 0
            && ScreenCover.HiddenWithin(camera, viewport, out var part, out var holder)
            && IndexOf(holder) is > 0 and var at
        )
            (count, beneath) = (Bands(viewport, part, bands), at);
        for (var band = 0; band < count; band++)
        {
            var saved = canvas.Save();
            if (count > 1 || bands[0] != viewport)
                canvas.ClipRect(bands[band]);
            DrawOrdered(camera, canvas, viewport, again: band > 0, beneath);
            canvas.RestoreToCount(saved);
        }
        DrawEntries(camera, canvas, beneath, Entries.Count);
        for (var i = StillRuns.Count; i < camera.Backdrops.Count; i++)
            camera.Backdrops[i].Pass();
        Entries.Clear();
    }

    /// <summary>The parts of the view around a hidden rectangle, at most four that do not overlap, or the whole view.</summary>
    public static int Bands(SKRectI view, SKRectI hidden, Span<SKRectI> bands)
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
            // A hidden part that reaches an edge of the view leaves no band there; an empty rectangle is no band.
            if (band.Width > 0 && band.Height > 0)
                bands[count++] = band;
        return count;
    }

    static int IndexOf(Renderer renderer)
    {
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Renderer == renderer)
                return i;
        return -1;
    }

    /// <param name="again">Whether the same frame's renderers were drawn before, in another part of the view.</param>
    /// <param name="to">The end of the renderers to draw; short of them all only where no run holds still.</param>
    static void DrawOrdered(Camera camera, SKCanvas canvas, SKRectI viewport, bool again, int to)
    {
        var (next, run) = (0, 0);
        if (camera.ClearColor is { } ground)
        {
            if (StillRuns is [{ From: 0 }, ..] && TryDrawRun(camera, 0, ground, viewport, again))
            {
                DrawReach(camera, canvas, 0, ground);
                (next, run) = (StillRuns[0].To, 1);
            }
            else
            {
                if (!HidesGround(camera, SKRectI.Intersect(canvas.DeviceClipBounds, viewport), to))
                    canvas.Clear(ground.ToSkia());
                run = StillRuns is [{ From: 0 }, ..] ? 1 : 0;
            }
        }
        for (; run < StillRuns.Count; run++)
        {
            DrawEntries(camera, canvas, next, StillRuns[run].From);
            next = StillRuns[run].From;
            if (TryDrawRun(camera, run, null, viewport, again))
            {
                DrawReach(camera, canvas, run, null);
                next = StillRuns[run].To;
            }
        }
        DrawEntries(camera, canvas, next, to);
    }

    // Draws a run as usual within the part of the view that a renderer in it may mark as it moves, which its picture
    // leaves out: the same calls clipped to that part, over the camera's ground where the run holds it.
    static void DrawReach(Camera camera, SKCanvas canvas, int run, Color? ground)
    {
        var (from, to, _, _, reach) = StillRuns[run];
        if (reach.IsEmpty)
            return;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(reach);
        if (ground is { } color)
            canvas.Clear(color.ToSkia());
        DrawEntries(camera, canvas, from, to);
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Fewer renderers than this that hold still are drawn as usual, as a picture would save little and hold as much
    /// memory; the ground counts as one.
    /// </summary>
    const int ShortestStillRun = 3;

    /// <summary>Room around a picture's sprites for their smoothed edges, in pixels.</summary>
    const int Margin = 2;

    /// <summary>
    /// The runs drawn from pictures: their renderers, their look, the part of the view they cover, and the part of it
    /// that a renderer among them may mark as it moves (<see cref="Renderer.AddStillReach"/>), drawn as usual.
    /// </summary>
    static readonly List<(int From, int To, int Look, SKRectI Area, SKRectI Reach)> StillRuns = [];
    static readonly Action<SKCanvas, Matrix3x2> DrawStillOnce = DrawStill;
    static bool _capturing;
    static (int From, int To) _still;
    static Camera? _stillCamera;

    // A run of renderers that can vouch for their look, with its look and the part of the view it covers. Each picture
    // holds a whole view's pixels, so a camera keeps one, of the run that spares the most drawing: the most pixels that
    // its renderers would fill, less those of the picture. A run over the camera's ground also replaces clearing the
    // view, and its picture is copied rather than blended.
    static void FindStillRuns(Camera camera, SKRectI viewport)
    {
        StillRuns.Clear();
        var profile = Profile;
        if (_capturing || profile?.DrawsStillRunsAsUsual == true)
            return;
        var most = double.MinValue;
        for (var i = 0; i < Entries.Count; )
        {
            var hash = new HashCode();
            hash.Add(Context.View);
            hash.Add(viewport);
            hash.Add(i == 0 ? camera.ClearColor : null);
            var bounds = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            var reach = SKRectI.Empty;
            var filled = i == 0 && camera.ClearColor != null ? Pixels(viewport, viewport) : 0;
            var to = i;
            for (; to < Entries.Count; to++)
            {
                var renderer = Entries[to].Renderer;
                if (profile != null && profile.Leaves(renderer, profile.LayerOf(renderer, camera)))
                    break;
                // Only a run over the ground holds everything that lies beneath it.
                if (renderer.BlendsWithBeneath && (i > 0 || camera.ClearColor == null))
                    break;
                hash.Add(RuntimeHelpers.GetHashCode(renderer));
                if (renderer.AddStillLook(ref hash))
                {
                    var on = renderer is SpriteRenderer sprite ? OnView(sprite.Bounds) : viewport;
                    bounds = Union(bounds, on);
                    filled += Pixels(on, viewport);
                }
                else if (renderer.AddStillReach(Context, ref hash, out var part) && !part.IsEmpty)
                {
                    reach = reach.IsEmpty ? part : SKRectI.Union(reach, part);
                    bounds = Union(bounds, part);
                }
                else
                    break;
            }
            var length = to - i + (i == 0 && camera.ClearColor != null ? 1 : 0);
            if (length >= ShortestStillRun)
            {
                var area = i == 0 && camera.ClearColor != null ? viewport : Area(bounds, viewport);
                reach = SKRectI.Intersect(reach, area);
                var spared = filled - Pixels(area, viewport);
                // A picture of which most is drawn as usual all the same would spare too little.
                if (!area.IsEmpty && 2 * Pixels(reach, viewport) < Pixels(area, viewport) && spared > most)
                {
                    hash.Add(reach);
                    StillRuns.Clear();
                    StillRuns.Add((i, to, hash.ToHashCode(), area, reach));
                    most = spared;
                }
            }
            i = Math.Max(to, i + 1);
        }
    }

    /// <summary>The pixels of the view that a rectangle on it covers.</summary>
    static double Pixels(SKRect rect, SKRectI viewport)
    {
        var within = SKRect.Intersect(rect, viewport);
        return within.IsEmpty ? 0 : (double)within.Width * within.Height;
    }

    static SKRect OnView(Rect world)
    {
        var (a, b) = (Vector2.Transform(world.Min, Context.View), Vector2.Transform(world.Max, Context.View));
        return new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    static SKRect Union(SKRect a, SKRect b) =>
        new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));

    static SKRectI Area(SKRect bounds, SKRectI viewport)
    {
        var area = new SKRectI(
            (int)MathF.Floor(bounds.Left) - Margin,
            (int)MathF.Floor(bounds.Top) - Margin,
            (int)MathF.Ceiling(bounds.Right) + Margin,
            (int)MathF.Ceiling(bounds.Bottom) + Margin
        );
        return SKRectI.Intersect(area, viewport);
    }

    static bool TryDrawRun(Camera camera, int run, Color? ground, SKRectI viewport, bool again)
    {
        var (from, to, look, area, reach) = StillRuns[run];
        while (camera.Backdrops.Count <= run)
            camera.Backdrops.Add(new());
        if (Profile is { } profile)
            profile.Enter(profile.LayerOf(Entries[from].Renderer, camera));
        (_still, _stillCamera) = ((from, to), camera);
        try
        {
            if (again)
                return camera.Backdrops[run].TryDrawAgain(Context, ground, area, reach, viewport, look);
            if (!camera.Backdrops[run].TryDraw(Context, ground, area, reach, viewport, look, DrawStillOnce))
                return false;
            camera.DrawnFromPictures += to - from;
            return true;
        }
        finally
        {
            _stillCamera = null;
        }
    }

    // Draws a run of renderers that hold still onto a picture of them, moved by a shift of the view.
    static void DrawStill(SKCanvas target, Matrix3x2 shift)
    {
        var (canvas, view) = (Context.Canvas, Context.View);
        (Context.Canvas, Context.View) = (target, view * shift);
        try
        {
            DrawEntries(_stillCamera!, target, _still.From, _still.To);
        }
        finally
        {
            (Context.Canvas, Context.View) = (canvas, view);
        }
    }

    static void DrawEntries(Camera camera, SKCanvas canvas, int from, int to)
    {
        var profile = Profile;
        (_from, _to) = (from, to);
        var saveCount = canvas.SaveCount;
        for (var i = from; i < to; i++)
        {
            try
            {
                Context.Alpha = 1;
                var layer = profile?.LayerOf(Entries[i].Renderer, camera) ?? -1;
                if (profile != null)
                {
                    if (profile.Leaves(Entries[i].Renderer, layer))
                        continue;
                    if (profile.Changes(layer))
                    {
                        SpriteBatch.Flush(Context);
                        profile.Enter(layer);
                    }
                }
                if (!(Context.Batching = JoinsBatch(i)))
                    SpriteBatch.Flush(Context);
                profile?.DrawsIn(layer);
                _drawing = i;
                var since = profile != null ? Stopwatch.GetTimestamp() : 0;
                Entries[i].Renderer.Draw(Context);
                profile?.CountRenderer(Entries[i].Renderer, layer, since);
            }
            catch (Exception exception)
            {
                canvas.RestoreToCount(saveCount);
                Log.Exception(exception);
            }
        }
        Context.Batching = false;
        SpriteBatch.Flush(Context);
    }

    static int _from;
    static int _to;

    // A lone sprite draws faster as a picture than as a mesh of its own, so only sprites in a run join the batch.
    static bool JoinsBatch(int i) =>
        Entries[i].Renderer.JoinsBatch
        && (Entries[i].Renderer is not SpriteRenderer sprite || SharesMesh(sprite, i - 1) || SharesMesh(sprite, i + 1));

    static bool SharesMesh(SpriteRenderer sprite, int i) =>
        i >= _from
        && i < _to
        && Entries[i].Renderer is SpriteRenderer { JoinsBatch: true } other
        && other.Sprite?.Texture == sprite.Sprite?.Texture
        && (other.Material ?? Material.Default) == (sprite.Material ?? Material.Default);

    static void ApplyEffects(Camera camera, SKSurface surface, SKRectI viewport)
    {
        var components = camera.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CameraEffect { IsRunning: true } effect)
                continue;
            Profile?.Enter(FrameProfile.Effects);
            using var source = surface.Snapshot(viewport);
            surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(viewport.Left, viewport.Top));
            effect.Apply(surface.Canvas, source);
        }
    }
}
