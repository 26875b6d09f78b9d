using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class TexelOnPixelTests : EngineTest
{
    const int Width = 200;
    const int Height = 160;

    // The region's texels, in a picture with a margin of another colour around them.
    const int RegionX = 3;
    const int RegionY = 2;
    const int RegionWidth = 30;
    const int RegionHeight = 20;
    const int TextureWidth = 40;
    const int TextureHeight = 30;

    static readonly float PerUnit = Sprite.DefaultPixelsPerUnit;

    // Its blue makes a checker, so that any blend of two texels shows a blue between none and full.
    static SKColor Texel(int column, int row) =>
        new((byte)(column * 7), (byte)(row * 11), (byte)((column + row) % 2 * 255));

    static Texture Picture() =>
        Texture.Paint(
            TextureWidth,
            TextureHeight,
            canvas =>
            {
                canvas.Clear(SKColors.Orange);
                using var paint = new SKPaint();
                var top = TextureHeight - RegionY - RegionHeight;
                for (var row = 0; row < RegionHeight; row++)
                for (var column = 0; column < RegionWidth; column++)
                {
                    paint.Color = Texel(column, row);
                    canvas.DrawRect(RegionX + column, top + row, 1, 1, paint);
                }
            }
        );

    static SpriteRenderer Prop(Texture texture, Vector2 at, bool flip, float scale = 1) =>
        new Node { LocalPosition = new(at, 0), LocalScale = new(scale) }.Add(
            new SpriteRenderer
            {
                Sprite = new(texture, new(RegionX, RegionY, RegionWidth, RegionHeight)) { Pivot = Vector2.Zero },
                FlipX = flip,
            }
        );

    static Camera Camera(Vector2 at) =>
        new Node { LocalPosition = new(at, 0) }.Add(new Camera { OrthographicSize = Height / 2f / PerUnit });

    // Sprites drawn at their texels' size land on whole pixels, wherever the camera and they lie, and show their texels
    // exactly, with nothing smeared past their edges: two that share a mesh and one drawn alone, upright or mirrored.
    [Theory]
    [InlineData(0.1234f, 0.0371f, false)]
    [InlineData(-0.2861f, 0.3122f, false)]
    [InlineData(0.0419f, -0.1687f, true)]
    public void ASpriteAtItsTexelsSizeShowsItsTexelsOnWholePixels(float x, float y, bool flip)
    {
        var camera = Camera(new(x, y));
        var (shared, alone) = (Picture(), Picture());
        Vector2[] places =
        [
            new(x - 0.6137f, y + 0.2243f),
            new(x - 0.1129f, y - 0.3391f),
            new(x + 0.4373f, y + 0.1219f),
        ];
        Prop(shared, places[0], flip).SortingOrder = 0;
        Prop(shared, places[1], flip).SortingOrder = 1;
        Prop(alone, places[2], flip).SortingOrder = 2;

        using var shown = camera.Capture(Width, Height);
        using var pixels = SKBitmap.FromImage(shown.Image);
        foreach (var place in places)
        {
            // The sprite's own corner, which a mirrored sprite has on its right.
            var corner = new Vector2(Width / 2f + (place.X - x) * PerUnit, Height / 2f - (place.Y - y) * PerUnit);
            var left = (int)MathF.Round(corner.X) - (flip ? RegionWidth : 0);
            var top = (int)MathF.Round(corner.Y) - RegionHeight;
            var wrong = 0;
            for (var row = 0; row < RegionHeight; row++)
            for (var column = 0; column < RegionWidth; column++)
            {
                var texel = Texel(flip ? RegionWidth - 1 - column : column, row);
                wrong += pixels.GetPixel(left + column, top + row) == texel ? 0 : 1;
            }
            Assert.True(wrong == 0, $"at {place}: {wrong} pixels are not the texels expected");
            foreach (
                var (column, row) in (ReadOnlySpan<(int, int)>)[(-1, 5), (RegionWidth, 5), (7, -1), (7, RegionHeight)]
            )
                Assert.Equal(0, pixels.GetPixel(left + column, top + row).Alpha);
        }
        Assert.Empty(LoggedFailures);
    }

    // At another size a sprite is smoothed as before, both in a mesh and alone.
    [Fact]
    public void ASpriteAtAnotherSizeIsSmoothed()
    {
        var camera = Camera(Vector2.Zero);
        var (shared, alone) = (Picture(), Picture());
        Prop(shared, new(-0.8037f, 0.2971f), false, 1.5f).SortingOrder = 0;
        Prop(shared, new(-0.8037f, -0.4029f), false, 1.5f).SortingOrder = 1;
        Prop(alone, new(0.2963f, 0.2971f), false, 1.5f).SortingOrder = 2;

        using var shown = camera.Capture(Width, Height);
        using var pixels = SKBitmap.FromImage(shown.Image);
        foreach (var (left, top) in (ReadOnlySpan<(int, int)>)[(25, 25), (25, 95), (135, 25)])
        {
            var blended = 0;
            for (var row = 0; row < 20; row++)
            for (var column = 0; column < 30; column++)
                blended += pixels.GetPixel(left + column, top + row).Blue is > 0 and < 255 ? 1 : 0;
            Assert.True(blended > 100, $"at {left}, {top}: only {blended} pixels blend their texels");
        }
    }
}
