using SkiaSharp;

namespace Quorvane.Engine.Tests.Controls;

public sealed class ScreenCoverTests : CanvasTest
{
    const float Tolerance = 12f / 255;

    // A world drawn by a camera before the canvas's own, and a window over it: an opaque backdrop that fills the screen
    // and a half-clear panel on it.
    (Counted World, Image Backdrop, ScreenCover Cover) Scene()
    {
        Root.Get<Canvas>()!.Camera!.CullingMask = 1 << 0;
        new Node().Add(
            new Camera
            {
                ClearColor = Color.FromRgb(0x2E8B57),
                Depth = -1,
                CullingMask = 1 << 1,
            }
        );
        var world = new Node { Layer = 1 }.Add(new Counted());
        var shades = Texture.Paint(
            64,
            64,
            canvas =>
            {
                using var paint = new SKPaint
                {
                    Shader = SKShader.CreateLinearGradient(
                        new(0, 0),
                        new(64, 64),
                        [new SKColor(0xFF6A4C93), new SKColor(0xFFF2C14E)],
                        SKShaderTileMode.Clamp
                    ),
                };
                canvas.DrawRect(0, 0, 64, 64, paint);
            }
        );
        var backdrop = At(0, 0, Screen.Width, Screen.Height)
            .Add(new Image { Sprite = new(shades), Fit = ImageFit.Cover });
        At(40, 300, 400, 200, backdrop.Node).Add(new Box { Color = Color.White.WithAlpha(0.5f) });
        return (world, backdrop, backdrop.Node.Add<ScreenCover>());
    }

    [Fact]
    public void AnOpaqueBackdropOverTheScreenLeavesOutTheCamerasBeneathAndLooksAsBefore()
    {
        var (world, _, cover) = Scene();
        var covered = Screenshot();
        var draws = world.Draws;
        Screenshot();
        Assert.Equal(draws, world.Draws);

        cover.Enabled = false;
        var drawn = Screenshot();
        Assert.True(world.Draws > draws);
        Assert.Equal(0, Differing(covered, drawn));
    }

    [Fact]
    public void WhateverLetsTheWorldShowKeepsItDrawn()
    {
        var (world, backdrop, _) = Scene();
        var clear = new Sprite(Texture.Solid(4, 4, Color.White.WithAlpha(0.5f)));
        var sprite = backdrop.Sprite;
        List<(string Change, Action Make, Action Undo)> changes =
        [
            ("half-clear picture", () => backdrop.Sprite = clear, () => backdrop.Sprite = sprite),
            ("no picture yet", () => backdrop.Sprite = null, () => backdrop.Sprite = sprite),
            (
                "see-through tint",
                () => backdrop.Color = Color.White.WithAlpha(0.9f),
                () => backdrop.Color = Color.White
            ),
            ("fitted inside", () => backdrop.Fit = ImageFit.Contain, () => backdrop.Fit = ImageFit.Cover),
            (
                "short of the screen",
                () => backdrop.Node.SizeDelta = new(Screen.Width, Screen.Height - 10),
                () => backdrop.Node.SizeDelta = new(Screen.Width, Screen.Height)
            ),
            (
                "faded",
                () => backdrop.Node.Add(new CanvasGroup { Alpha = 0.9f }),
                () => backdrop.Node.Get<CanvasGroup>()!.RemoveComponent()
            ),
        ];
        foreach (var (change, make, undo) in changes)
        {
            make();
            var draws = world.Draws;
            Screenshot();
            Assert.True(world.Draws > draws, change);
            undo();
            draws = world.Draws;
            Screenshot();
            Assert.True(world.Draws == draws, change);
        }
    }

    static int Differing(Func<int, int, Color> first, Func<int, int, Color> second)
    {
        var count = 0;
        for (var y = 0; y < Screen.Height; y++)
        for (var x = 0; x < Screen.Width; x++)
        {
            var (a, b) = (first(x, y), second(x, y));
            if (
                Math.Abs(a.R - b.R) > Tolerance
                || Math.Abs(a.G - b.G) > Tolerance
                || Math.Abs(a.B - b.B) > Tolerance
                || Math.Abs(a.A - b.A) > Tolerance
            )
                count++;
        }
        return count;
    }

    sealed class Counted : Renderer
    {
        public int Draws { get; private set; }

        public override void Draw(DrawContext context)
        {
            Draws++;
            context.Place(Node.LocalToWorld);
            using var paint = new SKPaint { Color = SKColors.OrangeRed, IsAntialias = true };
            context.Canvas.DrawCircle(0, 0, 2, paint);
        }
    }
}
