/*
 * Assembles one look twice, at full size and packed for a closest view of 100 pixels per unit, and
 * checks that the smaller atlas saves texels without changing how the walker looks. Regions are
 * compared first, in texels and in world bounds. Drawn then shows each asset alone to the same
 * camera, and Coverage reduces each capture to a covered weight and a centre that can be compared.
 */
namespace Quorvane.Client.Tests.Avatar;

public sealed class AvatarAtlasSizeTests : AvatarTest
{
    const int Width = 720,
        Height = 1280;

    // The zone at the design size and its usual zoom: a unit of the world takes a hundred pixels.
    const float ZonePixelsPerUnit = 100;

    [Fact]
    public void AWalkerShownSmallerThanItsArtIsPackedAtTheSizeItLandsAndIsDrawnInTheSamePlace()
    {
        var full = Assemble(Look());
        var small = Assemble(Look(), closestPixelsPerUnit: ZonePixelsPerUnit);
        // The share of its texels each picture keeps: screen pixels per unit after the asset's own
        // scale, over the default texels per unit.
        var scale = small.scale * ZonePixelsPerUnit / Sprite.DefaultPixelsPerUnit;
        Assert.InRange(scale, 0.5f, 0.6f);

        // Each picture at that share of its texels, and as large in the world as before.
        foreach (var (whole, shrunk) in full.runtimeAtlasAsset.regions.Zip(small.runtimeAtlasAsset.regions))
        {
            // Zip pairs regions by position, so both atlases must list the same parts in the same
            // order.
            Assert.Equal(whole.sprite.Region.Size.X * scale, shrunk.sprite.Region.Size.X, 0.01f);
            Assert.Equal(whole.sprite.Region.Size.Y * scale, shrunk.sprite.Region.Size.Y, 0.01f);
            var (was, now) = (whole.sprite.Bounds, shrunk.sprite.Bounds);
            Assert.True(Vector2.Distance(was.Min, now.Min) + Vector2.Distance(was.Max, now.Max) < 1e-4f, whole.name);
        }
        var (fullPage, smallPage) = (full.runtimeAtlasAsset.Page, small.runtimeAtlasAsset.Page);
        // At a scale of 0.5 to 0.6 the pictures need only 0.25 to 0.36 of their area, so a page of
        // half the area leaves room for packing.
        Assert.True(smallPage.Width * smallPage.Height * 2 <= fullPage.Width * fullPage.Height);

        // In the same pose, at the zone's size, the walker covers the same pixels, blended a little differently.
        var camera = new Node().Add<Camera>();
        var before = Drawn(camera, full);
        var after = Drawn(camera, small);
        var (weight, centre) = Coverage(before);
        var (weightAfter, centreAfter) = Coverage(after);
        Assert.True(weight > 10_000, $"{weight} pixels covered");
        Assert.Equal(weight, weightAfter, weight * 0.01f);
        Assert.True(Vector2.Distance(centre, centreAfter) < 0.25f, $"moved from {centre} to {centreAfter}");
        // Only an alpha change above one half counts, so edges that are merely blended differently
        // pass.
        var differing = before.Zip(after).Count(pair => MathF.Abs(pair.First.A - pair.Second.A) > 0.5f);
        Assert.True(differing < weight * 0.01f, $"{differing} pixels shown or hidden of {weight}");
        Assert.Empty(LoggedFailures);
    }

    Color[] Drawn(Camera camera, AvatarAnimationAsset asset)
    {
        var character = new Node().Add<CharacterAnimationBase>();
        character.SetAnimationObject(asset, false);
        Step();
        var pixels = camera.Capture(Width, Height).GetPixels();
        // The character must be gone before the next capture, or both walkers would be in it.
        character.Node.Destroy();
        Step();
        return pixels;
    }

    static (float Weight, Vector2 Centre) Coverage(Color[] pixels)
    {
        // Pixels run row by row: index 725 at width 720 is column 5, row 1. Each position is
        // weighted by its alpha.
        var (weight, sum) = (0f, Vector2.Zero);
        for (var i = 0; i < pixels.Length; i++)
            (weight, sum) = (weight + pixels[i].A, sum + pixels[i].A * new Vector2(i % Width, i / Width));
        return (weight, sum / weight);
    }
}
