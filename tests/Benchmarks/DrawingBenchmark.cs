/*
 * Builds a scene of turning sprites and labelled panels out of engine nodes, then times drawing it
 * against BareFrame's direct Skia calls. Both sides take the texture, places and panel areas from
 * the same BareFrame, so the ratio compares like with like. The scene must be built before the
 * timing starts.
 */
using static Quorvane.Benchmarks.BareFrame;

namespace Quorvane.Benchmarks;

/// <summary>Turning sprites and labelled panels as engine objects, against the same picture in bare Skia calls.</summary>
sealed class DrawingBenchmark : Benchmark
{
    public override void Run()
    {
        using var bare = new BareFrame(Window);
        BuildObjects(bare.Texture, bare.Places, bare.Panels);
        // The medians come back in the order of the actions: the engine's first, the bare frame's
        // second.
        var times = Medians(200, DrawFrame, bare.Draw);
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
            // Places are in screen coordinates, so the camera turns each into a world position.
            var node = new Node { LocalPosition = new(camera.ScreenToWorld(place), 0) };
            node.Add(new SpriteRenderer { Sprite = sprite });
            node.Add<Turning>();
        }

        var canvas = new Node().Add(new Canvas { Camera = camera, SortingOrder = 1 });
        foreach (var (area, text) in panels)
        {
            // Positions count from the screen's centre: on an 800 by 600 screen, an area centred
            // at (500, 300) gets (100, 0).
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

    sealed class Turning : Component
    {
        /// <summary>
        /// A fixed step per update, whatever time has passed, so slow frames turn the sprites no
        /// further than quick ones.
        /// </summary>
        protected override void OnUpdate() => Node.Rotation += DegreesPerFrame;
    }
}
