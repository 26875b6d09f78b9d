/*
 * Checks that the pictures of a rig loaded from a bundle share one texture, are drawn as if each
 * had its own, and vanish when the bundle is unloaded. The constructor writes a small bundle to a
 * temporary folder and opens it; the test loads the rig from it and compares a capture pixel by
 * pixel.
 */
using System.Text;

namespace Quorvane.Engine.Tests.Animation;

public sealed class RigPictureTests : EngineTest
{
    // Two solid pictures of 4 x 4 pixels, side by side with a gap, drawn four times their size.
    const string Rig =
        """{ "images": "./Parts", "bones": { "Root": "" }, "slots": { "Red": "Root -3 0", "Green": "Root 3 0" } }""";
    const int Side = 40;
    static readonly Color Green = new(0, 1, 0);

    readonly string _folder = Directory.CreateTempSubdirectory().FullName;
    /// <summary>
    /// At 100 picture pixels a unit, the view is 0.1 units or 10 picture pixels high, so a capture
    /// of 40 shows each of them as 4 x 4.
    /// </summary>
    readonly Camera _camera = new Node().Add(new Camera { OrthographicSize = 0.05f });
    readonly AssetBundle _bundle;

    public RigPictureTests()
    {
        var path = Path.Combine(_folder, "bundle");
        File.WriteAllBytes(
            path,
            BundleFormat.Write([
                new("Test/Rig.rig", Encoding.UTF8.GetBytes(Rig)),
                Picture("Test/Parts/Red.sprite", Color.Red),
                Picture("Test/Parts/Green.sprite", Green),
            ])
        );
        _bundle = AssetBundle.Open(path)!;
    }

    public override void Dispose()
    {
        base.Dispose();
        _bundle.Unload(destroyAssets: true);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ARigsPicturesShareOneTextureYetDrawAsTheyWouldAloneAndGoWithTheirBundle()
    {
        var skeleton = _bundle.Load<SkeletonData>("Test/Rig")!.Instantiate<SkeletonRenderer>().Skeleton;
        var (red, green) = (skeleton.Slots[0].Attachment!.Sprite!, skeleton.Slots[1].Attachment!.Sprite!);
        Assert.Same(red.Texture, green.Texture);

        // A picture alone is clamped at its edges, so a magnified one shows no seam of what lies beside it.
        var pixels = _camera.Capture(Side, Side).GetPixels();
        for (int y = 0; y < Side; y++)
        for (int x = 0; x < Side; x++)
        {
            // Red spans -5 to -1 and Green 1 to 5 in a view from -5 to 5, hence columns 0 to 15
            // and 24 to 39; both span -2 to 2 in height, hence rows 12 to 27.
            bool inside = y is >= 12 and < 28;
            var expected =
                inside && x < 16 ? Color.Red
                : inside && x >= 24 ? Green
                : default;
            Assert.True(expected == pixels[y * Side + x], $"({x}, {y}) is {pixels[y * Side + x]}");
        }

        _bundle.Unload(destroyAssets: true);
        // The skeleton is still in the scene, so an empty view shows that its pictures went with
        // the bundle.
        Assert.All(_camera.Capture(Side, Side).GetPixels(), pixel => Assert.Equal(0, pixel.A));
    }

    static BundledFile Picture(string name, Color color) =>
        new(name, SpriteFormat.Write(new(new(0.5f), default, 100), Texture.Solid(4, 4, color).EncodePng()));
}
