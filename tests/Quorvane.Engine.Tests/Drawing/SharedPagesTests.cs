using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class SharedPagesTests : EngineTest
{
    const int Padding = 2;

    /// <summary>An atlas of two soft pictures, different for each seed, packed as avatars are.</summary>
    static Atlas Packed(int seed)
    {
        Texture Picture(int width, int height) =>
            Texture.FromPixels(
                width,
                height,
                [
                    .. Enumerable
                        .Range(0, width * height)
                        .Select(i => new Color(
                            (i % width * 5 + seed * 31) % 256 / 255f,
                            i / width / (float)height,
                            seed % 7 / 6f,
                            (1 + (i + seed) % 7) / 7f
                        )),
                ]
            );
        return AtlasPacker.Pack([Picture(55, 32 + seed % 5), Picture(21, 21)], Padding, 64, 256);
    }

    static Color[] PixelsIn(Texture texture, Rect region)
    {
        var all = texture.GetPixels();
        var (x, y, width, height) = ((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
        return
        [
            .. Enumerable.Range(0, width * height).Select(i => all[(y + i / width) * texture.Width + x + i % width]),
        ];
    }

    static Rect Moved(Rect region, Vector2 by) => region with { X = region.X + by.X, Y = region.Y + by.Y };

    [Fact]
    public void AtlasesKeepTheirPixelsOnAPageAndAPlaceGivenBackIsTakenAgain()
    {
        var pages = new SharedPages(256, 256, "test");
        List<(SharedPlace Place, Atlas Atlas, Color[][] Pixels)> added = [];
        void Add(int seed)
        {
            var atlas = Packed(seed);
            Color[][] pixels = [.. atlas.Regions.Select(region => PixelsIn(atlas.Texture, region))];
            added.Add((pages.Add(atlas, Padding), atlas, pixels));
        }
        void AssertAllKeepTheirPixels()
        {
            foreach (var (place, atlas, pixels) in added)
            foreach (var (i, region) in atlas.Regions.Index())
                Assert.Equal(pixels[i], PixelsIn(place.Texture, Moved(region, place.Offset)));
        }

        // Three or four atlases to a column and four columns to a page, which widens as they come.
        for (var seed = 0; seed < 17; seed++)
            Add(seed);
        Assert.Equal(2, pages.PageCount);
        Assert.Equal(256, added[0].Place.Texture.Width);
        Assert.Equal(256, added[^1].Place.Texture.Height);
        Assert.All(added, each => Assert.Equal(0, each.Place.Offset.X % CellSide));
        Assert.All(added, each => Assert.Equal(0, each.Place.Offset.Y % CellSide));
        AssertAllKeepTheirPixels();

        // A place given back in the middle of the first page is taken by the next atlas, on the same page.
        var freed = added[5];
        freed.Place.Release();
        added.RemoveAt(5);
        Add(40);
        Assert.True(freed.Place.Texture == added[^1].Place.Texture);
        Assert.Equal(freed.Place.Offset, added[^1].Place.Offset);
        AssertAllKeepTheirPixels();

        // The second page goes once its atlases are given back; one too large for any page keeps its own texture.
        var second = added[^1].Place.Texture;
        foreach (var each in added.Where(each => each.Place.Texture == second))
        {
            Assert.False(second.IsDisposed);
            each.Place.Release();
        }
        Assert.True(second.IsDisposed);
        Assert.Equal(1, pages.PageCount);
        var wide = Texture.Solid(300, 40, Color.White);
        var alone = pages.Add(new(wide, [new(0, 0, 300, 40)], [null]), Padding);
        Assert.True(alone.Texture == wide && alone.Offset == Vector2.Zero);
        alone.Release();
        Assert.True(wide.IsDisposed);
    }

    const int CellSide = 4;

    [Fact]
    public void AnAtlasGoesBesideTheOneItIsAskedToWhereThereIsRoom()
    {
        var pages = new SharedPages(128, 128, "test");
        List<SharedPlace> places = [];
        while (pages.PageCount < 2)
            places.Add(pages.Add(Packed(places.Count), Padding));
        var (first, second) = (places[0].Texture, places[^1].Texture);
        places[0].Release();
        // Of the size of the one given back, so that either page has room.
        Assert.Equal(second, pages.Add(Packed(0), Padding, beside: second).Texture);
        Assert.Equal(first, pages.Add(Packed(0), Padding).Texture);
    }

    [Fact]
    public void ANameKeptOnAPageIsDrawnInTheMeshOfThePicturesAroundItAndLooksTheSame()
    {
        var camera = new Node().Add<Camera>();
        var pages = new SharedPages(256, 512, "test");
        var atlas = Packed(1);
        var regions = atlas.Regions;
        var place = pages.Add(atlas, Padding);
        // Two characters of one part each, one behind the name and one in front, where they overlap it.
        void Character(int i, float z)
        {
            var renderer = RigReader.Read(new AssetFile("Test", Rig)).Instantiate<SkeletonRenderer>();
            renderer.Node.LocalPosition = new(i * 0.3f - 0.2f, i * 0.2f, z);
            renderer.Skeleton.Slots[0].Attachment = new("Part", new(place.Texture, Moved(regions[i], place.Offset)));
        }
        Character(0, 0.01f);
        Character(1, -0.01f);
        var name = new Node { LocalPosition = new(0.1f, 0.25f, 0), LocalScale = new(0.01f) }.Add(
            new Label
            {
                Text = "Wanderer",
                FontSize = 30,
                Color = Color.White,
                IsCached = true,
                Inline = false,
            }
        );
        name.Node.RectSize = new(300, 60);
        name.Node.Add(new Outline { Color = Color.FromBytes(40, 30, 60, 255), Width = 3 });

        (Color[] Pixels, int Meshes) Drawn(SharedPages? kept)
        {
            (name.CachePages, name.CacheBeside) = (kept, place.Texture);
            Step();
            using var surface = Texture.CreateSurface(360, 640);
            // The first frame makes the name's picture, and the next draws it as it stays.
            FrameRenderer.Draw(surface, SKRectI.Create(360, 640));
            var profile = new FrameProfile(["all"], (_, _) => 0, () => { });
            FrameRenderer.Profile = profile;
            FrameRenderer.Draw(surface, SKRectI.Create(360, 640));
            FrameRenderer.Profile = null;
            return (camera.Capture(360, 640).GetPixels(), profile.Meshes.Sum());
        }

        var own = Drawn(null);
        var onPage = Drawn(pages);
        Assert.Contains(own.Pixels, pixel => pixel.R > 0.9f && pixel.G > 0.9f && pixel.B > 0.9f);
        DrawOrderTests.AssertLooksLike(own.Pixels, onPage.Pixels);
        // Apart, each character is a mesh of its own; the name on their page joins them into one.
        Assert.Equal((2, 1), (own.Meshes, onPage.Meshes));
        name.Color = Color.White.WithAlpha(0.6f);
        DrawOrderTests.AssertLooksLike(Drawn(null).Pixels, Drawn(pages).Pixels);
        Assert.Empty(LoggedFailures);
    }

    const string Rig = """{ "bones": { "Root": "" }, "slots": { "Part": "Root" } }""";
}
