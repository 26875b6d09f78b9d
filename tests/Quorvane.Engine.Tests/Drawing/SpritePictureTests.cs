using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class SpritePictureTests : EngineTest
{
    /// <summary>A pixel of the view, in world units.</summary>
    const float Pixel = 1f / Sprite.DefaultPixelsPerUnit;

    readonly Camera _camera;
    readonly SKSurface _frame = Texture.CreateSurface(Screen.Width, Screen.Height);

    public SpritePictureTests() => _camera = new Node().Add(new Camera { ClearColor = Color.FromRgb(0x232A4D) });

    public override void Dispose()
    {
        _frame.Dispose();
        base.Dispose();
    }

    // Props of a scene smoothed down and up at fractions of a pixel, two of them sharing a mesh, with figures that move
    // between them, so that no run of them is pictured whole.
    List<SpriteRenderer> Scene(bool figures = true)
    {
        var page = Texture.Paint(
            128,
            64,
            canvas =>
            {
                using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFFE07A3C) };
                canvas.DrawCircle(32, 32, 27, paint);
                paint.Color = new SKColor(0x9A2D6A4F);
                canvas.DrawRect(70, 6, 52, 30, paint);
                paint.Color = SKColors.White;
                canvas.DrawRect(78, 40, 3, 20, paint);
            }
        );
        var round = new Sprite(page, new(0, 0, 64, 64));
        var square = new Sprite(page, new(64, 0, 64, 64));
        SpriteRenderer Prop(int order, Sprite sprite, Vector3 at, Vector2 size, Action<SpriteRenderer>? also = null)
        {
            var prop = new SpriteRenderer
            {
                Sprite = sprite,
                Size = size,
                SortingOrder = order,
            };
            new Node { LocalPosition = at }.Add(prop);
            also?.Invoke(prop);
            return prop;
        }
        if (figures)
        {
            new Node { LocalPosition = new(-2, 2, 0) }.Add(new Moving { SortingOrder = 0 });
            new Node { LocalPosition = new(1, -1, 0) }.Add(new Moving { SortingOrder = 3 });
        }
        return
        [
            Prop(1, round, new(-1.2345f, 0.3217f, 0), new(0.43f, 0.41f)),
            Prop(2, square, new(0.5171f, -0.2389f, 0), new(1.37f, 1.29f), prop => prop.FlipX = true),
            Prop(
                4,
                square,
                new(1.6063f, 2.4411f, 0),
                new(0.57f, 0.61f),
                prop => prop.Color = Color.FromRgb(0x7FB2E5).WithAlpha(0.7f)
            ),
            Prop(5, round, new(-0.8127f, -2.9073f, 0), new(0.9f, 0.9f), prop => prop.Node.Rotation = 17),
        ];
    }

    // Each prop is pictured once and then drawn from its picture, as smoothing would draw it; a change of its look, its
    // being hidden and shown, or a long while out of view, pictures it anew.
    [Fact]
    public void StillPropsAreDrawnFromPicturesAsTheyWouldBeSmoothed()
    {
        var props = Scene();
        var made = DrawCounts.Pictures;
        FramesMatchCaptures("still", frames: 5);
        Assert.Equal(props.Count, DrawCounts.Pictures - made);

        List<(string Change, Action Make, int Pictured)> changes =
        [
            ("nothing", () => { }, 0),
            ("tint", () => props[0].Color = Color.FromRgb(0xF2C14E), 1),
            ("moved", () => props[1].Node.LocalPosition += new Vector3(0.0031f, 0.0017f, 0), 1),
            ("turned", () => props[3].Node.Rotation = -8, 1),
            ("hidden", () => props[2].Node.SetActive(false), 0),
            ("shown", () => props[2].Node.SetActive(true), 1),
            ("camera by whole pixels", () => _camera.Node.Position += new Vector3(37 * Pixel, -12 * Pixel, 0), 0),
            ("zoom", () => _camera.OrthographicSize *= 0.9f, props.Count),
            ("back after long out of view", () => DrawnAway(new(40, 0, 0), frames: 200), props.Count),
        ];
        foreach (var (change, make, pictured) in changes)
        {
            made = DrawCounts.Pictures;
            make();
            FramesMatchCaptures(change, frames: 4);
            Assert.True(
                DrawCounts.Pictures - made == pictured,
                $"{change}: {DrawCounts.Pictures - made} pictured, not {pictured}"
            );
        }
        Assert.Empty(LoggedFailures);
    }

    // While the camera moves by fractions of a pixel, a picture is laid on the whole pixels nearest to where smoothing
    // would put its prop; once the camera rests at a fraction of its own, the props are pictured there. Only the props
    // are in view, as what is drawn afresh would lie at the fraction.
    [Fact]
    public void ACameraMovingByFractionsLaysThePicturesOnTheNearestWholePixels()
    {
        var props = Scene(figures: false);
        FramesMatchCaptures("still", frames: 5);
        var start = _camera.Node.Position;
        var made = DrawCounts.Pictures;
        foreach (var (moved, nearest) in new[] { (0.3f, 0), (0.8f, 1), (1.45f, 1), (2.6f, 3), (1.7f, 2), (-0.4f, 0) })
        {
            _camera.Node.Position = start + new Vector3(moved * Pixel, -moved * Pixel / 2, 0);
            Step();
            var shown = DrawFrame();
            _camera.Node.Position = start + new Vector3(nearest * Pixel, -MathF.Round(moved / 2) * Pixel, 0);
            using var captured = FrameRenderer.Capture();
            BackdropTests.PicturesAlike(shown.GetPixels(), captured.GetPixels(), $"moved by {moved} pixels");
            shown.Dispose();
        }
        Assert.Equal(made, DrawCounts.Pictures);

        // Laid on whole pixels for as long as the camera might only be turning, then pictured where it rests.
        _camera.Node.Position = start + new Vector3(0.37f * Pixel, 0.61f * Pixel, 0);
        for (var i = 0; i < 6; i++)
        {
            Step();
            DrawFrame().Dispose();
        }
        FramesMatchCaptures("resting at a fraction", frames: 3);
        Assert.Equal(props.Count, DrawCounts.Pictures - made);
    }

    // A prop drawn by something that fades it, as a canvas group above it does, is faded once, whether it is drawn
    // from its picture or afresh, and a change of the fade alone leaves its picture as it is.
    [Fact]
    public void AFadedPropIsFadedOnceAndKeepsItsPicture()
    {
        var props = Scene(figures: false);
        var fading = new Node().Add(new Fading { Prop = props[1], Alpha = 0.5f });
        props[1].Inline = true;
        FramesMatchCaptures("half faded", frames: 4);
        var made = DrawCounts.Pictures;
        fading.Alpha = 0.25f;
        FramesMatchCaptures("a quarter", frames: 3);
        Assert.Equal(made, DrawCounts.Pictures);
    }

    // A large prop, such as a house, is pictured; one of more than half the view, as a layer of a background may be, is
    // drawn as usual, as a picture of the run it lies in may hold it already.
    [Fact]
    public void APropOfUpToHalfTheViewIsPictured()
    {
        var prop = Scene()[0];
        FramesMatchCaptures("still", frames: 5);
        foreach (var (size, pictured) in new[] { (new Vector2(6, 5), 1), (new Vector2(7, 7), 0) })
        {
            var made = DrawCounts.Pictures;
            prop.Size = size;
            FramesMatchCaptures($"{size} across", frames: 4);
            Assert.True(DrawCounts.Pictures - made == pictured, $"{size}: {DrawCounts.Pictures - made} pictured");
        }
    }

    // Draws an inline prop faded, as a canvas draws what lies under its groups.
    sealed class Fading : Renderer
    {
        public required SpriteRenderer Prop { get; init; }
        public float Alpha { get; set; }

        public override void Draw(DrawContext context)
        {
            context.Alpha = Alpha;
            Prop.Draw(context);
            context.Alpha = 1;
        }
    }

    // Frames drawn with the camera moved away, and then back.
    void DrawnAway(Vector3 by, int frames)
    {
        _camera.Node.Position += by;
        for (var i = 0; i < frames; i++)
        {
            Step();
            DrawFrame().Dispose();
        }
        _camera.Node.Position -= by;
    }

    void FramesMatchCaptures(string because, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            using var shown = DrawFrame();
            using var captured = FrameRenderer.Capture();
            BackdropTests.PicturesAlike(shown.GetPixels(), captured.GetPixels(), $"{because}, frame {i}");
        }
    }

    Texture DrawFrame()
    {
        _frame.Canvas.Clear(SKColors.Black);
        FrameRenderer.Draw(_frame, SKRectI.Create(Screen.Width, Screen.Height));
        return new(_frame.Snapshot());
    }

    // Moves by itself, so it never holds still.
    sealed class Moving : Renderer
    {
        public override void Draw(DrawContext context)
        {
            context.Place(Matrix3x2.CreateTranslation(MathF.Sin((float)Time.Now * 5), 0) * Node.LocalToWorld);
            using var paint = new SKPaint { Color = SKColors.OrangeRed, IsAntialias = true };
            context.Canvas.DrawCircle(0, 0, 0.4f, paint);
        }
    }
}
