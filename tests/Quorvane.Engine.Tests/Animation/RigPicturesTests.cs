using SkiaSharp;

namespace Quorvane.Engine.Tests.Animation;

public sealed class RigPicturesTests : EngineTest
{
    const string Rig = """
        {
          "bones": { "Root": "", "Body": "Root 0 10", "Arm": "Body 30 20 -35 0.8", "Head": "Body -5 60 12" },
          "slots": { "Shadow": "Root", "Body": "Body", "Arm": "Arm", "Head": "Head" }
        }
        """;

    // Pictures of their own sizes: a soft disc, stripes opaque to the picture's edges, a ring, and a shadow.
    static readonly Texture[] Pictures =
    [
        Painted(96, 40, (x, y) => new(0.1f, 0.1f, 0.2f, 0.5f)),
        Painted(
            120,
            160,
            (x, y) => new(0.9f, 0.5f + 0.3f * (x / 4 % 2), y / 160f, Math.Clamp(58f - Distance(x, y, 60, 80), 0, 1))
        ),
        Painted(40, 90, (x, y) => new(0.2f + 0.6f * ((x / 3 + y / 5) % 2), 0.7f, 0.3f, 1)),
        Painted(72, 72, (x, y) => new(0.3f, 0.8f, 0.9f, Math.Clamp(3 - Math.Abs(28 - Distance(x, y, 36, 36)), 0, 1))),
    ];

    static float Distance(int x, int y, float cx, float cy) => Vector2.Distance(new(x + 0.5f, y + 0.5f), new(cx, cy));

    static Texture Painted(int width, int height, Func<int, int, Color> paint) =>
        Texture.FromPixels(
            width,
            height,
            [.. Enumerable.Range(0, width * height).Select(i => paint(i % width, i / width))]
        );

    // Two skeletons of the rig side by side, each picture on a texture of its own or all on the packed one: the packed
    // pictures go as one mesh for both skeletons and look the same.
    [Fact]
    public void ARigsPicturesPackedIntoOneTextureDrawAsOneMeshAndLookTheSame()
    {
        var camera = new Node().Add<Camera>();
        List<Sprite> own =
        [
            .. Pictures.Select(picture => new Sprite(picture) { Name = picture.GetHashCode().ToString() }),
        ];
        var packed = RigPictures.Packed(own, "Test");
        Assert.Single(packed.Select(sprite => sprite.Texture).Distinct());
        Assert.Equal(
            own.Select(sprite => (sprite.Name, sprite.Bounds)),
            packed.Select(sprite => (sprite.Name, sprite.Bounds))
        );

        var (apart, apartMeshes) = Drawn(camera, own);
        var (together, togetherMeshes) = Drawn(camera, packed);
        Assert.Equal((8, 1), (apartMeshes, togetherMeshes));
        Drawing.DrawOrderTests.AssertLooksLike(apart, together);
    }

    // A part of a texture, or a picture kept smooth by mipmaps, whose smaller levels would blend its neighbours in,
    // leaves the rig's pictures as they are.
    [Fact]
    public void PicturesThatCannotBePackedAtTheirOwnLookStayAsTheyAre()
    {
        List<Sprite> part = [new(Pictures[0]), new(Pictures[1], new Rect(0, 0, 60, 80))];
        Assert.Same(part, RigPictures.Packed(part, "Test"));
        var smooth = Painted(32, 32, (_, _) => Color.White);
        smooth.UseMipmaps = true;
        List<Sprite> mipmapped = [new(Pictures[0]), new(smooth)];
        Assert.Same(mipmapped, RigPictures.Packed(mipmapped, "Test"));
    }

    static (Color[] Pixels, int Meshes) Drawn(Camera camera, List<Sprite> sprites)
    {
        foreach (var root in Scenes.AllRoots.ToArray())
            if (root != camera.Node)
                root.DestroyImmediate();
        var rig = RigReader.Read(new AssetFile("Test", Rig));
        for (var i = 0; i < 2; i++)
        {
            var renderer = rig.Instantiate<SkeletonRenderer>();
            (renderer.Node.LocalPosition, renderer.Node.LocalScale) = (
                new(i * 2.6f - 1.3f, 0, 0),
                new(1.4f + 0.3f * i)
            );
            var slots = renderer.Skeleton.Slots;
            for (var slot = 0; slot < sprites.Count; slot++)
                slots[slot].Attachment = new(sprites[slot].Name, sprites[slot]);
        }
        Step();
        var profile = new FrameProfile(["skeletons"], (_, _) => 0, () => null);
        FrameRenderer.Profile = profile;
        using var surface = Texture.CreateSurface(720, 1280);
        FrameRenderer.Draw(surface, SKRectI.Create(720, 1280));
        FrameRenderer.Profile = null;
        return (camera.Capture(720, 1280).GetPixels(), profile.Meshes.Sum());
    }
}
