using SkiaSharp;

namespace Quorvane.Benchmarks;

/// <summary>Turning sprites and labelled panels as engine objects, against the same picture in bare Skia calls.</summary>
sealed class DrawingBenchmark : Benchmark
{
    const int SpriteCount = 600;
    const int PanelCount = 20;
    const int SpriteSize = 64;
    const float Radius = 16;
    const float FontSize = 24;
    const float Inset = 16;
    const float DegreesPerFrame = 2;

    static readonly Vector2 PanelSize = new(320, 64);
    static readonly Color Ground = Color.FromRgb(0x232A4D);
    static readonly Color Paper = Color.FromRgb(0xFBF4E4);

    public override void Run()
    {
        var random = new Random(1);
        var places = Enumerable
            .Range(0, SpriteCount)
            .Select(_ => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size)
            .ToArray();
        var panels = Enumerable
            .Range(0, PanelCount)
            .Select(i =>
                (Area: new Rect(new(24 + i % 2 * 352, 80 + i / 2 * 112), PanelSize), Text: $"Lantern Village {i}")
            )
            .ToArray();
        using var texture = Texture.Paint(
            SpriteSize,
            SpriteSize,
            canvas =>
                canvas.DrawRoundRect(
                    8,
                    4,
                    48,
                    56,
                    12,
                    12,
                    new SKPaint { Color = SKColors.Goldenrod, IsAntialias = true }
                )
        );

        BuildObjects(texture, places, panels);
        var times = Medians(200, DrawFrame, BareFrame(texture, places, panels));
        Report("engine frame", times[0], "ms");
        Report("bare Skia frame", times[1], "ms");
        Report(
            $"{SpriteCount} turning sprites and {PanelCount} panels, engine to bare",
            times[0] / times[1],
            "x",
            atMost: 1.25
        );
        Report("garbage of an engine frame", BytesPerCall(50, DrawFrame), "bytes");
    }

    static void BuildObjects(Texture texture, Vector2[] places, (Rect Area, string Text)[] panels)
    {
        var camera = new Node().Add(new Camera { ClearColor = Ground });
        var sprite = new Sprite(texture);
        foreach (var place in places)
        {
            var node = new Node { LocalPosition = new(camera.ScreenToWorld(place), 0) };
            node.Add(new SpriteRenderer { Sprite = sprite });
            node.Add<Turning>();
        }

        var canvas = new Node().Add(new Canvas { Camera = camera, SortingOrder = 1 });
        foreach (var (area, text) in panels)
        {
            var panel = new Node("", canvas)
            {
                SizeDelta = area.Size,
                AnchoredPosition = area.Center - Screen.Size / 2,
            };
            panel.Add(new Box { Color = Paper, Radius = Radius });
            new Node("", panel) { SizeDelta = area.Size - new Vector2(2 * Inset, Inset) }.Add(
                new Label
                {
                    Text = text,
                    FontSize = FontSize,
                    Color = Ground,
                }
            );
        }
    }

    Action BareFrame(Texture texture, Vector2[] places, (Rect Area, string Text)[] panels)
    {
        var font = new SKFont(SKTypeface.FromFamilyName("M PLUS 2"), FontSize) { Subpixel = true };
        var blobs = Array.ConvertAll(panels, panel => SKTextBlob.Create(panel.Text, font));
        var paper = new SKPaint { Color = Paper.ToSkia(), IsAntialias = true };
        var ink = new SKPaint { Color = Ground.ToSkia(), IsAntialias = true };
        var smooth = new SKSamplingOptions(SKFilterMode.Linear);
        var angle = 0f;
        return () =>
        {
            Window.PumpEvents();
            var canvas = Window.BeginFrame().Canvas;
            var box = Window.Letterbox;
            canvas.Save();
            canvas.ClipRect(box.Viewport);
            canvas.Clear(Ground.ToSkia());
            canvas.Translate(box.Viewport.Left, box.Viewport.Top);
            canvas.Scale(box.Scale);
            angle += DegreesPerFrame;
            foreach (var place in places)
            {
                canvas.Save();
                canvas.Translate(place.X, Screen.Height - place.Y);
                canvas.RotateDegrees(-angle);
                canvas.DrawImage(texture.Image, -SpriteSize / 2, -SpriteSize / 2, smooth);
                canvas.Restore();
            }
            for (var i = 0; i < panels.Length; i++)
            {
                var area = panels[i].Area;
                canvas.DrawRoundRect(area.X, Screen.Height - area.YMax, area.Width, area.Height, Radius, Radius, paper);
                canvas.DrawText(blobs[i], area.X + Inset, Screen.Height - area.Center.Y, ink);
            }
            canvas.Restore();
            Window.Present();
        };
    }

    sealed class Turning : Component
    {
        protected override void OnUpdate() => Node.Rotation += DegreesPerFrame;
    }
}
