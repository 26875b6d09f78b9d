using System.Diagnostics;
using Quorvane.Desktop;
using Quorvane.Journeys.Running;
using SkiaSharp;

namespace Quorvane.Journeys.Platform;

/// <summary>
/// Shows the showcase in a real window and works it with real X11 input, once with OpenGL and once without; then plays each
/// walk there, in a process of its own.
/// </summary>
sealed class WindowSmoke(GameWindow window, string picturePath)
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    static readonly TimeSpan RoadLimit = TimeSpan.FromMinutes(12);

    readonly string _windowId = new XHand(window).WindowId;

    public static int Run()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Journey.Artifacts, "window")).FullName;
        Application.DataPath = Application.CachePath = folder;
        var errors = new List<string>();
        Log.Received += entry =>
        {
            if (entry.IsFailure)
                errors.Add(entry.Message);
        };
        Game.StartServices();
        foreach (var software in (bool[])[false, true])
        {
            using var window = GameWindow.Open(software);
            Assert.Equal(!software, window.UsesOpenGl);
            new WindowSmoke(window, Path.Combine(folder, software ? "software.png" : "opengl.png")).Play();
        }
        Assert.Empty(errors);
        Console.WriteLine($"The real window answered mouse, wheel and keys; pictures are in {folder}");

        // Each walk in a process of its own: side by side on displays of their own where the machine can make them,
        // else one after another on this one, since walks on one display would share its pointer.
        var reports = WindowRoad
            .Walks.Select(found => found.Walk.Name)
            .AsParallel()
            .AsOrdered()
            .WithDegreeOfParallelism(VirtualDisplay.CanStart ? SideBySide : 1)
            .Select(PlayWalk)
            .ToList();
        foreach (var (_, output) in reports)
            Console.Write(output);
        var failures = reports.Where(report => report.Failed != null).Select(report => report.Failed).ToList();
        if (failures.Count > 0)
            Console.WriteLine($"Walks that broke off: {string.Join(", ", failures)}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Walks draw in software, each on about two cores.</summary>
    static int SideBySide => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    static (string? Failed, string Output) PlayWalk(string name)
    {
        using var display = VirtualDisplay.CanStart ? VirtualDisplay.Start() : null;
        var (succeeded, output) = ChildProcess
            .RunAsync([WindowRoad.Flag, name], RoadLimit, display: display?.Name)
            .GetAwaiter()
            .GetResult();
        return (succeeded ? null : name, output);
    }

    static string Xdotool(string arguments) => XHand.Run(arguments);

    void Play()
    {
        var show = Showcase.Show();
        // A wide window puts bars beside the picture, which every position has to allow for.
        Xdotool($"windowsize {_windowId} 900 960 windowmove {_windowId} 0 0 windowfocus {_windowId}");
        var heart = show.Flame.Skeleton.FindBone("Heart")!;
        var swayedFrom = show.Flame.WorldPositionOf(heart);
        Until(
            () =>
                window.Letterbox == new Letterbox(900, 960)
                && show.Embers.ParticleCount > 15
                && Vector2.Distance(show.Flame.WorldPositionOf(heart), swayedFrom) > 0.01f,
            "the new size, the particles and the swaying flame"
        );

        At(show.Depart, "click 1");
        Until(() => show.Done.Contains("Depart"), "the click");
        At(show.List, "click --repeat 3 --delay 1 5");
        Until(() => show.List.VerticalNormalizedPosition < 0.95f, "the wheel");
        At(show.Name, "click 1");
        Until(() => show.Name.IsFocused, "the focus");
        window.Clipboard = "ランタン";
        Xdotool("key G l o w x BackSpace space ctrl+v Return");
        Until(() => show.Name is { Text: "Glow ランタン", IsFocused: false }, "the typed and pasted text");
        Xdotool("key Escape");
        Until(() => show.Done.Contains("back"), "the back key");

        using var picture = Snapshot(window);
        File.WriteAllBytes(picturePath, picture.EncodePng());
        var flame = window.Letterbox.ToWindow(Canvas.LocalToScreen(show.Flame, default));
        Assert.Equal(
            Color.FromRgb(0xF5B942).R,
            picture.GetPixels()[(picture.Height - (int)flame.Y) * picture.Width + (int)flame.X].R,
            0.05f
        );
        FillsWholeTilesInTheirColour();
        if (window.UsesOpenGl)
            LetsGoOfCopies();
        UIManager.Instance.CloseDialog();
    }

    /// <summary>
    /// A translucent mesh of corner colours over the whole view, as a shape's fill is drawn, has the same colour in the
    /// tiles it covers whole as along its diagonal edge, and the colour asked for: a driver that draws in software by
    /// tiles has a shortcut for whole ones that blends another colour there.
    /// </summary>
    void FillsWholeTilesInTheirColour()
    {
        var surface = window.BeginFrame();
        var canvas = surface.Canvas;
        var (width, height) = (window.Letterbox.Width, window.Letterbox.Height);
        var fill = new SKColor(0x12, 0x16, 0x2E, 0x4D);
        canvas.Clear(SKColors.Black);
        using (
            var mesh = SKVertices.CreateCopy(
                SKVertexMode.Triangles,
                [new(-8, -8), new(width + 8, -8), new(-8, height + 8), new(width + 8, height + 8)],
                null,
                [fill, fill, fill, fill],
                [0, 1, 2, 1, 3, 2]
            )
        )
        using (var paint = new SKPaint { Color = SKColors.White })
            canvas.DrawVertices(mesh, SKBlendMode.Dst, paint);
        using var picture = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(picture);
        var expected = new SKColor(
            (byte)(fill.Red * fill.Alpha / 255f),
            (byte)(fill.Green * fill.Alpha / 255f),
            (byte)(fill.Blue * fill.Alpha / 255f)
        );
        // The middle of tiles that the mesh covers whole, and of tiles that its diagonal crosses.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(96, 96), (width - 96, height - 96), (width / 2, height / 2)])
        {
            var seen = pixels.GetPixel(x, y);
            Assert.True(
                Math.Abs(seen.Red - expected.Red) <= 2
                    && Math.Abs(seen.Green - expected.Green) <= 2
                    && Math.Abs(seen.Blue - expected.Blue) <= 2,
                $"A fill of {expected} over the whole view shows {seen} at {x}, {y}."
            );
        }
        window.Present();
    }

    /// <summary>
    /// A picture let go of leaves no copy in the driver once a change of scene has trimmed the heap, nor once a view
    /// that closed has had what it covered drawn again. Each is measured against the same let-go without the picture,
    /// as either lets go of what is shown too, which the next frames upload again; the sizes differ, so that no copy
    /// left over could serve the next picture.
    /// </summary>
    void LetsGoOfCopies()
    {
        const int FramesAfter = 3;
        foreach (
            var (after, letGo, side) in (ReadOnlySpan<(string, Action, int)>)
                [("a change of scene", NativeHeap.Trim, 1024), ("a closed view", Texture.CloseView, 960)]
        )
        {
            var bytes = 4L * side * side;
            letGo();
            for (var frame = 0; frame < FramesAfter; frame++)
                DrawFrame(null);
            var held = window.TextureBytes;
            var picture = Texture.Solid(side, side, Color.White);
            DrawFrame(picture);
            Assert.True(window.TextureBytes >= held + bytes / 2, "The driver took no copy of the picture drawn.");
            picture.Dispose();
            letGo();
            for (var frame = 0; frame < FramesAfter; frame++)
                DrawFrame(null);
            Assert.True(
                window.TextureBytes < held + bytes / 2,
                $"The copy of a picture let go of stayed in the driver after {after}."
            );
        }
    }

    /// <summary>Draws and shows a frame of what is shown, with a picture over it.</summary>
    void DrawFrame(Texture? over)
    {
        var surface = window.BeginFrame();
        FrameRenderer.Draw(surface, window.Letterbox.Viewport);
        if (over != null)
            surface.Canvas.DrawImage(over.Image, 0, 0, SKSamplingOptions.Default);
        window.Present();
    }

    /// <summary>Draws a frame into the window's surface and copies it.</summary>
    public static Texture Snapshot(GameWindow window)
    {
        var surface = window.BeginFrame();
        FrameRenderer.Draw(surface, window.Letterbox.Viewport);
        var snapshot = surface.Snapshot();
        // Drawn in software, the snapshot is already in memory and is its own copy.
        var copy = snapshot.ToRasterImage();
        if (copy != snapshot)
            snapshot.Dispose();
        return new Texture(copy);
    }

    void At(Node? node, string action)
    {
        var point = window.Letterbox.ToWindow(Canvas.ScreenRectOf(node!).Center);
        Xdotool($"mousemove --window {_windowId} {(int)point.X} {(int)point.Y} {action}");
    }

    void Until(Func<bool> condition, string what)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); )
        {
            Assert.True(watch.Elapsed < Patience, $"The window never got {what}.");
            window.PumpEvents();
            GameLoop.Step(1.0 / 60, window.DrawCameras);
        }
    }
}
