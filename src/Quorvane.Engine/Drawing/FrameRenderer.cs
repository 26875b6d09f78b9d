using System.Runtime.InteropServices;

namespace Quorvane.Engine.Drawing;

/// <summary>Draws what the cameras see, in one order across every kind of renderer.</summary>
public static class FrameRenderer
{
    static readonly DrawContext Context = new();
    static readonly List<Entry> Entries = [];

    /// <summary>While set, frames are drawn in timed runs, one layer at a time.</summary>
    public static FrameProfile? Profile { get; set; }

    /// <summary>Draws every running camera into a part of a surface.</summary>
    public static void Draw(SKSurface surface, SKRectI viewport) => Draw(surface, viewport, Camera.All);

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
        // A capture is drawn in memory, where the driver has nothing to finish, and no part of a frame's runs.
        var profile = Profile;
        Profile = null;
        try
        {
            Draw(surface, SKRectI.Create(width, height), cameras ?? Camera.All);
        }
        finally
        {
            Profile = profile;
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
            DrawCamera(cameras[i], canvas, viewport);
            ApplyEffects(cameras[i], surface, viewport);
        }
        canvas.RestoreToCount(saved);
        Profile?.EndFrame();
    }

    static void DrawCamera(Camera camera, SKCanvas canvas, SKRectI viewport)
    {
        var profile = Profile;
        profile?.Enter(FrameProfile.Ordering);
        if (camera.ClearColor is { } ground)
            canvas.Clear(ground.ToSkia());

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

        foreach (var renderer in Renderer.All)
            if (camera.Sees(renderer.Node) && !renderer.IsBlank)
                Entries.Add(EntryOf(renderer));
        CollectionsMarshal.AsSpan(Entries).Sort();

        var saveCount = canvas.SaveCount;
        for (var i = 0; i < Entries.Count; i++)
        {
            try
            {
                Context.Alpha = 1;
                if (profile?.LayerOf(Entries[i].Renderer, camera) is { } layer)
                {
                    if (profile.Leaves(layer))
                        continue;
                    if (profile.Changes(layer))
                    {
                        SpriteBatch.Flush(Context);
                        profile.Enter(layer);
                    }
                }
                if (!(Context.Batching = JoinsBatch(i)))
                    SpriteBatch.Flush(Context);
                Entries[i].Renderer.Draw(Context);
            }
            catch (Exception exception)
            {
                canvas.RestoreToCount(saveCount);
                Log.Exception(exception);
            }
        }
        Context.Batching = false;
        SpriteBatch.Flush(Context);
        Entries.Clear();
    }

    // A lone sprite draws faster as a picture than as a mesh of its own, so only sprites in a run join the batch.
    static bool JoinsBatch(int i) =>
        Entries[i].Renderer.JoinsBatch
        && (Entries[i].Renderer is not SpriteRenderer sprite || SharesMesh(sprite, i - 1) || SharesMesh(sprite, i + 1));

    static bool SharesMesh(SpriteRenderer sprite, int i) =>
        i >= 0
        && i < Entries.Count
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

    static Entry EntryOf(Renderer renderer)
    {
        var own = renderer.SortKey;
        var outer = own;
        if (SortingGroup.RunningCount > 0)
            for (var node = renderer.Node; node != null; node = node.Parent)
                if (node.Get<SortingGroup>() is { IsRunning: true } group)
                    outer = group.SortKey;
        return new(outer, own, renderer);
    }

    readonly record struct Entry(SortKey Outer, SortKey Own, Renderer Renderer) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Outer.CompareTo(other.Outer) is not 0 and var order ? order : Own.CompareTo(other.Own);
    }
}
