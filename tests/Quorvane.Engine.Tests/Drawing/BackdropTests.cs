using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class BackdropTests : EngineTest
{
    const int Frames = 5;

    readonly Camera _camera;
    readonly SKSurface _frame = Texture.CreateSurface(Screen.Width, Screen.Height);

    public BackdropTests() => _camera = new Node().Add(new Camera { ClearColor = Color.FromRgb(0x232A4D) });

    public override void Dispose()
    {
        _frame.Dispose();
        base.Dispose();
    }

    // Layers of a background that hold still, a tinted and a half-clear one among them, and a figure that does not.
    (SpriteRenderer Sky, SpriteRenderer Hills, SpriteRenderer Tree, Node Figure) Scene()
    {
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
                        [new SKColor(0xFF6A4C93), new SKColor(0x80F2C14E)],
                        SKShaderTileMode.Clamp
                    ),
                };
                canvas.DrawRect(0, 0, 64, 64, paint);
            }
        );
        SpriteRenderer Layer(int order, Vector2 size, Vector3 at, Color tint) =>
            new Node { LocalPosition = at }.Add(
                new SpriteRenderer
                {
                    Sprite = new(shades),
                    Size = size,
                    Color = tint,
                    SortingOrder = order,
                }
            );
        var sky = Layer(0, new(7.2f, 12.8f), default, Color.White);
        var hills = Layer(1, new(9, 4), new(0.4f, -2, 0), Color.FromRgb(0x2E8B57).WithAlpha(0.6f));
        var tree = Layer(2, new(1.3f, 3.1f), new(-1.7f, -0.5f, 0), Color.White);
        tree.Node.Rotation = 12;
        var figure = new Node { LocalPosition = new(0.5f, -3, 0) };
        figure.Add(new Wobbling { SortingOrder = 3 });
        return (sky, hills, tree, figure);
    }

    // Each frame drawn as the window draws it must match a capture, which is always drawn layer by layer.
    [Fact]
    public void ABackdropLooksAsItsLayersWouldAndFollowsEveryChange()
    {
        var (sky, hills, tree, figure) = Scene();
        var wobbling = figure.Get<Wobbling>()!;
        FramesMatchCaptures("still");
        Assert.Equal(3, _camera.DrawnFromPictures);

        // Each change shows in the very next frame, and stays once it is pictured.
        List<(string Change, Action Make, int Pictured)> changes =
        [
            ("moved", () => hills.Node.LocalPosition += new Vector3(0.3f, 0.2f, 0), 3),
            ("tint", () => tree.Color = Color.FromRgb(0xF2C14E), 3),
            ("turned", () => tree.Node.Rotation = -20, 3),
            ("hidden", () => hills.Node.SetActive(false), 2),
            ("shown", () => hills.Node.SetActive(true), 3),
            ("reordered", () => tree.SortingOrder = -1, 3),
            ("picture", () => sky.Sprite = Sprite.White, 3),
            ("camera", () => _camera.Node.Position += new Vector3(0.25f, 0, 0), 3),
            ("zoom", () => _camera.OrthographicSize *= 0.8f, 3),
            // Behind the rest, the layers are a picture drawn over the ground; a short run among them is drawn as usual.
            ("figure at the back", () => wobbling.SortingOrder = -5, 3),
            ("figure among the layers", () => wobbling.SortingOrder = 0, 2),
        ];
        foreach (var (change, make, pictured) in changes)
        {
            make();
            FramesMatchCaptures(change);
            Assert.True(pictured == _camera.DrawnFromPictures, $"{change}: {_camera.DrawnFromPictures} pictured");
        }
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void ACameraWithoutGroundPicturesOnlyLongRuns()
    {
        var (_, _, tree, _) = Scene();
        _camera.ClearColor = null;
        FramesMatchCaptures("no ground");
        Assert.Equal(3, _camera.DrawnFromPictures);
        tree.SortingOrder = 5;
        FramesMatchCaptures("two before the figure, one after");
        Assert.Equal(0, _camera.DrawnFromPictures);
    }

    // A run that does not start the view is pictured on a clear ground and drawn over what lies beneath it, where a sprite
    // that adds its light to what lies beneath would add it to nothing; so there such a sprite is drawn as usual. Over
    // the ground, the picture holds all that lies beneath it.
    [Fact]
    public void ASpriteThatAddsToWhatLiesBeneathIsPicturedOnlyOverTheGround()
    {
        var (_, hills, _, figure) = Scene();
        hills.Material = Material.Additive;
        FramesMatchCaptures("additive over the ground");
        Assert.Equal(3, _camera.DrawnFromPictures);
        figure.Get<Wobbling>()!.SortingOrder = -5;
        FramesMatchCaptures("additive over the figure");
        Assert.Equal(0, _camera.DrawnFromPictures);
    }

    // Each picture holds a whole view, so a camera pictures only the run that spares the most pixels: the two layers over
    // the ground behind the figure, which fill the view, rather than the three small sprites in front of it; once the
    // sky has gone, too short a run is left behind the figure, and the three are pictured.
    [Fact]
    public void ACameraPicturesOnlyTheRunThatSparesTheMost()
    {
        var (sky, _, tree, figure) = Scene();
        figure.Get<Wobbling>()!.SortingOrder = 2;
        tree.SortingOrder = 3;
        foreach (var (order, at) in new[] { (4, new Vector3(1.2f, 1, 0)), (5, new Vector3(-0.8f, 2.5f, 0)) })
            new Node { LocalPosition = at }.Add(
                new SpriteRenderer
                {
                    Sprite = tree.Sprite,
                    Size = new(1.1f, 1.6f),
                    SortingOrder = order,
                }
            );
        FramesMatchCaptures("two runs");
        Assert.Equal(2, _camera.DrawnFromPictures);
        sky.Node.SetActive(false);
        FramesMatchCaptures("without the sky");
        Assert.Equal(3, _camera.DrawnFromPictures);
    }

    // A passing change, such as an effect that splits the run for a frame, costs no new picture once it has gone.
    [Fact]
    public void ALookThatComesBackIsDrawnFromItsPictureAtOnce()
    {
        var (_, hills, _, _) = Scene();
        FramesMatchCaptures("still");
        hills.Node.SetActive(false);
        FramesMatchCaptures("hidden for a frame", frames: 1);
        Assert.Equal(0, _camera.DrawnFromPictures);
        hills.Node.SetActive(true);
        FramesMatchCaptures("shown again", frames: 1);
        Assert.Equal(3, _camera.DrawnFromPictures);
    }

    // A band that drifts along its own lines, among layers that hold still, leaves them pictured around its lines and
    // drawn as usual within them, over the ground or over what lies beneath; one that reaches over most of the view
    // leaves them drawn as usual.
    [Theory]
    [InlineData(true, 3, 4)]
    [InlineData(false, 3, 4)]
    [InlineData(true, 9, 0)]
    public void ARunHoldsStillAroundWhatDriftsAlongItsOwnLines(bool overTheGround, float height, int pictured)
    {
        var (_, hills, _, figure) = Scene();
        new Node { LocalPosition = new(0, 1, 0) }.Add(new Drifting { Height = height, SortingOrder = 1 });
        hills.SortingOrder = 2;
        if (!overTheGround)
            figure.Get<Wobbling>()!.SortingOrder = -5;
        FramesMatchCaptures($"drifting, {(overTheGround ? "over the ground" : "over the figure")}, {height} high");
        Assert.Equal(pictured, _camera.DrawnFromPictures);
        Assert.Empty(LoggedFailures);
    }

    void FramesMatchCaptures(string because, int frames = Frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            _frame.Canvas.Clear(SKColors.Black);
            FrameRenderer.Draw(_frame, SKRectI.Create(Screen.Width, Screen.Height));
            using var shown = new Texture(_frame.Snapshot());
            using var captured = FrameRenderer.Capture();
            PicturesAlike(shown.GetPixels(), captured.GetPixels(), $"{because}, frame {i}");
        }
    }

    internal static void PicturesAlike(Color[] shown, Color[] captured, string because)
    {
        // The drawing cache's tolerance, though a backdrop is drawn with the same calls and should match exactly.
        const float Tolerance = 12f / 255;
        var differing = 0;
        for (var i = 0; i < shown.Length; i++)
        {
            var (a, b) = (shown[i], captured[i]);
            if (
                Math.Abs(a.R - b.R) > Tolerance
                || Math.Abs(a.G - b.G) > Tolerance
                || Math.Abs(a.B - b.B) > Tolerance
                || Math.Abs(a.A - b.A) > Tolerance
            )
                differing++;
        }
        Assert.True(differing == 0, $"{differing} pixels differ: {because}");
    }

    // Half-clear strokes that drift sideways between two heights of the world, as clouds do.
    sealed class Drifting : Renderer
    {
        public float Height { get; init; }

        public override void Draw(DrawContext context)
        {
            context.Place(Node.LocalToWorld);
            using var paint = new SKPaint { Color = new SKColor(0xB0FFFFFF), IsAntialias = true };
            var x = (float)(Time.Now * 0.7 % 2);
            for (var left = -6 + x; left < 6; left += 2)
                context.Canvas.DrawOval(SKRect.Create(left, -Height / 2, 1.3f, Height), paint);
        }

        public override bool AddStillReach(DrawContext context, ref HashCode look, out SKRectI reach)
        {
            look.Add(Height);
            var (top, bottom) = (
                Vector2.Transform(new(0, Node.Position.Y + Height / 2), context.View).Y,
                Vector2.Transform(new(0, Node.Position.Y - Height / 2), context.View).Y
            );
            var clip = context.Canvas.DeviceClipBounds;
            reach = new(clip.Left, (int)MathF.Floor(top) - 2, clip.Right, (int)MathF.Ceiling(bottom) + 2);
            return true;
        }
    }

    // Moves by itself, and so can never vouch for its look.
    sealed class Wobbling : Renderer
    {
        public override void Draw(DrawContext context)
        {
            context.Place(Matrix3x2.CreateTranslation(MathF.Sin((float)Time.Now * 5), 0) * Node.LocalToWorld);
            using var paint = new SKPaint { Color = SKColors.OrangeRed, IsAntialias = true };
            context.Canvas.DrawCircle(0, 0, 0.6f, paint);
        }
    }
}
