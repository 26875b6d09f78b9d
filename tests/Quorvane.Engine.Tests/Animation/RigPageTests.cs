/*
 * Draws a small rig from pictures painted on the spot, once with each picture apart and once with
 * them packed onto a page, and checks that the two look alike while packing takes fewer meshes.
 * Draw writes a bundle through Bundle and Part, opens it with Open, counts meshes in a profiled
 * draw and then captures the pixels. The packing, decoding and profiling switches are static, so
 * they are put back after use. Bundles stay open until Dispose, as sprites from them are still
 * compared after Draw has returned.
 */
using System.Text;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Animation;

public sealed class RigPageTests : EngineTest
{
    // Three parts with clear margins, which go onto the page, and one whose paint reaches its edge, which stays apart;
    // drawn turned and enlarged, so that every part is sampled between its texels and at its edges.
    const string Rig = """
        { "images": "./Parts",
          "bones": { "Root": "", "Head": "Root 10 60 20", "Arm": "Root 40 10 -35 1.3 .8", "Tag": "Root -50 -20" },
          "slots": { "Body": "Root", "Head": "Head", "Arm": "Arm", "Tag": "Tag" } }
        """;

    readonly string _folder = Directory.CreateTempSubdirectory().FullName;
    /// <summary>
    /// Holds what each Open returned, null included; its count also names the next bundle's file.
    /// </summary>
    readonly List<AssetBundle?> _opened = [];

    /// <summary>
    /// The bundles are unloaded before the folder that holds their files is deleted.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _opened.ForEach(bundle => bundle?.Unload(destroyAssets: true));
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // kept encoded, as a host that draws on the GPU keeps pictures
    public void APackedRigLooksAsItsPicturesDoApartInFewerMeshes(bool keptEncoded)
    {
        var kept = Texture.DecodesOnDemand;
        Texture.DecodesOnDemand = keptEncoded;
        try
        {
            var (apart, apartMeshes, _) = Draw(packs: false);
            var (packed, packedMeshes, sprites) = Draw(packs: true);

            // Apart, the four slots take a mesh each. Packed, Body, Head and Arm follow one
            // another in the slots and share a page, so they join into one mesh, and Tag makes the
            // second.
            Assert.Equal((4, 2), (apartMeshes, packedMeshes));
            var page = sprites["Body"].Texture;
            Assert.All(["Head", "Arm"], name => Assert.Same(page, sprites[name].Texture));
            Assert.NotSame(page, sprites["Tag"].Texture);
            // The page holds its pictures and their padding, no more than its packing needs.
            Assert.True(page.Width * page.Height <= 256 * 192, $"{page.Width} by {page.Height}");
            // Two blank captures would also match, so the rig must cover a fair number of pixels.
            Assert.InRange(apart.Count(pixel => pixel.A > 0), 5000, int.MaxValue);
            // The worst pixel decides: one step of 255 passes, two fail.
            var most = apart.Zip(packed).Max(pair => Difference(pair.First, pair.Second));
            Assert.True(most <= 1.5f / 255, $"A pixel differs by {most * 255:0.0}.");
        }
        finally
        {
            Texture.DecodesOnDemand = kept;
        }
    }

    [Fact]
    public void RigsThatShowTheSameFolderShareOnePage()
    {
        // Pup takes its bones and slots from Beast and names the same folder, and both are loaded
        // from one bundle.
        var bundle = Open(
            Bundle(
                new BundledFile("Beast/Beast.rig", Encoding.UTF8.GetBytes(Rig)),
                new BundledFile("Beast/Pup.rig", """{ "extends": "./Beast", "images": "./Parts" }"""u8.ToArray())
            )
        )!;
        var (beast, pup) = (bundle.Load<SkeletonData>("Beast/Beast")!, bundle.Load<SkeletonData>("Beast/Pup")!);
        Assert.Same(Body(beast).Texture, Body(pup).Texture);

        static Sprite Body(SkeletonData data) =>
            data.Instantiate<SkeletonRenderer>().Skeleton.Slots.First(slot => slot.Name == "Body").Attachment!.Sprite!;
    }

    (Color[] Pixels, int Meshes, Dictionary<string, Sprite> Sprites) Draw(bool packs)
    {
        // Set before the rig is loaded, so that the load below runs under it.
        RigReader.PacksPictures = packs;
        try
        {
            var data = Open(Bundle(new BundledFile("Beast/Beast.rig", Encoding.UTF8.GetBytes(Rig))))!
                .Load<SkeletonData>("Beast/Beast")!;
            var renderer = data.Instantiate<SkeletonRenderer>();
            renderer.Node.LocalScale = new(2.3f, 2.3f);
            renderer.Node.LocalPosition = new(0.013f, -0.007f, 0);
            var camera = new Node().Add<Camera>();
            Step();
            var profile = new FrameProfile(["skeleton"], (_, _) => 0, () => null);
            // Attached for this one draw only, so that the capture below adds nothing to the mesh
            // count.
            FrameRenderer.Profile = profile;
            using (var surface = Texture.CreateSurface(Screen.Width, Screen.Height))
                FrameRenderer.Draw(surface, SKRectI.Create(Screen.Width, Screen.Height));
            FrameRenderer.Profile = null;
            var pixels = camera.Capture(Screen.Width, Screen.Height).GetPixels();
            var sprites = renderer.Skeleton.Slots.ToDictionary(slot => slot.Name, slot => slot.Attachment!.Sprite!);
            // The skeleton and camera are gone before the next Draw, which would otherwise have
            // two of each in its scene.
            renderer.Node.Destroy();
            camera.Node.Destroy();
            Step();
            return (pixels, profile.Meshes.Sum(), sprites);
        }
        finally
        {
            RigReader.PacksPictures = true;
        }
    }

    /// <summary>
    /// The largest gap in any channel, with colours weighted by their alpha, so that clear pixels
    /// match whatever their colour: red and blue, both at alpha 0, differ by 0, while white and
    /// black at alpha 0.5 differ by 0.5.
    /// </summary>
    static float Difference(Color a, Color b) =>
        MathF.Max(
            MathF.Max(MathF.Abs(a.R * a.A - b.R * b.A), MathF.Abs(a.G * a.A - b.G * b.A)),
            MathF.Max(MathF.Abs(a.B * a.A - b.B * b.A), MathF.Abs(a.A - b.A))
        );

    static byte[] Bundle(params BundledFile[] files) =>
        BundleFormat.Write([
            .. files,
            Part("Body", 90, 70, margin: 3, new SKColor(0xE8, 0x60, 0x4C)),
            Part("Head", 64, 64, margin: 2, new SKColor(0xF5, 0xB9, 0x42)),
            Part("Arm", 50, 26, margin: 1, new SKColor(0x3E, 0x9B, 0xE0)),
            Part("Tag", 40, 30, margin: 0, new SKColor(0x5C, 0xBF, 0x6A)),
        ]);

    /// <summary>A soft-edged oval with a darker ring, a margin of clear texels around it; none lets it reach the edge.</summary>
    static BundledFile Part(string name, int width, int height, int margin, SKColor color)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = color })
        {
            var oval = SKRect.Create(margin, margin, width - 2 * margin, height - 2 * margin);
            // Without a margin the rectangle fills the picture to its edges. Otherwise the oval is
            // drawn 0.6 further in, which leaves its soft edge room: Body, 90 wide with a margin
            // of 3, spans 3.6 to 86.4.
            if (margin == 0)
                canvas.DrawRect(oval, paint);
            else
                canvas.DrawOval(SKRect.Inflate(oval, -0.6f, -0.6f), paint);
            paint.Color = color.WithAlpha(160);
            canvas.DrawCircle(width * 0.4f, height * 0.45f, height / 5f, paint);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // The path puts the picture in the Parts folder beside Beast.rig, where the rig's
        // "./Parts" looks for it.
        return new($"Beast/Parts/{name}.sprite", SpriteFormat.Write(new(new(0.5f), default, 100), png.ToArray()));
    }

    AssetBundle? Open(byte[] bytes)
    {
        // Each bundle gets a file of its own, bundle0 and then bundle1, since the earlier one is
        // still open when the next is written.
        var path = Path.Combine(_folder, $"bundle{_opened.Count}");
        File.WriteAllBytes(path, bytes);
        _opened.Add(AssetBundle.Open(path));
        return _opened[^1];
    }
}
