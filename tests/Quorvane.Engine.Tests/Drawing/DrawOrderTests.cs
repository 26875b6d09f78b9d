using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class DrawOrderTests : EngineTest
{
    readonly Camera _camera = new Node().Add<Camera>();

    Color Shown() => _camera.Capture(2, 2).GetPixels()[0];

    static SpriteRenderer Cover(Color color, Node? parent = null) =>
        new Node("", parent).Add(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Size = new(100),
                Color = color,
            }
        );

    [Fact]
    public void LayerBeatsOrderWhichBeatsDepthAndGroupsSortAsOne()
    {
        Layers.DefineSortingLayers("Default", "Front");
        var (red, white) = (Cover(Color.Red), Cover(Color.White));
        red.Node.LocalPosition = new(0, 0, -0.001f);
        Assert.Equal(Color.Red, Shown());
        white.SortingOrder = 1;
        Assert.Equal(Color.White, Shown());
        red.SortingLayer = "Front";
        Assert.Equal(Color.Red, Shown());
        red.Node.SetParent(new Node().Add<SortingGroup>());
        Assert.Equal(Color.White, Shown());
        white.Node.Layer = 3;
        _camera.CullingMask = 1;
        Assert.Equal(Color.Red, Shown());
    }

    [Fact]
    public void PicturesAreUprightWithRowZeroAtTheBottomAndPassThroughTheirMaterial()
    {
        var swap = new Material(
            Shader.Register(
                "Test/Scale",
                "uniform float _Gain; half4 main(half4 c) { return half4(c.bgr * _Gain, c.a); }"
            )
        );
        swap.SetFloat("_Gain", 1);
        var cover = Cover(Color.White);
        (cover.Sprite, cover.Size, cover.Material) = (
            new(Texture.FromPixels(1, 2, [Color.Red, Color.White])),
            new(12.8f),
            swap
        );
        var pixels = _camera.Capture(2, 2).GetPixels();
        Assert.Empty(LoggedFailures);
        Assert.Equal((new Color(0, 0, 1), Color.White), (pixels[0], pixels[2]));
    }

    [Fact]
    public void SpritesThatShareAMeshKeepTheirPlaceAroundWhatDrawsOtherwise()
    {
        // Two runs of sprites of one texture, which go out as meshes, around one drawn through a shader.
        var keep = new Material(Shader.Register("Test/Keep", "half4 main(half4 c) { return c; }"));
        var middle = Cover(Color.White);
        (middle.Material, middle.SortingOrder) = (keep, 1);
        SpriteRenderer[] back = [Cover(Color.Red), Cover(Color.Red)];
        SpriteRenderer[] front = [Cover(new Color(0, 1, 0)), Cover(new Color(0, 1, 0))];
        foreach (var (i, sprite) in front.Index())
            (sprite.SortingOrder, sprite.Size, sprite.Node.LocalPosition) = (2, new(3 - i, 20), new(-3.2f, 0, 0));

        var pixels = _camera.Capture(2, 2).GetPixels();
        Assert.Equal((new Color(0, 1, 0), Color.White), (pixels[0], pixels[1]));
        middle.SortingOrder = 3;
        Assert.Equal(Color.White, _camera.Capture(2, 2).GetPixels()[0]);
        Assert.Empty(LoggedFailures);
    }

    public static TheoryData<string, string> MeshesOfWhiteAndTinted =>
        new()
        {
            // A tinted sprite after a white one in the same mesh, and before it.
            { "#FFFFFF", "#E8604C" },
            { "#3E9BE0", "#FFFFFF" },
            // White, but see-through.
            { "#FFFFFF", "#FFFFFF80" },
        };

    [Theory]
    [MemberData(nameof(MeshesOfWhiteAndTinted))]
    public void SpritesOfOneMeshKeepTheirOwnTintWhateverTheOthersAre(string back, string front)
    {
        var shade = new Color(0.2f, 0.6f, 1);
        var picture = new Sprite(Texture.Solid(8, 8, shade));
        var (behind, before) = (Cover(Color.Parse(back)), Cover(Color.Parse(front)));
        (behind.Sprite, before.Sprite, before.SortingOrder) = (picture, picture, 1);
        (before.Size, before.Node.LocalPosition) = (new(3, 20), new(-3.2f, 0, 0));

        var pixels = _camera.Capture(2, 2).GetPixels();
        var (under, over) = (shade * Color.Parse(back), shade * Color.Parse(front));
        var blended = Color.Lerp(under, over with { A = 1 }, over.A);
        AssertLooksLike([blended, under], [pixels[0], pixels[1]]);
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void ADamagedPictureIsAClearError()
    {
        var png = Texture.Solid(64, 64, Color.Red).EncodePng();
        Assert.Equal(64, Texture.Decode(png).Width);
        Assert.Contains(
            "Logo",
            Assert.Throws<InvalidDataException>(() => Texture.Decode(png.AsSpan(0, png.Length / 2), "Logo")).Message
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureKeptEncodedReadsAndDrawsAsTheDecodedOne(bool onDemand)
    {
        // Rows of every shade and opacity, so that a cut leaves a readable header and half of the rows.
        Color[] pixels =
        [
            .. Enumerable.Range(0, 48 * 32).Select(i => new Color(i % 48 / 47f, i / 48 / 31f, 0.5f, i % 5 / 4f)),
        ];
        var png = Texture.FromPixels(48, 32, pixels).EncodePng();
        var (picture, decoded) = (Texture.Decode(png, "Fixture", onDemand), Texture.Decode(png, "", onDemand: false));
        Assert.Equal((48, 32), (picture.Width, picture.Height));
        Assert.Equal(decoded.GetPixels(), picture.GetPixels());

        var cover = Cover(Color.White);
        Color[] Drawn(Texture texture)
        {
            cover.Sprite = new(texture);
            return _camera.Capture(24, 16).GetPixels();
        }
        Assert.Equal(Drawn(decoded), Drawn(picture));

        Assert.Contains(
            "Fixture",
            Assert
                .Throws<InvalidDataException>(() => Texture.Decode(png.AsSpan(0, png.Length / 2), "Fixture", onDemand))
                .Message
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpritesInAMeshFillOnlyWhatTheirPicturesShowAndLookAsWhole(bool onDemand)
    {
        // A soft blob of every opacity, in clear margins of unequal widths.
        const int Width = 40,
            Height = 24;
        var pixels = SoftBlob(Width, Height, new(9, 5, 18, 11));
        var png = Texture.FromPixels(Width, Height, pixels).EncodePng();
        var trimmed = Texture.Decode(png, "", onDemand);
        Assert.Equal(new Rect(9, 5, 18, 11), trimmed.Occupied);
        Assert.Equal(default(Rect), Texture.Decode(Texture.Solid(8, 8, default).EncodePng(), "", onDemand).Occupied);

        var whole = Texture.FromPixels(Width, Height, pixels);
        Assert.Null(whole.Occupied);
        SpriteRenderer[] run = [Cover(Color.White), Cover(new Color(1, 0.8f, 0.9f, 0.9f))];
        foreach (var (i, sprite) in run.Index())
        {
            (sprite.Size, sprite.Node.LocalPosition) = (new(4 + i, 2.4f), new(i * 0.7f - 0.3f, i * 0.9f, 0));
            sprite.Node.Rotation = 30 + 57 * i;
        }
        Color[] Drawn(Func<Sprite> make)
        {
            foreach (var sprite in run)
                sprite.Sprite = make();
            return _camera.Capture(360, 640).GetPixels();
        }
        var expected = Drawn(() => new(whole));
        Assert.Contains(expected, pixel => pixel.A > 0 && pixel != Color.Black);
        // The same picture packed into an atlas beside another keeps its clear part as its own.
        var atlas = AtlasPacker.Pack([Texture.Solid(30, 30, Color.White), trimmed], 2, 64, 256);
        var region = atlas.Regions[1];
        Assert.Equal(new Rect(region.Min + new Vector2(9, 5), new(18, 11)), atlas.Occupied[1]);
        Assert.Null(AtlasPacker.Pack([whole], 2, 64, 256).Occupied[0]);
        foreach (
            var shown in (Color[][])
                [Drawn(() => new(trimmed)), Drawn(() => new(atlas.Texture, region) { Occupied = atlas.Occupied[1] })]
        )
            AssertLooksLike(expected, shown);
        Assert.Empty(LoggedFailures);
    }

    // A sprite drawn alone, as a picture rather than in a mesh, is filled only where its picture is not clear; turned,
    // stretched, mirrored or texel on pixel it must look as its whole picture does, its margins being unequal.
    [Theory]
    [InlineData(0, 1, 1, false)]
    [InlineData(0.37f, 1, 1, true)]
    [InlineData(33, 2.6f, 0.7f, false)]
    [InlineData(-71, 0.45f, 1.9f, true)]
    public void ASpriteDrawnAloneLooksAsItsWholePicture(float angle, float wide, float high, bool flip)
    {
        const int Width = 40,
            Height = 24;
        var pixels = SoftBlob(Width, Height, new(3, 9, 28, 13));
        var trimmed = Texture.Decode(Texture.FromPixels(Width, Height, pixels).EncodePng(), "", onDemand: false);
        Assert.Equal(new Rect(3, 9, 28, 13), trimmed.Occupied);
        var alone = new Node { LocalPosition = new(0.0713f, -0.0491f, 0), LocalScale = new(wide, high) }.Add(
            new SpriteRenderer { FlipX = flip, Color = new Color(1, 0.9f, 0.7f, 0.85f) }
        );
        alone.Node.Rotation = angle;
        // A hundred pixels a unit, as the sprite's own.
        _camera.OrthographicSize = 0.6f;
        Color[] Drawn(Texture texture)
        {
            alone.Sprite = new(texture) { Pivot = new(0.3f, 0.6f) };
            return _camera.Capture(160, 120).GetPixels();
        }
        var expected = Drawn(Texture.FromPixels(Width, Height, pixels));
        Assert.Contains(expected, pixel => pixel.A > 0 && pixel != Color.Black);
        AssertLooksLike(expected, Drawn(trimmed));
        Assert.Empty(LoggedFailures);
    }

    public static TheoryData<string, bool> OutlinedPictures =>
        new()
        {
            { "decoded", true },
            { "kept encoded", true },
            { "packed", true },
            { "decoded", false },
            { "kept encoded", false },
        };

    // Turned, the outline's bands meet at zipped seams; upright, and one of them mirrored, each span is a rectangle of its
    // own, which fills no pixel twice and leaves none out where they meet.
    [Theory]
    [MemberData(nameof(OutlinedPictures))]
    public void SpritesInAMeshLeaveOutTheClearPartsOfTheirPicturesAndLookAsWhole(string kind, bool turned)
    {
        // A soft ring with a dot beside it: clear within, around and between, so that its outline is bands of several
        // spans, whose seams cross the ring at many angles once it is turned.
        // Upright, large enough for tall spans to spare more than their triangles cost.
        var grow = turned ? 1 : 3;
        var (Width, Height) = (96 * grow, 72 * grow);
        static float Opacity(float distance, float edge) => Math.Clamp(edge - distance, 0, 1);
        Color[] pixels =
        [
            .. Enumerable
                .Range(0, Width * Height)
                .Select(i =>
                {
                    var at = new Vector2(i % Width + 0.5f, i / Width + 0.5f);
                    var ring = Vector2.Distance(at, new Vector2(33, 33) * grow);
                    var alpha = MathF.Max(
                        MathF.Min(Opacity(ring, 29 * grow), 1 - Opacity(ring, 13 * grow)),
                        Opacity(Vector2.Distance(at, new Vector2(82, 60) * grow), 8 * grow)
                    );
                    return alpha <= 0 ? default : new Color(at.X / Width, at.Y / Height, 0.5f, alpha);
                }),
        ];
        var whole = Texture.FromPixels(Width, Height, pixels);
        var png = whole.EncodePng();
        var sprite = kind switch
        {
            "packed" => PackedBeside(Texture.Decode(png, "", onDemand: false)),
            _ => new Sprite(Texture.Decode(png, "", onDemand: kind == "kept encoded")),
        };
        // A camera of the test's own world, which frames draw.
        var camera = new Node().Add<Camera>();
        SpriteRenderer[] run = [Cover(Color.White), Cover(new Color(1, 0.8f, 0.9f, 0.8f))];
        foreach (var (i, renderer) in run.Index())
        {
            (renderer.Size, renderer.Node.LocalPosition) = (new(4.3f + i, 3.1f + i), new(i * 0.7f - 0.3f, i * 0.9f, 0));
            if (turned)
                renderer.Node.Rotation = 23 + 61 * i;
            else
                renderer.FlipX = i == 1;
        }
        (Color[] Pixels, double Filled, int Triangles) Drawn(Func<Sprite> make)
        {
            foreach (var renderer in run)
                renderer.Sprite = make();
            // Drawn as a frame, whose profile counts what its meshes fill.
            Step();
            var profile = new FrameProfile(["sprites"], (_, _) => 0, () => null);
            FrameRenderer.Profile = profile;
            using var surface = Texture.CreateSurface(360, 640);
            FrameRenderer.Draw(surface, SKRectI.Create(360, 640));
            FrameRenderer.Profile = null;
            return (camera.Capture(360, 640).GetPixels(), profile.MeshPixels.Sum(), profile.MeshTriangles.Sum());
        }

        var expected = Drawn(() => new(whole));
        var trimmed = Drawn(() => new(whole) { Occupied = Texture.Decode(png, "", onDemand: false).Occupied });
        var outlined = Drawn(() => sprite);
        AssertLooksLike(expected.Pixels, outlined.Pixels);
        // The rectangle around what shows would fill a good third more; upright, in a few rectangles.
        Assert.InRange(outlined.Filled, 0, trimmed.Filled * 0.75);
        Assert.InRange(outlined.Triangles, 2 * run.Length + 1, turned ? int.MaxValue : 8 * run.Length);
        Assert.Empty(LoggedFailures);
    }

    static Sprite PackedBeside(Texture texture)
    {
        var atlas = AtlasPacker.Pack([Texture.Solid(30, 30, Color.White), texture], 2, 64, 256);
        return new(atlas.Texture, atlas.Regions[1]) { Occupied = atlas.Occupied[1] };
    }

    /// <summary>
    /// Pixels of a picture, rows from the bottom, clear but for a rectangle of every opacity and a shade of colour for
    /// each place, so that a texel taken from elsewhere shows.
    /// </summary>
    internal static Color[] SoftBlob(int width, int height, Rect inked) =>
        [
            .. Enumerable
                .Range(0, width * height)
                .Select(i =>
                    (X: i % width, Y: i / width) is var (x, y)
                    && x >= inked.X
                    && x < inked.XMax
                    && y >= inked.Y
                    && y < inked.YMax
                        ? new Color(x / (inked.XMax - 1), y / (inked.YMax - 1), 0.6f, (1 + (x + y) % 7) / 7f)
                        : default
                ),
        ];

    internal static void AssertLooksLike(Color[] expected, Color[] shown)
    {
        // Only the split of each quad into triangles moves, which may round a texel's share a little differently: the
        // drawing cache's tolerance, on the colours as they are blended.
        const float Tolerance = 12f / 255;
        static Vector4 Blended(Color color) => new(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        var differing = shown
            .Zip(expected)
            .Count(pair =>
                Vector4.Abs(Blended(pair.First) - Blended(pair.Second)) is var change
                && MathF.Max(MathF.Max(change.X, change.Y), MathF.Max(change.Z, change.W)) > Tolerance
            );
        Assert.Equal(0, differing);
    }
}
