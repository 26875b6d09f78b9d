/*
 * Packs generated pictures onto one sheet and compares the sheet's pixels with what went in.
 * Picture builds the parts and PixelsIn cuts a placed part back out of the sheet, so each test can
 * compare the two pixel by pixel. The tests cover placing at full size, shrinking when the largest
 * sheet is too small, packing on other threads after the sources are disposed, and tinting. Parts,
 * regions, occupied rectangles and tints are all matched by index, so their order must stay the
 * same.
 */
namespace Quorvane.Engine.Tests.Drawing;

public sealed class AtlasPackerTests : EngineTest
{
    const int Padding = 2;

    /// <summary>A picture of every shade and opacity, different for each seed, with clear rows and columns round it.</summary>
    static Texture Picture(int width, int height, int seed, bool encoded, bool onDemand)
    {
        // The clear margins are unequal: one column on the left, two on the right, two rows at row
        // zero's side and one at the other. A 9 by 7 picture thus shows 6 by 4 pixels from (1, 2).
        // Inside, opacity runs from 1/9 to 1 and never reaches zero, so the shown part is exactly
        // that rectangle.
        Color[] pixels =
        [
            .. Enumerable
                .Range(0, width * height)
                .Select(i =>
                    (X: i % width, Y: i / width) is var at
                    && at.X > 0
                    && at.Y > 1
                    && at.X < width - 2
                    && at.Y < height - 1
                        ? new Color(
                            (at.X * 7 + seed) % width / (float)width,
                            at.Y / (float)height,
                            seed % 5 / 4f,
                            (1 + (at.X + at.Y + seed) % 9) / 9f
                        )
                        : default
                ),
        ];
        var raw = Texture.FromPixels(width, height, pixels);
        return encoded ? Texture.Decode(raw.EncodePng(), $"part {seed}", onDemand) : raw;
    }

    static Color[] PixelsIn(Texture page, Rect region)
    {
        // Pixels are stored row by row, so stepping up one row skips the whole page's width, not
        // the region's.
        var all = page.GetPixels();
        var (x, y, width, height) = ((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
        return [.. Enumerable.Range(0, width * height).Select(i => all[(y + i / width) * page.Width + x + i % width])];
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void EachPictureLandsWholeInAPlaceOfItsOwnOnAClearSheet(bool encoded, bool onDemand)
    {
        // More pictures than the first sheet holds, of mixed sizes, so that the sheet grows and the places interlock.
        Texture[] parts =
        [
            .. Enumerable.Range(0, 23).Select(i => Picture(9 + i * 13 % 47, 7 + i * 29 % 61, i, encoded, onDemand)),
            Texture.Solid(30, 30, Color.White),
        ];
        // Part 21 is 47 by 67, taller than the starting side of 64, so the first sheet could not
        // hold it even alone.
        var atlas = AtlasPacker.Pack(parts, Padding, 64, 512);
        var page = atlas.Texture;
        Assert.True(page.Width * page.Height > 64 * 64);

        // Marks the pixels claimed by any place with its padding. Since padding may not be shared,
        // neighbouring pictures end up at least four pixels apart.
        var covered = new bool[page.Width * page.Height];
        foreach (var (i, region) in atlas.Regions.Index())
        {
            Assert.Equal((parts[i].Width, parts[i].Height), ((int)region.Width, (int)region.Height));
            Assert.Equal(parts[i].GetPixels(), PixelsIn(page, region));
            // With its padding, each place stays on the sheet and clear of every other.
            for (var y = (int)region.Y - Padding; y < region.Y + region.Height + Padding; y++)
            for (var x = (int)region.X - Padding; x < region.X + region.Width + Padding; x++)
            {
                Assert.InRange(x, 0, page.Width - 1);
                Assert.InRange(y, 0, page.Height - 1);
                Assert.False(covered[y * page.Width + x], $"part {i} overlaps another at {x}, {y}");
                covered[y * page.Width + x] = true;
            }
        }
        var pixels = page.GetPixels();
        // Only pixels outside every padded place are checked here; the padding itself may hold
        // colour.
        Assert.All(Enumerable.Range(0, pixels.Length).Where(i => !covered[i]), i => Assert.Equal(0, pixels[i].A));
        // Picture 0 is 9 by 7, and its margins take three from each side. Only a decoded picture
        // reports such a rectangle; one made from raw pixels gives null.
        var clearOfItsMargins = new Rect(atlas.Regions[0].Min + new Vector2(1, 2), new(9 - 3, 7 - 3));
        Assert.Equal(encoded ? clearOfItsMargins : null, atlas.Occupied[0]);
    }

    [Fact]
    public void PicturesTooManyForTheLargestSheetShrinkTogether()
    {
        // Twelve pictures of 60 by 50 need 36000 pixels, while a sheet of 128 by 128 has 16384.
        Texture[] parts = [.. Enumerable.Range(0, 12).Select(i => Picture(60, 50, i, encoded: true, onDemand: true))];
        var atlas = AtlasPacker.Pack(parts, Padding, 64, 128);
        Assert.Equal((128, 128), (atlas.Texture.Width, atlas.Texture.Height));
        var sizes = atlas.Regions.Select(region => (region.Width, region.Height)).Distinct();
        var (width, height) = Assert.Single(sizes);
        // The tolerance on the ratio of 1.2 leaves room for sides rounded to whole pixels.
        Assert.True(width < 60 && height < 50 && MathF.Abs(width / height - 60f / 50) < 0.1f);
        Assert.Contains(atlas.Texture.GetPixels(), pixel => pixel.A > 0);
    }

    [Fact]
    public async Task PicturesTakenAsideArePackedOnAnotherThreadAsInPlaceThoughTheirOwnersLetThemGo()
    {
        // Pictures kept encoded, and a last one decoded only that the caller made for the atlas alone.
        Texture[] Parts() =>
            [
                .. Enumerable.Range(0, 12).Select(i => Picture(9 + i * 13 % 47, 7 + i * 29 % 61, i, true, true)),
                Picture(20, 16, 12, encoded: false, onDemand: false),
            ];
        // Two separate sets, because one is disposed below while the other must stay alive to the
        // last assertion.
        var (inPlace, taken) = (Parts(), Parts());
        var owned = taken.Length - 1;
        // Index 12 is tinted too, so the picture that is only decoded also goes through tinting.
        Color[] tints = [.. taken.Select((_, i) => i % 3 == 0 ? Color.Parse("#E8B48C") : Color.White)];
        var expected = AtlasPacker.Pack(inPlace, Padding, 64, 512, tints: tints);

        // Two packs of the same pictures side by side, as two senders of one look are.
        using var aside = AtlasPacker.TakeAside(taken, i => i == owned);
        using var another = AtlasPacker.TakeAside(taken, i => i == owned);
        Assert.NotNull(aside);
        Assert.NotNull(another);
        // Disposed after both were taken aside and before either packs, so neither pack can lean
        // on the original textures. The last part is left alone, as the predicate names it as the
        // atlas's own.
        foreach (var part in taken[..owned])
            part.Dispose();
        var atlases = await Task.WhenAll(
            Task.Run(() => aside.Pack(Padding, 64, 512, tints: tints)),
            Task.Run(() => another.Pack(Padding, 64, 512, tints: tints))
        );
        Assert.All(
            atlases,
            atlas =>
            {
                Assert.Equal(expected.Regions, atlas.Regions);
                Assert.Equal(expected.Occupied, atlas.Occupied);
                Assert.Equal(expected.Texture.GetPixels(), atlas.Texture.GetPixels());
            }
        );
        // A picture decoded only, that another owns, would take its pixels with it.
        Assert.Null(AtlasPacker.TakeAside(inPlace, i => i != owned));
    }

    public static TheoryData<string, int> Tints =>
        new()
        {
            // A skin's colour, at full size and shrunk onto a sheet too small for the pictures at their size.
            { "#E8B48C", 512 },
            { "#E8B48C", 128 },
            // One that shows through, which takes its opacity into every shade.
            { "#3E9BE080", 512 },
        };

    [Theory]
    [MemberData(nameof(Tints))]
    public void ATintedPictureIsPackedAsItsPixelsTimesTheTintAndWhiteOnesAsTheyAre(string tint, int largestSide)
    {
        Texture[] parts = [.. Enumerable.Range(0, 12).Select(i => Picture(60, 50, i, encoded: true, onDemand: true))];
        var colour = Color.Parse(tint);
        Color[] tints = [.. parts.Select((_, i) => i % 2 == 0 ? colour : Color.White)];
        // At 128 the pictures must shrink, so tinting is also checked on resampled pixels.
        var plain = AtlasPacker.Pack(parts, Padding, 64, largestSide);
        var tinted = AtlasPacker.Pack(parts, Padding, 64, largestSide, tints: tints);
        // Equal regions let one region cut the same picture from both sheets below.
        Assert.Equal(plain.Regions, tinted.Regions);

        // Colour multiplied by opacity, with opacity last, so that rounding in the colour of a
        // nearly clear pixel weighs little.
        static Vector4 Blended(Color color) => new Vector4(color.R, color.G, color.B, 1) * color.A;
        foreach (var (i, region) in plain.Regions.Index())
        {
            var (was, now) = (PixelsIn(plain.Texture, region), PixelsIn(tinted.Texture, region));
            if (tints[i] == Color.White)
                Assert.Equal(was, now);
            else
                foreach (var (before, after) in was.Zip(now))
                {
                    // All four parts are scaled by the tint's opacity: a pixel of opacity 0.5
                    // under a tint of about 0.5 should come out near 0.25.
                    var expected = Blended(before) * Blended(colour with { A = 1 }) * colour.A;
                    // The four differences are summed, which allows about one step of 255 for each
                    // channel on average.
                    Assert.True(
                        Vector4.Abs(expected - Blended(after)) is var off && off.X + off.Y + off.Z + off.W < 4f / 255,
                        $"{before} tinted {after}"
                    );
                }
        }
    }
}
