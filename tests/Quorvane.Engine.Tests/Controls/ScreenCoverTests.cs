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
        var shades = Shades();
        var backdrop = At(0, 0, Screen.Width, Screen.Height)
            .Add(new Image { Sprite = new(shades), Fit = ImageFit.Cover });
        At(40, 300, 400, 200, backdrop.Node).Add(new Box { Color = Color.White.WithAlpha(0.5f) });
        return (world, backdrop, backdrop.Node.Add<ScreenCover>());
    }

    // The world alone, of sprites that hold still, which its camera draws from a picture of them, and a renderer that
    // counts its draws; the window's canvas clears nothing.
    Counted World()
    {
        var (world, backdrop, full) = Scene();
        (full.Enabled, backdrop.Enabled, Root.Get<Canvas>()!.Camera!.ClearColor) = (false, false, null);
        for (var i = 0; i < 3; i++)
            new Node { Layer = 1, LocalPosition = new(i - 1, 0, 0) }.Add(
                new SpriteRenderer
                {
                    Sprite = backdrop.Sprite!,
                    Size = new(2.5f, 12),
                    SortingOrder = -1,
                }
            );
        return world;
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

    // A window over the world: a half-clear scrim and an opaque rounded frame, which hides the middle of the view. The
    // world is drawn around the frame alone, from its picture of the layers that hold still too, and looks as before.
    [Fact]
    public void AnOpaqueFrameLeavesTheWorldBeneathItUndrawnAndLooksAsBefore()
    {
        var world = World();
        var scrim = At(0, 0, Screen.Width, Screen.Height).Add(new Box { Color = Color.Black.WithAlpha(0.6f) });
        var frame = At(16, 120, Screen.Width - 32, Screen.Height - 240, scrim.Node)
            .Add(
                new Box
                {
                    Color = Color.FromRgb(0xFBF4E4),
                    Radius = 28,
                    BorderWidth = 4,
                    BorderColor = Color.FromRgb(0xF5B942),
                }
            );
        var cover = frame.Node.Add<ScreenCover>();
        using var surface = Texture.CreateSurface(Screen.Width, Screen.Height);
        var camera = Camera.All[0];
        var interior = SKRectI.Create(16 + 29, 120 + 29, Screen.Width - 32 - 58, Screen.Height - 240 - 58);

        Color[] Frame()
        {
            world.Clips.Clear();
            Step();
            surface.Canvas.Clear(SKColors.Black);
            FrameRenderer.Draw(surface, SKRectI.Create(Screen.Width, Screen.Height));
            using var shown = new Texture(surface.Snapshot());
            return shown.GetPixels();
        }
        Color[] around = [];
        for (var i = 0; i < 4; i++)
            around = Frame();
        Assert.Equal(3, camera.DrawnFromPictures);
        Assert.Equal(4, world.Clips.Count);
        Assert.All(world.Clips, clip => Assert.False(clip.IntersectsWith(interior), $"{clip} reaches under the frame"));

        cover.Enabled = false;
        var whole = Frame();
        Assert.Equal([SKRectI.Create(Screen.Width, Screen.Height)], world.Clips);
        Assert.Equal(0, Differing((x, y) => around[y * Screen.Width + x], (x, y) => whole[y * Screen.Width + x]));

        // A frame that lets the world show is drawn over the whole of it.
        cover.Enabled = true;
        frame.Color = frame.Color.WithAlpha(0.95f);
        Frame();
        Assert.Equal([SKRectI.Create(Screen.Width, Screen.Height)], world.Clips);
    }

    // A panel along the screen's lower edge, rounded at its upper corners: between the heights of its corners it is as
    // wide as the screen, and an edge on the screen's needs no pixel for its smoothing, so the world is drawn above it in
    // one part. Rounded below too, or short of the edge, it hides less, and the picture stays the same to the pixel.
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0f, 32f, 3)]
    [InlineData(10.5f, 0f, 2)]
    public void APanelAlongTheScreensEdgeHidesTheWorldBeneathItAndLooksAsBefore(
        float above,
        float bottomRadius,
        int parts
    )
    {
        var world = World();
        var panel = At(0, above, Screen.Width, 248)
            .Add(
                new Box
                {
                    Color = Color.FromRgb(0x232A4D),
                    BottomColor = Color.FromRgb(0x12162E),
                    Radius = 32,
                    BottomRadius = bottomRadius,
                }
            );
        var cover = panel.Node.Add<ScreenCover>();
        // Below the corners and a pixel inside the edges, in the view's rows, which point down.
        var beneath = new SKRectI(33, Screen.Height - (int)above - 248 + 33, Screen.Width - 33, Screen.Height - 34);

        Func<int, int, Color> Frame()
        {
            world.Clips.Clear();
            return Screenshot();
        }
        var around = Frame();
        Assert.Equal(parts, world.Clips.Count);
        Assert.All(world.Clips, clip => Assert.False(clip.IntersectsWith(beneath), $"{clip} reaches under the panel"));

        cover.Enabled = false;
        var whole = Frame();
        Assert.Equal([SKRectI.Create(Screen.Width, Screen.Height)], world.Clips);
        Assert.Equal(0, Differing(around, whole, 0));
    }

    // What the window's own camera draws before the window's canvas, such as the zone's buttons, is beneath the frame
    // too; the canvas itself, and what comes after it, is drawn whole.
    [Fact]
    public void AnOpaqueFrameLeavesWhatItsOwnCameraDrewBeforeItsCanvasUndrawn()
    {
        Root.Get<Canvas>()!.Camera!.ClearColor = Color.FromRgb(0x2E8B57);
        var beneath = new Node().Add(new Counted { SortingOrder = -1 });
        var above = new Node().Add(new Counted { SortingOrder = 1 });
        var scrim = At(0, 0, Screen.Width, Screen.Height).Add(new Box { Color = Color.Black.WithAlpha(0.6f) });
        var frame = At(16, 120, Screen.Width - 32, Screen.Height - 240, scrim.Node)
            .Add(new Box { Color = Color.FromRgb(0xFBF4E4), Radius = 28 });
        var cover = frame.Node.Add<ScreenCover>();
        var whole = SKRectI.Create(Screen.Width, Screen.Height);

        var around = Screenshot();
        Assert.Equal(4, beneath.Clips.Count);
        Assert.Equal([whole], above.Clips);
        cover.Enabled = false;
        beneath.Clips.Clear();
        above.Clips.Clear();
        var drawn = Screenshot();
        Assert.Equal([whole], beneath.Clips);
        Assert.Equal(0, Differing(around, drawn));
    }

    // A scrim that its frame covers fills only what lies around the frame's interior, in rectangles on whole pixels:
    // wherever the frame stands, as it grows in, or when it lets the scrim show, the picture is exactly the whole fill's.
    [Fact]
    public void AScrimCoveredByItsFrameLooksExactlyAsWhenFilledWhole()
    {
        var (_, backdrop, full) = Scene();
        full.Enabled = false;
        var scrim = At(0, 0, Screen.Width, Screen.Height, backdrop.Node)
            .Add(new Box { Color = Color.FromRgb(0x232A4D).WithAlpha(0.6f) });
        var frame = At(16, 120, Screen.Width - 32, Screen.Height - 240, scrim.Node)
            .Add(
                new Box
                {
                    Color = Color.FromRgb(0xFBF4E4),
                    Radius = 28,
                    BorderWidth = 4,
                    BorderColor = Color.FromRgb(0xF5B942),
                }
            );
        var cover = frame.Node.Add<ScreenCover>();
        List<(string Place, Action Make)> places =
        [
            ("on whole pixels", () => { }),
            ("between pixels", () => frame.Node.AnchoredPosition = new(16.37f, 120.61f)),
            ("growing in", () => frame.Node.LocalScale = new(0.83f, 0.83f)),
            ("partly off the screen", () => frame.Node.AnchoredPosition = new(-200.5f, 700.25f)),
            ("see-through", () => frame.Color = frame.Color.WithAlpha(0.9f)),
        ];
        foreach (var (place, make) in places)
        {
            make();
            scrim.CoveredBy = cover;
            var around = Screenshot();
            scrim.CoveredBy = null;
            Assert.True(0 == Differing(around, Screenshot(), tolerance: 0), place);
        }
    }

    static int Differing(Func<int, int, Color> first, Func<int, int, Color> second, float tolerance = Tolerance)
    {
        var count = 0;
        for (var y = 0; y < Screen.Height; y++)
        for (var x = 0; x < Screen.Width; x++)
        {
            var (a, b) = (first(x, y), second(x, y));
            if (
                Math.Abs(a.R - b.R) > tolerance
                || Math.Abs(a.G - b.G) > tolerance
                || Math.Abs(a.B - b.B) > tolerance
                || Math.Abs(a.A - b.A) > tolerance
            )
                count++;
        }
        return count;
    }

    sealed class Counted : Renderer
    {
        public int Draws { get; private set; }

        /// <summary>The part of the view that each draw could reach.</summary>
        public List<SKRectI> Clips { get; } = [];

        public override void Draw(DrawContext context)
        {
            Draws++;
            Clips.Add(context.Canvas.DeviceClipBounds);
            context.Place(Node.LocalToWorld);
            using var paint = new SKPaint { Color = SKColors.OrangeRed, IsAntialias = true };
            context.Canvas.DrawCircle(0, 0, 2, paint);
        }
    }
}
