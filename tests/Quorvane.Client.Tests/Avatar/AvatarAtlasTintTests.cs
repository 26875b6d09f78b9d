namespace Quorvane.Client.Tests.Avatar;

public sealed class AvatarAtlasTintTests : AvatarTest
{
    const int Width = 720,
        Height = 1280;

    // Two walkers side by side, each in a half of the view, a whole number of pixels apart so that each lands on the
    // pixel grid as the other does.
    const float Apart = 3.6f;
    const int ApartPixels = Width / 2;

    // The zone at the design size and its usual zoom, where the walkers' atlases are packed shrunk; and at full size.
    [Theory]
    [InlineData(null)]
    [InlineData(100f)]
    public void AWalkerDrawnFromItsTintedAtlasLooksAsOneTintedAtEachCorner(float? closestPixelsPerUnit)
    {
        var look = Assemble(Look());
        // The pictures that were coloured for this walker alone are released once packed; the rest can be packed anew.
        List<AttachmentInfo> parts = [.. look.attachments.Where(part => !part.isRuntime)];
        Assert.Contains(parts, part => part.color != Color.White);
        var scale = closestPixelsPerUnit is { } pixels ? look.scale * pixels / Sprite.DefaultPixelsPerUnit : 1;
        var tinted = new AvatarAtlasAsset(parts, scale);
        var plain = new AvatarAtlasAsset(
            [.. parts.Select(part => new AttachmentInfo(part.sprite, Color.White, part.regionName, part.isRuntime))],
            scale
        );

        Walker(AsAsset(look, parts, tinted), -Apart / 2);
        var tintedAtCorners = Walker(AsAsset(look, parts, plain), Apart / 2);
        // The colours as they were given to each part's slot before they were packed.
        foreach (var slot in tintedAtCorners.Skeleton.Slots)
            if (plain.Find(slot.Name) is { } region && parts.Find(part => part.regionName == region.name) is { } part)
                slot.Attachment = slot.Attachment! with { Color = part.color };
        Step();

        var shown = new Node().Add<Camera>().Capture(Width, Height).GetPixels();
        Color[] left = [.. shown.Where((_, i) => i % Width < ApartPixels)];
        Color[] right = [.. shown.Where((_, i) => i % Width >= ApartPixels)];
        Assert.True(left.Count(pixel => pixel.A > 0) > 10_000);
        Assert.Contains(left, pixel => pixel.A > 0.99f && pixel.B < pixel.R - 0.1f);
        var (differing, most) = Differences(right, left);
        Assert.True(differing == 0 && most < 4f / 255, $"{differing} pixels differ, one by {most * 255:0.0}.");
        Assert.Empty(LoggedFailures);
    }

    // How many pixels differ by more than the drawing cache's tolerance, on the colours as they are blended, and the
    // most that one does.
    static (int Differing, float Most) Differences(Color[] expected, Color[] shown)
    {
        const float Tolerance = 12f / 255;
        static Vector4 Blended(Color color) => new(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        var (differing, most) = (0, 0f);
        foreach (var (was, now) in expected.Zip(shown))
        {
            var change = Vector4.Abs(Blended(was) - Blended(now));
            var largest = MathF.Max(MathF.Max(change.X, change.Y), MathF.Max(change.Z, change.W));
            (differing, most) = (differing + (largest > Tolerance ? 1 : 0), MathF.Max(most, largest));
        }
        return (differing, most);
    }

    static AvatarAnimationAsset AsAsset(
        AvatarAnimationAsset look,
        List<AttachmentInfo> parts,
        AvatarAtlasAsset atlas
    ) => AvatarAssets.FromParts(parts, atlas, look.animationNameInfo!, look.scale, null, null);

    static SkeletonRenderer Walker(AvatarAnimationAsset asset, float x)
    {
        var character = new Node { LocalPosition = new(x, 0, 0) }.Add<CharacterAnimationBase>();
        character.SetAnimationObject(asset, false);
        return character.GetSkeletonAnimation()!;
    }
}
