/*
 * Checks how text and plate effects change the vertices and colours a graphic draws, along with
 * text lookup, the outline of world text and the effect object pool. The mesh tests build a
 * graphic with the UI kit, set an effect's fields, then refresh it or step a frame before reading
 * the mesh. Two helpers read it quad by quad, one for left edges and one for corner colours.
 * Characters of rich text markup have quads of their own, so quad indices count them too.
 */
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Widgets;

public sealed class EffectTests : GameTest
{
    static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Takes the first vertex of each quad as its left edge, which gives one entry per quad,
    /// invisible characters included.
    /// </summary>
    static float[] Lefts(Label label) =>
        [.. label.Mesh!.Where((_, i) => i % UIVertex.PerQuad == 0).Select(vertex => vertex.Position.X)];

    static Color Corner(Graphic graphic, int corner, int quad = 0) =>
        graphic.Mesh![quad * UIVertex.PerQuad + corner].Color;

    // Every authored text but the empty one is a key: one that the table lacks shows itself and is logged as missing.
    [Fact]
    public void EveryAuthoredTextButTheEmptyOneIsLookedUpAndACopyKeepsItsText()
    {
        string[] authored = ["[CLOSE]", "", "Plain", "[a] [b]"];
        Assert.Equal(["Close", "", "Plain", "[a] [b]"], authored.Select(text => Text(text).Text));
        Assert.Equal(["Close", "", "Plain", "[a] [b]"], authored.Select(text => RichLabel(text).Text));
        // Both builders look up the same four texts and miss the same two, hence the pair twice.
        Assert.Equal(
            [
                .. Enumerable
                    .Repeat(new[] { "【LANGUAGE】Key not found:Plain", "【LANGUAGE】Key not found:[a] [b]" }, 2)
                    .SelectMany(x => x),
            ],
            LoggedFailures
        );
        // A text assigned directly is shown as it is, and Clone copies it without a new lookup:
        // the brackets stay and the failures remain at 4.
        Assert.Equal("[typed]", Text("[CLOSE]").Set(label => label.Text = "[typed]").Clone().Text);
        Assert.Equal(4, LoggedFailures.Count);
    }

    [Theory]
    [InlineData("abc", Align.Left, new float[] { 0, 3, 6 })]
    [InlineData("abc", Align.Center, new float[] { -3, 0, 3 })]
    [InlineData("ab\ncd", Align.Right, new float[] { -3, 0, 0, -3, 0 })]
    [InlineData("<b>ab</b>", Align.Left, new float[] { 0, 0, 0, 0, 3, 0, 0, 0, 0 })]
    [InlineData("あいうえお", Align.Left, new float[] { 0, 3, 6, 0, 3 })]
    public void KerningKeepsEachLinesAlignment(string text, Align alignment, float[] offsets)
    {
        var label = Paragraph(Verbatim(text)).Sized(30).Justify(alignment).Size(100).With(out TextKerning kerning);
        var plain = Lefts(label);
        kerning._spacing = 10;
        kerning.Refresh();
        // A spacing of 10 at size 30 sets letters 3 further apart. Left alignment gives 0, 3, 6,
        // centring -3, 0, 3, and right alignment keeps each line's last letter still. The line
        // break and the tag characters stay at 0, and the five Japanese letters wrap after three,
        // which restarts the count. Adding 0 turns a negative zero into a plain one.
        Assert.Equal(offsets, Lefts(label).Zip(plain, (moved, still) => MathF.Round(moved - still) + 0));
    }

    // A text cut off by its rectangle brings fewer vertices than letters: the letters that have some still move.
    [Fact]
    public void KerningStopsAtTheEndOfACutOffText()
    {
        var label = Paragraph(Verbatim("abc")).Sized(30).Size(100).With(out TextKerning kerning);
        // Keeps the quads of two letters out of three and hands them straight to ModifyMesh, which
        // must not reach for the third.
        List<UIVertex> shown = [.. label.Mesh!.Take(2 * UIVertex.PerQuad)];
        var plain = shown.Select(vertex => vertex.Position.X).ToArray();
        kerning._spacing = 10;
        kerning.ModifyMesh(shown);
        Assert.Equal(3, shown[UIVertex.PerQuad].Position.X - plain[UIVertex.PerQuad], 0.01f);
    }

    [Fact]
    public void AFlowingGlyphComesBackAcrossTheZoneAndTheSpeedFollowsTheWidth()
    {
        var ticker = Ticker(60).Size(200, 40);
        ticker.Text = "I";
        Step();
        var before = Lefts(ticker)[0];
        // Follows the glyph until it turns transparent, keeping its last visible position. The
        // limit of 60 frames makes a glyph that never fades fail the test instead of looping
        // forever.
        for (var frame = 0; Corner(ticker, 0).A > 0; frame++)
        {
            Assert.True(frame < 60);
            before = Lefts(ticker)[0];
            Step();
        }
        Step();
        // Two frames have passed since the noted position, each moving the glyph 1 to the left at
        // speed 60, and coming back across the zone adds 220.
        Assert.Equal(before + 220 - 2, Lefts(ticker)[0], 0.01f);
        Assert.Equal(1, Corner(ticker, 0).A);

        ticker.Wide(401);
        Step();
        // The speed asked for was 60 at a width of 200; at 401 it has doubled.
        Assert.Equal(120, ticker._moveVelocity);
        ticker.Text = "";
        Assert.Empty(ticker.Mesh!);
    }

    // A frame in which no time passes (a paused game) moves nothing, and the ticker flows on after it.
    [Fact]
    public void ATickerFlowsOnAfterAFrameWithoutTime()
    {
        var ticker = Ticker(60).Size(200, 40);
        ticker.Text = "I";
        Step();
        try
        {
            Time.Scale = 0;
            Step();
        }
        finally
        {
            // Time.Scale is static, so it is restored even if the step throws; otherwise time
            // would stay stopped after this test.
            Time.Scale = 1;
        }
        var paused = Lefts(ticker)[0];
        Step();
        // Measured from the paused frame, one normal frame moves exactly 1, so the ticker neither
        // stalls nor jumps to catch up.
        Assert.Equal(paused - 1, Lefts(ticker)[0], 0.01f);
    }

    [Fact]
    public void GradientLayersAreSetBySideAndBlendInOrder()
    {
        var box = Plate(Color.Gray).Size(100).With(out CustomGradientColor effect);
        effect.SetGradientColor(GradientDirection.Top, Color.White, 0, true);
        // Setting the same side of the same layer again replaces its colour, so red and not white
        // shows below.
        effect.SetGradientColor(GradientDirection.Top, Color.Red, 0, true);
        effect.SetGradientColor(GradientDirection.Bottom, Blue, 0, true);
        Assert.Equal((Color.Red, Blue), (Corner(box, UIVertex.TopLeft), Corner(box, UIVertex.BottomLeft)));

        // A change shows at the next rebuild, not before.
        effect.SetGradientColor(GradientDirection.Left, Color.Clear, 1, true);
        effect.SetGradientColor(GradientDirection.Right, Color.White, 1, true);
        Assert.Equal(Color.Red, Corner(box, UIVertex.TopRight));
        effect.Refresh();
        // Layer 1 covers layer 0 by its alpha: the clear left side lets the red through, the
        // opaque white right side hides it.
        Assert.Equal((Color.Red, Color.White), (Corner(box, UIVertex.TopLeft), Corner(box, UIVertex.TopRight)));

        // It adds to the graphic's own colour, and is weighted by the sum of the alphas.
        effect._gradientColorDataList[1].layerType = GradientLayerType.Additional;
        effect.Refresh();
        // The clear left side adds nothing here, so the corner shows the plate's own gray and no
        // longer the red of layer 0.
        Assert.Equal(Color.FromRgb(0x808080), Corner(box, UIVertex.TopLeft));
    }

    [Fact]
    public void ARichGradientSkipsMarkupAndCanRunThroughEachCharacter()
    {
        var label = RichLabel()
            .Set(label => label.SetCustomText("<i>HH"))
            .Size(200, 50)
            .With(out GradientColorRichglyph effect);
        effect.SetGradientColor(GradientDirection.Left, Color.Red, 0, false);
        effect.SetGradientColor(GradientDirection.Right, Blue, 0, false);
        // Quads 0 to 2 are the tag's characters and keep the ink colour; 3 and 4 are the two
        // letters. The gradient spans both letters, so the second starts at a mixed colour until
        // splitTextGradient makes it start at red.
        Assert.Equal(
            (Theme.Ink, Color.Red, Blue),
            (Corner(label, 0), Corner(label, 0, 3), Corner(label, UIVertex.TopRight, 4))
        );
        Assert.NotEqual(Color.Red, Corner(label, 0, 4));
        effect._gradientColorDataList[0].splitTextGradient = true;
        effect.UpdateGradient();
        Assert.Equal(Color.Red, Corner(label, 0, 4));
    }

    [Fact]
    public void CornerColoursMultiplyWithClampedOffsets()
    {
        var box = Plate(Color.White)
            .Size(100)
            .With(
                new GradientColor
                {
                    m_colorTop = Color.Red,
                    m_colorRight = Blue,
                    m_gradientOffsetVertical = 0.5f,
                }
            );
        // A corner multiplies the colours of its two sides channel by channel, so red times blue
        // is black. The offset of 0.5 brings the bottom halfway from white to red, FF8080, while
        // the top is already at its limit and stays red.
        Assert.Equal(
            [Color.Red, Color.Black, Color.FromRgb(0xFF8080)],
            new[] { UIVertex.TopLeft, UIVertex.TopRight, UIVertex.BottomLeft }.Select(corner => Corner(box, corner))
        );
    }

    [Fact]
    public void WorldTextIsOutlinedByFourCopiesThatFadeFaster()
    {
        var label = WorldText()
            .Set(label => label.SetCustomText("Osk"))
            .With(new TextOutline { pixelSize = 2, resolutionDependant = true });
        label.Alpha = 0.5f;
        Step();
        var copies = label.Node.Children;
        // Scaled by 100 so that rounding keeps the small world offsets: the first copy lies 0.04
        // above the label.
        Assert.Equal(
            [new(0, 4), new(4, 0), new(0, -4), new Vector2(-4, 0)],
            copies.Select(copy => Vector2.Round(copy.Position.XY() * 100))
        );
        Assert.All(copies, copy => Assert.Equal(("Osk", 0.25f), (copy.Get<Label>()!.Text, copy.Get<Label>()!.Alpha)));
    }

    [Fact]
    public void APoolRefusesADoubleRelease()
    {
        var pool = new UiEffectObjectPool<List<int>>(null, list => list.Clear());
        var lent = pool.Get();
        lent.Add(1);
        pool.Release(lent);
        // This release is logged and ignored. Had it stored the list again, the two Get calls
        // below would lend one list to two users; instead the first takes the cleared list, the
        // second gets another, and both count as active.
        pool.Release(lent);
        Assert.Single(LoggedFailures);
        Assert.Empty(pool.Get());
        Assert.NotSame(lent, pool.Get());
        Assert.Equal(2, pool.countActive);
    }
}
