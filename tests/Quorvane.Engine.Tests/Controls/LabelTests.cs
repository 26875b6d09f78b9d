/*
 * Checks labels from markup to finished pixels. The first tests read layout results, such as
 * visible characters, preferred width, lines and overflow, straight from a Label placed with At.
 * The later ones take screenshots, mainly to show that a label with IsCached set looks like one
 * drawn directly and keeps up with its changes. AssertLabelsAlike serves those comparisons and
 * relies on twins placed exactly 200 units apart, at heights 100 and 300. Failures that are logged
 * rather than thrown are caught through LoggedFailures.
 */
namespace Quorvane.Engine.Tests.Controls;

public sealed class LabelTests : CanvasTest
{
    /// <summary>
    /// Visibility is asked by index into the raw text, markup included, so a tag that was
    /// understood drops out and one that was not stays in the result.
    /// </summary>
    static string Shown(Label label) => string.Concat(label.Text.Where((_, i) => label.IsCharacterVisible(i)));

    [Theory]
    [InlineData("<b>a</b><i>b</i><size=30>c</size>", "abc")]
    [InlineData("<color='#c8321eFF'>a</color><color=red>b", "ab")]
    [InlineData("<size=6><voffset=-0.2em>a</size></voffset>", "a")]
    [InlineData("a<b", "a<b")]
    [InlineData("a</b>", "a</b>")]
    [InlineData("<color=#12>a</color>", "<color=#12>a</color>")]
    [InlineData("<size=NaN>a<size=><>", "<size=NaN>a<size=><>")]
    [InlineData("<player>★", "<player>★")]
    public void MarkupIsHiddenAndWhatIsMalformedShows(string text, string shown)
    {
        // The cases set the bounds of leniency: unclosed and crossed tags are still hidden, while
        // a stray closing tag, an unknown name or an unreadable value shows as typed. A refused
        // opening tag leaves its closing tag showing too, as with "<color=#12>".
        var label = At(0, 0, 700, 100).Add(new Label { Text = text });
        Assert.Equal(shown, Shown(label));
        label.Markup = false;
        Assert.Equal(text, Shown(label));
    }

    // A size without a unit counts in the label's markup points, and a picture stands as high as the size in force.
    [Theory]
    [InlineData("<size=6><sprite=\"m\" index=0>", 1, 6)]
    [InlineData("<size=6><sprite=\"m\" index=0>", 10, 60)]
    [InlineData("<size=6><sprite=m index=0>", 10, 60)]
    [InlineData("<size=+1><sprite=m>", 10, 50)]
    [InlineData("<size=50%><sprite=m>", 10, 20)]
    public void MarkupSizesCountInTheLabelsPoints(string text, float point, float width)
    {
        // The sprite is square, so the preferred width gives the size in force. With a point of
        // 10, "6" gives 60 and "+1" adds 10 to the font size of 40, giving 50; "50%" halves the
        // font size to 20, whatever the point.
        var label = At(0, 0, 700, 100)
            .Add(
                new Label
                {
                    Text = text,
                    FontSize = 40,
                    MarkupPoint = point,
                    Sprites = new Dictionary<string, Sprite> { ["m"] = Sprite.White },
                }
            );
        Assert.Equal(width, label.PreferredWidth, 0.01f);
    }

    [Theory]
    [InlineData("aaa bbb ccc", "aaa bbb |ccc")]
    [InlineData("a\n\nb", "a\n|\n|b")]
    [InlineData("WWWWWW", "WWWW|WW")]
    [InlineData("あいうえお", "あいうえ|お")]
    [InlineData("あいうえ。お", "あいう|え。お")]
    public void LinesBreakBetweenWordsAndNeverBeforeAFullStop(string text, string lines)
    {
        var label = At(0, 0, 90, 300).Add(new Label { Text = text, FontSize = 20 });
        // Lines are compared as ranges of the raw text, so a space or line feed at a break belongs
        // to the line it ends. In the last case the full stop may not open a line, so the
        // character before it moves down as well, leaving three on the first line instead of four.
        Assert.Equal(lines, string.Join('|', label.Lines.Select(line => text[line.Start..line.End])));
    }

    [Fact]
    public void TextThatDoesNotFitShrinksOrIsCutOrIsReported()
    {
        var label = At(0, 0, 150, 40)
            .Add(
                new Label
                {
                    Text = "Lantern Village",
                    FontSize = 30,
                    Wrap = false,
                }
            );
        Assert.True(label.IsOverflowing);
        // With a lower limit set, the label shrinks only as far as it must: the size ends between
        // 15 and 25, not at the limit of 10.
        label.MinFontSize = 10;
        Assert.False(label.IsOverflowing);
        // At 28 the text is still too wide, so shrinking alone cannot make it fit and the ellipsis
        // has to cut it. The line then ends after 6 to 12 of the 15 characters, and a cut text no
        // longer counts as overflowing.
        Assert.InRange(label.Lines[0].FontSize, 15, 25);
        (label.MinFontSize, label.Overflow) = (28, TextOverflow.Ellipsis);
        Assert.False(label.IsOverflowing);
        Assert.InRange(label.Lines[0].End, 6, 12);
    }

    [Fact]
    public void AnyTextInAnyBoxCanBeDrawn()
    {
        // Holds sizes of zero and far beyond the box, unclosed and stray tags, and half of a
        // surrogate pair, which is not valid text by itself.
        string[] pieces =
        [
            "<b>",
            "</b>",
            "<size=0>",
            "<size=900>",
            "<br>",
            "\n",
            " ",
            "a",
            "語",
            "😀",
            "\ud83d",
            "<",
            "<color=red>",
            "<sprite=\"x\">",
        ];
        // The fixed seed makes a failure repeatable. Boxes may be zero wide or high and texts may
        // be empty, and the remainders by 3, 2 and 5 run through all 30 mixes of overflow,
        // wrapping and smallest size ten times.
        var random = new Random(1);
        for (var i = 0; i < 300; i++)
            At(0, 0, random.Next(80), random.Next(80))
                .Add(
                    new Label
                    {
                        Text = string.Concat(random.GetItems(pieces, random.Next(10))),
                        Overflow = (TextOverflow)(i % 3),
                        Wrap = i % 2 == 0,
                        MinFontSize = i % 5 * 4,
                        Sprites = new Dictionary<string, Sprite> { ["x"] = Sprite.White },
                    }
                );
        Screenshot();
        Assert.Empty(LoggedFailures);
    }

    /// <summary>The label drawn 100 units up shows ink, and the one 200 units above it looks the same.</summary>
    static void AssertLabelsAlike(Func<int, int, Color> pixel)
    {
        // The inked count must lie between 300 and 30,000 of the 42,000 pixels, which rules out
        // both a blank and a flooded area. A pixel is unlike when its channels differ by more than
        // 1 in sum, out of 3, so slight differences at smoothed edges pass; up to a tenth of the
        // inked count may be unlike.
        int inked = 0,
            unlike = 0;
        for (var y = 90; y < 190; y++)
        for (var x = 90; x < 510; x++)
        {
            var (a, b) = (pixel(x, y), pixel(x, y + 200));
            inked += a.R + a.G + a.B > 0.1f ? 1 : 0;
            unlike += MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 1 ? 1 : 0;
        }
        Assert.InRange(inked, 300, 30_000);
        Assert.InRange(unlike, 0, inked / 10);
    }

    [Fact]
    public void CachedLabelsKeepTheirOwnPicturesWhileOthersAreMadeAgain()
    {
        // This label stays uncached and is the reference for the cached one at 300. The one at 500
        // lies outside the compared area and only forces pictures to be made again.
        Outlined(100, "Wanderer");
        var kept = Outlined(300, "Wanderer");
        var counting = Outlined(500, "1");
        (kept.IsCached, counting.IsCached) = (true, true);
        // The text grows and then shrinks, so pictures of different sizes are called for while the
        // kept label's words stay the same.
        foreach (var text in (string[])["22", "Wanderer's long way home", "4"])
        {
            counting.Text = text;
            AssertLabelsAlike(Screenshot());
        }

        Label Outlined(float y, string text)
        {
            var label = At(100, y, 400, 80)
                .Add(
                    new Label
                    {
                        Text = text,
                        FontSize = 40,
                        Color = Color.White,
                    }
                );
            label.Node.Add(new Outline { Color = Color.FromBytes(200, 50, 30, 255), Width = 3 });
            return label;
        }
    }

    [Fact]
    public void ACachedLabelLooksDrawnAndFollowsItsWordsOutlineAndFading()
    {
        var (drawn, cached) = (Twin(100), Twin(300));
        cached.Label.IsCached = true;
        foreach (
            var change in (Action<(Label Label, Outline Outline)>[])
                [
                    _ => { },
                    twin => twin.Label.Text = "Osk",
                    twin => twin.Outline.Color = Color.Black,
                    twin => twin.Label.Color = Color.White.WithAlpha(0.5f),
                ]
        )
        {
            // Both twins take the same change, and changes pile up from pass to pass. The first
            // screenshot is thrown away, so the comparison looks at a cached label that has
            // already been drawn once since its change.
            change(drawn);
            change(cached);
            Screenshot();
            AssertLabelsAlike(Screenshot());
        }

        (Label Label, Outline Outline) Twin(float y)
        {
            var label = At(100, y, 400, 80)
                .Add(
                    new Label
                    {
                        Text = "Wanderer",
                        FontSize = 40,
                        Color = Color.White,
                    }
                );
            return (label, label.Node.Add(new Outline { Color = Color.FromBytes(200, 50, 30, 255), Width = 3 }));
        }
    }

    // A cached label shrunk to nothing (a dialog that pops in from no size) has nothing to picture, and is pictured again
    // as it grows back.
    [Fact]
    public void ACachedLabelShrunkToNothingDrawsNothingAndIsPicturedOnceItGrows()
    {
        var label = At(100, 100, 400, 80).Add(new Label { Text = "Wanderer", FontSize = 40 });
        (label.Color, label.IsCached) = (Color.White, true);
        // Shows that the label was drawn before shrinking, so that the zero counted later means
        // something.
        Assert.True(Lit(Screenshot()) > 200);
        label.Node.LocalScale = Vector2.Zero;
        // Drawn first on a thread that has made no picture of words yet, which has no scratch surface to lend it.
        var lit = -1;
        var drawing = new Thread(() => lit = Lit(Screenshot()));
        drawing.Start();
        // Waiting here makes the count safe to read. It starts at -1, so a count that was never
        // made cannot pass for zero.
        drawing.Join();
        Assert.Equal(0, lit);
        label.Node.LocalScale = Vector2.One;
        Assert.True(Lit(Screenshot()) > 200);
        Assert.Empty(LoggedFailures);

        static int Lit(Func<int, int, Color> pixel)
        {
            var lit = 0;
            for (var y = 100; y < 180; y++)
            for (var x = 100; x < 500; x++)
                lit += pixel(x, y).R > 0.5f ? 1 : 0;
            return lit;
        }
    }

    [Fact]
    public void EmojiDrawInTheirOwnColoursPlainOutlinedAndCached()
    {
        // A white label on black: any strongly coloured pixel comes from the emoji font's own colours.
        var plain = Emoji(100);
        var outlined = Emoji(300);
        outlined.Node.Add(new Outline { Color = Color.Black, Width = 3 });
        var cached = Emoji(500);
        cached.IsCached = true;
        var pixel = Screenshot();
        // The labels are 100 high and 200 apart, so each band of rows holds one of them: plain,
        // outlined, then cached.
        foreach (var y in (int[])[100, 300, 500])
        {
            var (reds, greens) = (0, 0);
            for (var row = y; row < y + 100; row++)
            for (var x = 100; x < 400; x++)
            {
                var c = pixel(x, row);
                // White and black pixels count as neither colour: white has too much green and
                // blue for a red, and black too little of everything. The limits on red, above 0.6
                // and below 0.45, keep a pixel from counting twice.
                reds += c.R > 0.6f && c.G < 0.35f && c.B < 0.35f ? 1 : 0;
                greens += c.G > 0.4f && c.R < 0.45f && c.B < 0.45f ? 1 : 0;
            }
            Assert.True(reds > 300 && greens > 300, $"at {y}: {reds} red and {greens} green pixels");
        }

        Label Emoji(float y) =>
            At(100, y, 300, 100)
                .Add(
                    new Label
                    {
                        Text = "\U0001F34E\U0001F333",
                        FontSize = 80,
                        Color = Color.White,
                    }
                );
    }
}
