using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class CoveredLaterTests : EngineTest
{
    const int Side = 120;

    // A picture in a corner of a larger one whose other pixels are opaque and must not count: a disc with smoothed edges,
    // a see-through stripe across it and a hole near its middle.
    static Texture Picture() =>
        Texture.Paint(
            Side + 40,
            Side + 30,
            canvas =>
            {
                canvas.Clear(SKColors.Orange);
                canvas.ClipRect(SKRect.Create(0, 30, Side, Side));
                canvas.Clear(SKColors.Transparent);
                using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(60, 140, 80) };
                canvas.DrawCircle(Side / 2f, 30 + Side / 2f, Side / 2f - 3, paint);
                paint.BlendMode = SKBlendMode.Src;
                paint.Color = new SKColor(200, 60, 80, 180);
                canvas.DrawRect(0, 30 + 20, Side, 6, paint);
                paint.Color = SKColors.Transparent;
                canvas.DrawRect(Side / 2f + 9, 30 + Side / 2f - 12, 3, 3, paint);
            }
        );

    public static TheoryData<string, Vector3, Vector2, float, Color, Material?, bool> Cases() =>
        new()
        {
            { "on whole pixels", new(0.5f, -0.4f, 0), Vector2.One, 0, Color.White, null, true },
            { "between pixels", new(0.1234f, 0.3377f, 0), Vector2.One, 0, Color.White, null, true },
            { "flipped and squashed", new(-1.2051f, 1.4163f, 0), new(-0.73f, 1.37f), 0, Color.White, null, true },
            { "tinted opaque", new(1.0712f, -2.2249f, 0), new(2.11f, 0.6f), 0, new(0.4f, 0.9f, 0.5f), null, true },
            { "turned", new(0.3f, 0.2f, 0), Vector2.One, 10, Color.White, null, false },
            { "see-through", new(0.3f, 0.2f, 0), Vector2.One, 0, Color.White.WithAlpha(0.98f), null, false },
            { "adding its light", new(0.3f, 0.2f, 0), Vector2.One, 0, Color.White, Material.Additive, false },
        };

    // A renderer drawn before a sprite hears of a part of the view that the sprite leaves opaque, where it can vouch for
    // one: every pixel there is opaque however the sprite stands between pixels, and its see-through stripe and hole lie
    // outside it. A sprite that turns, shows through or adds its light vouches for none.
    [Theory]
    [MemberData(nameof(Cases))]
    public void ASpriteVouchesOnlyForPixelsItLeavesOpaque(
        string name,
        Vector3 at,
        Vector2 scale,
        float degrees,
        Color tint,
        Material? material,
        bool vouches
    )
    {
        var camera = new Node { LocalPosition = new(0.0371f, -0.0219f, -10) }.Add(new Camera());
        var listening = new Listening { SortingOrder = -1 };
        new Node().Add(listening);
        var node = new Node
        {
            LocalPosition = at,
            LocalScale = scale,
            Rotation = degrees,
        };
        node.Add(
            new SpriteRenderer
            {
                Sprite = new(Picture(), new(0, 0, Side, Side)),
                Color = tint,
                Material = material,
            }
        );

        using var shown = camera.Capture(Screen.Width, Screen.Height);

        var covered = Assert.Single(listening.Heard);
        Assert.True(vouches != covered.IsEmpty, $"{name}: {covered}");
        if (!vouches)
            return;
        // Most of the disc's inner square, less the stripe, is vouched for.
        Assert.True(
            covered.Width * covered.Height > Side * Side / 5 * MathF.Abs(scale.X * scale.Y),
            $"{name}: {covered}"
        );
        using var pixels = SKBitmap.FromImage(shown.Image);
        var open = 0;
        for (var y = covered.Top; y < covered.Bottom; y++)
        for (var x = covered.Left; x < covered.Right; x++)
            open += pixels.GetPixel(x, y).Alpha == 255 ? 0 : 1;
        Assert.True(open == 0, $"{name}: {open} pixels of {covered} are not opaque");
    }

    sealed class Listening : Renderer
    {
        public List<SKRectI> Heard { get; } = [];

        public override void Draw(DrawContext context)
        {
            var covered = new List<SKRectI>();
            context.AddCoveredLater(covered);
            Heard.Add(covered.Count == 0 ? SKRectI.Empty : covered[0]);
            Assert.True(covered.Count <= 1);
        }
    }
}
