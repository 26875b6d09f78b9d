/*
 * Checks how images, boxes, masks and vector shapes are drawn by reading back the pixels. A test
 * places nodes with At, adds graphics to them, and samples the colours through the function
 * Screenshot returns. Most expected colours are picked at a few telling points, while two tests
 * compare whole areas between two ways of drawing the same thing. For vector shapes, Shot takes
 * full frames with a static switch set and cleared around the capture, and Distance and Tolerance
 * decide which pixels count as different.
 */
namespace Quorvane.Engine.Tests.Controls;

public sealed class GraphicTests : CanvasTest
{
    [Theory]
    [InlineData(FillMethod.LeftToRight, "X.X.")]
    [InlineData(FillMethod.TopToBottom, "XX..")]
    [InlineData(FillMethod.Clockwise, ".X..")]
    [InlineData(FillMethod.CounterClockwise, "X...")]
    public void AQuarterFillCoversItsSide(FillMethod method, string cornersFromTopLeft)
    {
        At(0, 0, 100, 100)
            .Add(
                new Image
                {
                    Sprite = Sprite.White,
                    Type = ImageType.Filled,
                    FillMethod = method,
                    FillAmount = 0.25f,
                }
            );
        var pixel = Screenshot();
        // Pixel y counts upwards, so y = 90 lies near the top. The corners are read as top left,
        // top right, bottom left, bottom right, and the expected strings follow that order: a
        // quarter turn clockwise from the top covers the second alone, ".X..".
        Color[] corners = [pixel(10, 90), pixel(90, 90), pixel(10, 10), pixel(90, 10)];
        Assert.Equal(cornersFromTopLeft, string.Concat(corners.Select(color => color == Color.White ? 'X' : '.')));
    }

    // Turns are measured as on an ellipse around the box: an eighth reaches the corner of a wide one.
    [Theory]
    [InlineData(FillMethod.Clockwise, 0.75f, 100, "TL")]
    [InlineData(FillMethod.CounterClockwise, 0.75f, 100, "TR right inside the eighth")]
    [InlineData(FillMethod.Clockwise, 0.5f, 100, "TL BL")]
    [InlineData(FillMethod.Clockwise, 0.125f, 200, "TL TR BL BR right")]
    [InlineData(FillMethod.CounterClockwise, 0.875f, 200, "inside the eighth")]
    public void ARadialFillLeavesOnlyTheRestOfTheTurnEmpty(FillMethod method, float amount, int width, string empty)
    {
        At(0, 0, width, 100)
            .Add(
                new Image
                {
                    Sprite = Sprite.White,
                    Type = ImageType.Filled,
                    FillMethod = method,
                    FillAmount = amount,
                }
            );
        var pixel = Screenshot();
        // In the box 200 wide, the last point is (150, 90), 50 right of the centre and 40 above
        // it. Taken as shares of the half sizes, 0.5 and 0.8, it lies about 32 degrees from the
        // top, within an eighth of a turn; its plain angle, 51 degrees, would not. The "TR" point,
        // at 0.9 and 0.8, lies at 48 degrees and stays outside.
        var points = new Dictionary<string, (int X, int Y)>
        {
            ["TL"] = (10, 90),
            ["TR"] = (width - 10, 90),
            ["BL"] = (10, 10),
            ["BR"] = (width - 10, 10),
            ["right"] = (width - 10, 60),
            ["inside the eighth"] = (width / 2 + width / 4, 90),
        };
        // Gathers the points that did not come out white, those the fill left empty. The expected
        // strings name them in the order of the entries above, so reordering the entries breaks
        // the comparison.
        var shown = points
            .Where(point => pixel(point.Value.X, point.Value.Y) != Color.White)
            .Select(point => point.Key);
        Assert.Equal(empty, string.Join(' ', shown));
    }

    [Fact]
    public void ASlicedImageKeepsItsBorder()
    {
        // Pixels are listed row by row: indices 0 to 23, the first three rows of eight, are red,
        // and they are drawn at the bottom.
        var texture = Texture.FromPixels(
            8,
            8,
            [.. Enumerable.Range(0, 64).Select(i => i / 8 < 3 ? Color.Red : Color.White)]
        );
        At(0, 0, 200, 200)
            .Add(
                new Image
                {
                    Sprite = new Sprite(texture) { Border = new(1, 4, 1, 1) },
                    Type = ImageType.Sliced,
                }
            );
        var pixel = Screenshot();
        // Stretched whole, the three red rows of eight would reach 75 pixels up the 200 and make y
        // = 10 red. White there shows that the bottom border kept its size while the middle
        // stretched.
        Assert.Equal((Color.Red, Color.White), (pixel(100, 1), pixel(100, 10)));
    }

    // An image is filled only where its picture is not clear, and so is each piece of a sliced one: stretched, fitted
    // or sliced, it must look as its whole picture does, whose clear margins are unequal.
    [Theory]
    [InlineData(ImageType.Simple, ImageFit.Stretch)]
    [InlineData(ImageType.Simple, ImageFit.Cover)]
    [InlineData(ImageType.Simple, ImageFit.Contain)]
    [InlineData(ImageType.Sliced, ImageFit.Stretch)]
    public void AnImageLooksAsItsWholePicture(ImageType type, ImageFit fit)
    {
        const int Width = 36,
            Height = 28;
        var pixels = Drawing.DrawOrderTests.SoftBlob(Width, Height, new(2, 7, 27, 18));
        var trimmed = Texture.Decode(Texture.FromPixels(Width, Height, pixels).EncodePng(), "", onDemand: false);
        // Makes sure the decoded texture knows its occupied part, or the comparison below would
        // prove nothing about trimming. The clear margins are 2 and 7 across, and 7 and 3 up.
        Assert.Equal(new Rect(2, 7, 27, 18), trimmed.Occupied);
        var image = At(13.3f, 21.7f, 301.4f, 157.9f).Add(new Image { Type = type, Fit = fit });
        // Both textures go through the same image at the same fractional place, so only the
        // texture differs between the two results. The 340 by 200 pixels read, row by row, take in
        // the whole image, which ends near (314.7, 179.6).
        Color[] Drawn(Texture texture)
        {
            image.Sprite = new Sprite(texture) { Border = new(5, 9, 4, 6) };
            var pixel = Screenshot();
            return [.. Enumerable.Range(0, 200 * 340).Select(i => pixel(i % 340, i / 340))];
        }
        var expected = Drawn(Texture.FromPixels(Width, Height, pixels));
        // Two blank pictures would also look alike, so something must have been drawn.
        Assert.Contains(expected, pixel => pixel != Color.Black);
        Drawing.DrawOrderTests.AssertLooksLike(expected, Drawn(trimmed));
    }

    [Fact]
    public void ARawImageRepeatsItsTextureBeyondTheEdge()
    {
        var texture = Texture.FromPixels(4, 1, [Color.Red, Color.Red, Color.White, Color.White]);
        // The texture coordinates run from 0.5 to 1.5 across the box. Pixel 25 samples 0.75, in
        // the white half, and pixel 75 samples 1.25, which wraps round to 0.25, in the red half.
        At(0, 0, 100, 100).Add(new RawImage { Texture = texture, UvRect = new(0.5f, 0, 1, 1) });
        var pixel = Screenshot();
        Assert.Equal((Color.White, Color.Red), (pixel(25, 50), pixel(75, 50)));
    }

    [Fact]
    public void MasksClipAndGroupsFadeButASortingCanvasEscapesTheMaskAndLaterSiblings()
    {
        var panel = At(0, 0, 100, 100).Add<Mask>();
        At(0, 0, 300, 50, panel).Add<Box>().Node.Add(new CanvasGroup { Alpha = 0.5f });
        var popup = At(0, 50, 300, 50, panel).Add(new Box { Color = Color.Red });
        popup.Node.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        // Added last and outside the panel, this box covers the popup's whole area, so red at
        // (200, 75) needs the popup's sorting order to win over sibling order.
        At(0, 50, 400, 50).Add<Box>();
        var pixel = Screenshot();
        Assert.Equal(0.5f, pixel(50, 25).R, 0.01f);
        Assert.Equal((Color.Black, Color.Red), (pixel(200, 25), pixel(200, 75)));
        // Pointer hits must agree with the pixels: the masked-off part of the faded box catches
        // nothing, and the popup is hit beyond the mask.
        Assert.Equal((null, popup.Node), (Pointer.Raycast(new(200, 25)), Pointer.Raycast(new(200, 75))));
    }

    // Icons at odd places and sizes, stroked, two-coloured, tinted and mirrored: drawn from their pictures they must
    // look as drawn path by path, and follow every change of colour, tint, size and place.
    [Fact]
    public void ShapesDrawnFromPicturesLookAsTheirPathsAndFollowEveryChange()
    {
        VectorShape ring = new(new VectorPath("M12 3a9 9 0 1 0 0 18a9 9 0 1 0 0-18z", 2.5f), new("M8 12H16"));
        VectorShape gem = new(new("M7 3.5H17L22 9.5L12 22L2 9.5z"), new("M7 3.5H12L8.5 9.5L12 22", 0, Color.White));
        List<VectorImage> icons = [];
        // The fractional steps give the icons different offsets within a pixel. Colours step too:
        // the last, at i = 11, is 0xD0D4F0, so no channel carries into the next.
        for (int i = 0; i < 12; i++)
            icons.Add(
                At(20.3f + i * 57.37f, 40.6f + i * 91.13f, 24 + i * 3.7f, 24 + i * 3.7f)
                    .Add(
                        new VectorImage
                        {
                            Shape = i % 2 == 0 ? ring : gem,
                            Color = Color.FromRgb(0x2B2440 + i * 0x0F1010),
                        }
                    )
            );
        icons[3].Node.LocalScale = new(-1, 1);
        List<(string Change, Action Make)> changes =
        [
            ("none", () => { }),
            ("colour", () => icons[0].Color = Color.FromRgb(0xE8604C)),
            ("tint", () => icons[1].Tint = new Color(0.8f, 0.8f, 0.84f, 0.6f)),
            ("fade", () => icons[2].Color = icons[2].Color.WithAlpha(0.5f)),
            ("size", () => icons[4].Node.SizeDelta += new Vector2(7.3f, 7.3f)),
            ("place", () => icons[5].Node.AnchoredPosition += new Vector2(0.4f, -13.77f)),
        ];
        // Changes add up, as none is undone. "none" comes first to compare the icons as made, and
        // the later passes find pictures already drawn before their change.
        foreach (var (change, make) in changes)
        {
            make();
            var (paths, pictures) = (Shot(inPictures: false), Shot(inPictures: true));
            int differing = 0;
            for (int i = 0; i < paths.Length; i++)
                if (Distance(paths[i], pictures[i]) > Tolerance)
                    differing++;
            Assert.True(differing == 0, $"{differing} pixels differ after a change of {change}");
        }
    }

    // A picture may stand up to an eighth of a pixel off, which shades a slanted smoothed edge a little differently; a
    // whole pixel off would differ by far more.
    const float Tolerance = 96f / 255;

    /// <summary>
    /// The largest difference in one channel, alpha included, so a strong shift in a single channel
    /// is not averaged away.
    /// </summary>
    static float Distance(Color a, Color b) =>
        Math.Max(
            Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)),
            Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A))
        );

    static Color[] Shot(bool inPictures)
    {
        ShapePictures.InMemoryToo = inPictures;
        try
        {
            Step();
            using var picture = FrameRenderer.Capture();
            return picture.GetPixels();
        }
        finally
        {
            // The switch is static and would outlive a failed capture, so it is cleared even when
            // the step or the capture throws.
            ShapePictures.InMemoryToo = false;
        }
    }
}
