using SkiaSharp;

namespace Quorvane.Engine.Tests.Animation;

public sealed class HiddenPartsTests : EngineTest
{
    // Two bones that stand in the same place, turned; the arm's sleeve can be drawn on either.
    const string Rig = """
        {
          "bones": { "Root": "", "Arm": "Root 10 -20 33", "Twin": "Root 10 -20 33" },
          "slots": { "Arm": "Arm", "Sleeve": "Arm", "TwinSleeve": "Twin" }
        }
        """;

    const int Side = 128;

    // A striped picture with a soft edge, and a soft disc that covers its middle: whatever of the stripes showed
    // through the disc would change the picture.
    static readonly Texture Arm = Painted(
        (x, y) =>
            new(0.2f + 0.6f * ((x / 3 + y / 5) % 2), 0.3f, y / Side, Math.Clamp(61f - Distance(x, y, 64, 64), 0, 1))
    );
    static readonly Texture Sleeve = Painted(
        (x, y) => new(0.9f, 0.7f, 0.1f, Math.Clamp(52.6f - Distance(x, y, 60, 66), 0, 1))
    );

    // Opaque stripes up to two texels from the picture's edges, so that an outline losing a row or column of cells shows.
    static readonly Texture Block = Painted(
        (x, y) =>
            new(
                0.2f + 0.6f * ((x / 3 + y / 5) % 2),
                0.3f,
                y / Side,
                Math.Min(x, y) >= 2 && Math.Max(x, y) < Side - 2 ? 1 : 0
            )
    );

    static float Distance(int x, int y, float cx, float cy) => Vector2.Distance(new(x + 0.5f, y + 0.5f), new(cx, cy));

    static Texture Painted(Func<int, int, Color> paint) =>
        Texture.FromPixels(Side, Side, [.. Enumerable.Range(0, Side * Side).Select(i => paint(i % Side, i / Side))]);

    public static TheoryData<string, bool> Sleeves =>
        new()
        {
            { "opaque, on the arm's bone", true },
            { "faded a little", false },
            { "on a twin bone", false },
        };

    [Theory]
    [MemberData(nameof(Sleeves))]
    public void APictureCoveredOpaquelyOnItsOwnBoneLeavesOutWhatIsHiddenAndLooksTheSame(string sleeve, bool cuts)
    {
        var camera = new Node().Add<Camera>();
        var atlas = AtlasPacker.Pack([Sleeve, Arm], 2, 128, 512);
        // Unpacked pictures say nothing of their clear or opaque parts, and are drawn whole.
        var plain = Drawn(camera, sleeve, new(Arm), new(Sleeve));
        var packed = Drawn(
            camera,
            sleeve,
            new(atlas.Texture, atlas.Regions[1]) { Occupied = atlas.Occupied[1] },
            new(atlas.Texture, atlas.Regions[0]) { Occupied = atlas.Occupied[0] }
        );
        var beside = Drawn(
            camera,
            "on a twin bone",
            new(atlas.Texture, atlas.Regions[1]) { Occupied = atlas.Occupied[1] },
            new(atlas.Texture, atlas.Regions[0]) { Occupied = atlas.Occupied[0] }
        );
        Drawing.DrawOrderTests.AssertLooksLike(plain.Pixels, packed.Pixels);
        // The disc's opaque middle is about half of the arm.
        if (cuts)
            Assert.InRange(packed.Filled, 0, beside.Filled * 0.85);
        else
            Assert.Equal(beside.Filled, packed.Filled, 3);
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void APictureOnAPageFullOfOthersIsCutAsOnAPageOfItsOwn()
    {
        var camera = new Node().Add<Camera>();
        // Each picture lies as far from the page's cells of four texels on both pages, with clear texels around it.
        var own = Page(272, 136, (4, 4), (136, 4), (_, _) => default);
        var shared = Page(
            1024,
            512,
            (392, 164),
            (260, 324),
            (x, y) => new(0.5f, x % 5 / 4f, y % 3 / 2f, (x / 7 + y / 3) % 3 / 2f)
        );

        var alone = Drawn(camera, "opaque, on the arm's bone", own.Arm, own.Sleeve);
        var among = Drawn(camera, "opaque, on the arm's bone", shared.Arm, shared.Sleeve);
        var uncut = Drawn(camera, "on a twin bone", own.Arm, own.Sleeve);
        var plain = Drawn(camera, "opaque, on the arm's bone", new(Block), new(Sleeve));

        Assert.InRange(alone.Filled, 0, uncut.Filled * 0.85);
        Drawing.DrawOrderTests.AssertLooksLike(plain.Pixels, among.Pixels);
        // The same triangles over the same pixels, read through texture coordinates of another page size.
        Assert.Equal((alone.Filled, alone.Triangles), (among.Filled, among.Triangles));
        Drawing.DrawOrderTests.AssertLooksLike(alone.Pixels, among.Pixels);
        Assert.Empty(LoggedFailures);
    }

    // Out of view, a skeleton still finds the outlines that its pose's cuts need, so that the frame in which it comes
    // into view does not make them all at once. Another skeleton on the same page stands in view throughout, as the
    // folk of a zone share their pages: the first mesh drawn from a page makes the page's pattern, whose wrapper joins
    // the drawing library's table of live objects and now and then grows it, which is not what is measured here.
    [Fact]
    public void ASkeletonOutOfViewFindsItsCutsAsItWouldInView()
    {
        var camera = new Node().Add<Camera>();
        var own = Page(272, 136, (4, 4), (136, 4), (_, _) => default);
        var renderer = Dressed(own);
        Dressed(own).Node.LocalPosition = new(-2, 3, 0);
        using var surface = Texture.CreateSurface(720, 1280);
        renderer.Node.LocalPosition = new(20, 0, 0);
        Step();
        FrameRenderer.Draw(surface, SKRectI.Create(720, 1280));
        renderer.Node.LocalPosition = Vector3.Zero;
        Step();
        var made = BytesMadeBy(() => FrameRenderer.Draw(surface, SKRectI.Create(720, 1280)));
        Assert.True(made < 512, $"{made} bytes made in the frame in which it came into view");
        // It was drawn, beside the one that stood in view: each covers some 15,000 pixels.
        const int FewestPixels = 1000;
        var painted = camera.Capture(720, 1280).GetPixels().Count(pixel => pixel.A > 0);
        renderer.Node.LocalPosition = new(20, 0, 0);
        Step();
        Assert.InRange(camera.Capture(720, 1280).GetPixels().Count(pixel => pixel.A > 0), 1, painted - FewestPixels);
    }

    static SkeletonRenderer Dressed((Sprite Arm, Sprite Sleeve) page)
    {
        var renderer = RigReader.Read(new AssetFile("Test", Rig)).Instantiate<SkeletonRenderer>();
        var slots = renderer.Skeleton.Slots;
        slots[0].Attachment = new("Arm", page.Arm);
        slots[1].Attachment = new("Sleeve", page.Sleeve) { Placement = Matrix3x2.CreateTranslation(0.05f, 0.03f) };
        return renderer;
    }

    // A page with the arm and the sleeve at the given texels from its bottom left, two clear texels around each, and
    // what the other pictures on it paint everywhere else.
    static (Sprite Arm, Sprite Sleeve) Page(
        int width,
        int height,
        (int X, int Y) arm,
        (int X, int Y) sleeve,
        Func<int, int, Color> others
    )
    {
        var (armPixels, sleevePixels) = (Block.GetPixels(), Sleeve.GetPixels());
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            pixels[y * width + x] =
                Within(x, y, arm) ? armPixels[(y - arm.Y) * Side + x - arm.X]
                : Within(x, y, sleeve) ? sleevePixels[(y - sleeve.Y) * Side + x - sleeve.X]
                : Within(x, y, (arm.X - 2, arm.Y - 2), 4) || Within(x, y, (sleeve.X - 2, sleeve.Y - 2), 4) ? default
                : others(x, y);
        var page = Texture.FromPixels(width, height, pixels);
        page.FitsMeshes = true;
        return (new(page, new Rect(arm.X, arm.Y, Side, Side)), new(page, new Rect(sleeve.X, sleeve.Y, Side, Side)));
    }

    static bool Within(int x, int y, (int X, int Y) from, int more = 0) =>
        x >= from.X && y >= from.Y && x < from.X + Side + more && y < from.Y + Side + more;

    static (Color[] Pixels, double Filled, int Triangles) Drawn(Camera camera, string sleeve, Sprite arm, Sprite cover)
    {
        foreach (var root in Scenes.AllRoots.ToArray())
            if (root != camera.Node)
                root.DestroyImmediate();
        var renderer = RigReader.Read(new AssetFile("Test", Rig)).Instantiate<SkeletonRenderer>();
        renderer.Node.LocalScale = new(1.7f);
        var slots = renderer.Skeleton.Slots;
        slots[0].Attachment = new("Arm", arm);
        var on = slots[sleeve == "on a twin bone" ? 2 : 1];
        // Placed off the cells of four texels, so that the hidden cells must be found across them.
        on.Attachment = new("Sleeve", cover) { Placement = Matrix3x2.CreateTranslation(0.05f, 0.03f) };
        if (sleeve == "faded a little")
            on.Color = Color.White.WithAlpha(0.99f);
        Step();
        var profile = new FrameProfile(["skeleton"], (_, _) => 0, () => null);
        FrameRenderer.Profile = profile;
        using var surface = Texture.CreateSurface(720, 1280);
        FrameRenderer.Draw(surface, SKRectI.Create(720, 1280));
        FrameRenderer.Profile = null;
        return (camera.Capture(720, 1280).GetPixels(), profile.MeshPixels.Sum(), profile.MeshTriangles.Sum());
    }
}
