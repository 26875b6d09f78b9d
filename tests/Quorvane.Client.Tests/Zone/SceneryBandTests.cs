using Quorvane.Client.Zone;
using SkiaSharp;

namespace Quorvane.Client.Tests.Zone;

public sealed class SceneryBandTests : GameTest
{
    const int Together = 8;
    const int Apart = 9;

    // A sky of stripes, half of them half clear, under hills whose lower part is opaque and whose tops are smoothed and
    // partly clear, and a ground under them whose upper edge is ragged.
    static readonly (string Name, float Y, float Distance)[] Bands =
    [
        ("sky", -2, 1),
        ("hills", -2.6f, 0.6f),
        ("ground", -4.6f, 0),
    ];

    // With the bands in one camera, a band leaves out what a later one covers; with each in a camera of its own, none
    // knows of the others, so each is drawn whole. The two pictures must be the same, wherever the camera stands and
    // however near it is, and also where each texel lands on a pixel.
    [Theory]
    [InlineData(0, 0, 1, 60)]
    [InlineData(1.37f, 0.213f, 1, 60)]
    [InlineData(-4.05f, -0.731f, 0.83f, 60)]
    [InlineData(2.5f, 1.1f, 1.37f, 60)]
    [InlineData(1.3749f, 0.2137f, 1, 100)]
    [InlineData(-0.6251f, -0.0562f, 1, 100)]
    public void ABandLooksTheSameWithTheLinesThatLaterBandsCoverLeftOut(float x, float y, float nearness, float ppu)
    {
        var together = Camera(Together, 0, x, y, nearness);
        var apart = Enumerable.Range(0, Bands.Length).Select(i => Camera(Apart + i, 1 + i, x, y, nearness)).ToList();
        for (var i = 0; i < Bands.Length; i++)
        {
            Band(i, Together, ppu);
            Band(i, Apart + i, ppu);
        }

        using var shown = together.Capture(Screen.Width, Screen.Height);
        using var expected = FrameRenderer.Capture(cameras: [.. apart]);
        var differing = shown.GetPixels().Zip(expected.GetPixels()).Count(pair => pair.First != pair.Second);
        Assert.True(differing == 0, $"{differing} pixels differ");
    }

    // At the design size each texel of a band covers a pixel: its tiles stand on whole pixels, within half a pixel of
    // where the camera puts them, and show their texels unblended, with no seam, gap or repeated column between tiles.
    // A band with clear stretches (a sky above ragged hills, a cloud, a lone speck) fills only what holds ink, and still
    // shows every texel of it, and what a camera beneath drew wherever its texels are clear. Its opaque stretches are
    // copied, and a half-clear stretch beside them still blends with what lies beneath.
    [Theory]
    [InlineData(1.3749f, 0.2137f, 0, false, false)]
    [InlineData(-2.0861f, -0.3322f, 0.55f, false, false)]
    [InlineData(0.4102f, 0.0913f, 1, false, false)]
    [InlineData(1.3749f, 0.2137f, 0, true, false)]
    [InlineData(-2.0861f, -0.3322f, 0.55f, true, false)]
    [InlineData(1.3749f, 0.2137f, 0, true, true)]
    public void ABandDrawnTexelOnPixelShowsItsTexelsOnWholePixels(
        float x,
        float y,
        float distance,
        bool clearParts,
        bool halfClear
    )
    {
        const int Width = 300;
        const int Height = 200;
        const float Y = -1;
        var camera = Camera(Together, 1, x, y, 1);
        var beneath = Camera(Apart, 0, x, y, 1);
        beneath.ClearColor = Color.FromRgb(0x232A4D);
        var ground = beneath.ClearColor.Value.ToSkia();
        var texture = Texture.Paint(
            Width + 20,
            Height + 30,
            canvas =>
            {
                canvas.Clear(SKColors.Orange);
                using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
                for (var row = 0; row < Height; row++)
                for (var column = 0; column < Width; column++)
                {
                    paint.Color = Texel(column, row, clearParts, halfClear);
                    canvas.DrawRect(column, 30 + row, 1, 1, paint);
                }
            }
        );
        new Node { Layer = Together, LocalPosition = new(-3, Y, 0) }.Add(
            new SceneryBand
            {
                Sprite = new(texture, new(0, 0, Width, Height)) { Pivot = Vector2.Zero },
                Distance = distance,
            }
        );

        using var shown = FrameRenderer.Capture(cameras: [beneath, camera]);
        using var pixels = SKBitmap.FromImage(shown.Image);
        var perUnit = Sprite.DefaultPixelsPerUnit;
        var left = Screen.Width / 2f + (-3 + x * distance - x) * perUnit;
        var top = Screen.Height / 2f - (Y + Height / perUnit - y) * perUnit;
        var (column0, row0) = ((int)MathF.Round(left), (int)MathF.Round(top));
        var wrong = 0;
        for (var row = 0; row < Height; row++)
        for (var at = 0; at < Screen.Width; at++)
        {
            var texel = Texel(((at - column0) % Width + Width) % Width, row, clearParts, halfClear);
            wrong += Over(texel, ground, pixels.GetPixel(at, row0 + row)) ? 0 : 1;
        }
        Assert.True(wrong == 0, $"{wrong} pixels are not the texels expected");
        Assert.Equal(ground, pixels.GetPixel(Screen.Width / 2, row0 - 1));
        Assert.Equal(ground, pixels.GetPixel(Screen.Width / 2, row0 + Height));
    }

    // A band drawn texel on pixel leaves out what props drawn after it cover with opaque pixels: drawn with the props in
    // one camera, it must look as it does in a camera of its own beneath theirs, wherever the props stand between pixels,
    // however they are squashed or flipped, and also where one shows through and one adds its light, which hide nothing.
    [Theory]
    [InlineData(1.3749f, 0.2137f, 0)]
    [InlineData(-2.0861f, -0.3322f, 0.55f)]
    [InlineData(0.4102f, 0.0913f, 1)]
    public void ABandLooksTheSameWithWhatPropsCoverLeftOut(float x, float y, float distance)
    {
        var together = Camera(Together, 0, x, y, 1);
        var (beneath, above) = (Camera(Apart, 1, x, y, 1), Camera(Apart + 1, 2, x, y, 1));
        foreach (var layer in (ReadOnlySpan<int>)[Together, Apart])
            new Node { Layer = layer, LocalPosition = new(-3, -1.5f, 0) }.Add(
                new SceneryBand
                {
                    Sprite = new(Picture("hills"), new(0, 0, 300, 200)) { Pivot = Vector2.Zero },
                    Distance = distance,
                }
            );
        var wall = Texture.Paint(
            90,
            70,
            canvas =>
            {
                using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(230, 200, 150) };
                canvas.DrawRoundRect(3.5f, 2.5f, 82, 64, 9, 9, paint);
                paint.Color = new SKColor(90, 50, 40, 140);
                canvas.DrawRect(30, 20, 12, 30, paint);
            }
        );
        foreach (var layer in (ReadOnlySpan<int>)[Together, Apart + 1])
        foreach (
            var (at, scale, tint, material) in (ReadOnlySpan<(Vector2, Vector2, Color, Material?)>)
                [
                    (new(x - 1.3137f, y - 0.2711f), Vector2.One, Color.White, null),
                    (new(x + 0.2219f, y + 0.1345f), new(-1.37f, 0.81f), new(0.8f, 0.6f, 0.9f), null),
                    (new(x + 1.5021f, y - 0.4f), Vector2.One, Color.White.WithAlpha(0.6f), null),
                    (new(x - 0.5f, y + 0.61f), Vector2.One, Color.White, Material.Additive),
                ]
        )
            new Node
            {
                Layer = layer,
                LocalPosition = new(at.X, at.Y, 0),
                LocalScale = scale,
            }.Add(
                new SpriteRenderer
                {
                    Sprite = new(wall),
                    Color = tint,
                    Material = material,
                    SortingOrder = 1,
                }
            );

        using var shown = together.Capture(Screen.Width, Screen.Height);
        using var expected = FrameRenderer.Capture(cameras: [beneath, above]);
        var differing = shown.GetPixels().Zip(expected.GetPixels()).Count(pair => pair.First != pair.Second);
        Assert.True(differing == 0, $"{differing} pixels differ");
    }

    // A camera with a ground leaves clearing it to opaque bands that cover its view, and only where they do: nothing that
    // the surface held before shows, however the bands lie, whether the view passes their edge and whichever are clear.
    [Theory]
    [InlineData("covered", 0, 1, false)]
    [InlineData("covered, moved and nearer", 0.37f, 1.13f, false)]
    [InlineData("past the top band", 6.5f, 1, false)]
    [InlineData("farther, past the bottom band", 0, 0.55f, false)]
    [InlineData("a band half clear", 0, 1, true)]
    public void NothingFromBeforeShowsThroughTheBandsOfACameraWithAGround(
        string name,
        float y,
        float nearness,
        bool halfClear
    )
    {
        foreach (var other in Engine.Drawing.Camera.All.ToList())
            other.Enabled = false;
        var camera = Camera(Together, 0, 0.21f, y, nearness);
        camera.ClearColor = Color.FromRgb(0x232A4D);
        var opaque = Texture.Paint(300, 200, canvas => canvas.Clear(new SKColor(90, 150, 210)));
        var clear = Texture.Paint(300, 200, canvas => canvas.Clear(new SKColor(90, 150, 210, 200)));
        foreach (var (at, order) in (ReadOnlySpan<(float, int)>)[(-7, 0), (-3.2f, 1), (0.6f, 2), (4.4f, 3)])
            new Node { Layer = Together, LocalPosition = new(-3, at, 0) }.Add(
                new SceneryBand
                {
                    Sprite = new(halfClear && order == 1 ? clear : opaque) { Pivot = Vector2.Zero, PixelsPerUnit = 50 },
                    SortingOrder = order,
                }
            );
        // The same frame drawn over two different surfaces.
        var (first, second) = (Frame(SKColors.Magenta), Frame(SKColors.Lime));
        var differing = first.Zip(second).Count(pair => pair.First != pair.Second);
        Assert.True(differing == 0, $"{name}: {differing} pixels show what lay beneath");
    }

    static SKColor[] Frame(SKColor before)
    {
        using var surface = Texture.CreateSurface(Screen.Width, Screen.Height);
        surface.Canvas.Clear(before);
        FrameRenderer.Draw(surface, SKRectI.Create(Screen.Width, Screen.Height));
        using var frame = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(frame);
        return pixels.Pixels;
    }

    // No two texels of the band alike. With clear parts, the upper lines are clear but for ragged hills rising from
    // below, a cloud and a lone speck far from both.
    static SKColor Texel(int column, int row, bool clearParts = false, bool halfClear = false) =>
        clearParts && row < 120 && !IsInked(column, row) ? SKColors.Empty
        : halfClear && row >= 150 && column is >= 100 and < 200 ? new((byte)(column % 250), 50, (byte)(20 + row), 128)
        : new((byte)(column % 250), (byte)(50 + column / 250 * 100), (byte)(20 + row));

    // Whether a pixel shows a texel laid over the ground: the very texel where it is opaque, the very ground where it is
    // clear, and blended within rounding where it is neither.
    static bool Over(SKColor texel, SKColor ground, SKColor pixel)
    {
        if (texel.Alpha is 0 or 255)
            return pixel == (texel.Alpha == 0 ? ground : texel);
        var alpha = texel.Alpha / 255f;
        static bool Near(byte channel, float expected) => MathF.Abs(channel - expected) <= 2;
        return Near(pixel.Red, texel.Red * alpha + ground.Red * (1 - alpha))
            && Near(pixel.Green, texel.Green * alpha + ground.Green * (1 - alpha))
            && Near(pixel.Blue, texel.Blue * alpha + ground.Blue * (1 - alpha));
    }

    static bool IsInked(int column, int row) =>
        row >= 70 + column * 7 % 50 || (column is >= 20 and < 60 && row is >= 10 and < 29) || (column, row) == (251, 5);

    static Camera Camera(int layer, int depth, float x, float y, float nearness) =>
        new Node { LocalPosition = new(x, y, -10) }.Add(
            new Camera
            {
                CullingMask = 1 << layer,
                Depth = depth,
                OrthographicSize = Engine.Drawing.Camera.DefaultSize / nearness,
            }
        );

    static void Band(int index, int layer, float ppu)
    {
        var (name, y, distance) = Bands[index];
        new Node { Layer = layer, LocalPosition = new(-3, y, 0) }.Add(
            new SceneryBand
            {
                Sprite = new(Picture(name), new(0, 0, 300, 200)) { Pivot = Vector2.Zero, PixelsPerUnit = ppu },
                Distance = distance,
                SortingOrder = index,
            }
        );
    }

    // Each band's picture lies in a corner of a larger texture, whose other pixels are opaque and must not count.
    static Texture Picture(string name) =>
        Texture.Paint(
            320,
            230,
            canvas =>
            {
                canvas.Clear(SKColors.Orange);
                canvas.ClipRect(SKRect.Create(0, 30, 300, 200));
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(0, 30);
                using var paint = new SKPaint { IsAntialias = true };
                switch (name)
                {
                    case "sky":
                        for (var line = 0; line < 200; line += 10)
                        {
                            paint.Color = new SKColor((byte)(line + 40), 120, 220, (byte)(line % 20 == 0 ? 255 : 130));
                            canvas.DrawRect(0, line, 300, 10, paint);
                        }
                        break;
                    case "hills":
                        paint.Color = new SKColor(60, 140, 80, 200);
                        canvas.DrawCircle(90, 120, 80, paint);
                        paint.Color = new SKColor(40, 110, 60);
                        canvas.DrawRect(0, 110, 300, 90, paint);
                        paint.Color = new SKColor(250, 240, 200);
                        canvas.DrawRect(140, 150, 60, 13, paint);
                        break;
                    default:
                        paint.Color = new SKColor(150, 110, 70);
                        canvas.DrawRect(0, 34, 300, 166, paint);
                        for (var at = 0; at <= 300; at += 50)
                            canvas.DrawCircle(at, 34, 15, paint);
                        break;
                }
            }
        );
}
