/*
 * Builds the stage of the element change and the animator graph that moves it. The item's picture
 * stands in the middle of a ring of six element discs, with a glow, a white flash, a logo and a
 * tap area for skipping. The graph rests in its idle state until the class's other methods set
 * "start", "middle" and "end" in turn. Those methods react to states by name, so the graph must
 * use the shared state constants.
 */
namespace Quorvane.Client.Equipment;

partial class ElementConvertAnimation
{
    const float PictureSize = 240;
    const float RingSize = 420;
    /// <summary>
    /// Must not exceed the length of the elements array in Template, which the loop indexes up to
    /// this count.
    /// </summary>
    const int Sparks = 6;

    Button _skipArea = null!;
    List<Image> _thumbnailImages = [];
    Animator _animator = null!;

    protected override Node Template()
    {
        var picture = Picture().Size(PictureSize);
        var echo = Picture().Size(PictureSize).ClickThrough();
        // Both images are listed so that they receive the same sprite; the echo can then flare up
        // over the picture as its double.
        _thumbnailImages = [picture, echo];
        var ring = Area().Size(RingSize).ClickThrough();
        ElementAffinity[] elements =
        [
            ElementAffinity.Fire,
            ElementAffinity.Water,
            ElementAffinity.Wind,
            ElementAffinity.Earth,
            ElementAffinity.Light,
            ElementAffinity.Dark,
        ];
        for (var i = 0; i < Sparks; i++)
        {
            // The circle is split evenly, 60 degrees per disc, at a radius of 420 / 2.4 = 175.
            // Fire (i = 0) lands at (175, 0) and Water (i = 1) at about (87.5, 151.6).
            var angle = MathF.PI * 2 * i / Sparks;
            ring.Holding(
                Disc(Theme.ColorOf(elements[i]), 64, ElementIcon(elements[i], 40).Colored(Color.White))
                    .At(Align.Center, MathF.Cos(angle) * RingSize / 2.4f, MathF.Sin(angle) * RingSize / 2.4f)
            );
        }
        var flash = Plate(Color.White, 0).Fill().ClickThrough();
        var glow = Disc(Theme.Gold.WithAlpha(0.5f), RingSize).ClickThrough();
        var stage = Stack(glow.Node.At(Align.Center), ring.At(Align.Center), picture.Node, echo.Node)
            .Size(PictureSize, PictureSize)
            .At(Align.Center, 0, -40);
        var logo = OverlayText("[ELEMENT_CONVERT_LOGO]").Sized(60).Colored(Theme.Gold).At(Align.Center, 0, 260);
        var root = Scrim(stage, logo.Node, flash, _skipArea = TapArea()).With(new CanvasGroup { Alpha = 1 });
        // Start and middle both fall back to the wait state, and leaving them is what makes the
        // code set the next trigger. Values are matched where states meet: the middle leaves the
        // flash at .6, and the end fades it from .6 to 0, so there is no jump. The end's event
        // calls PlayFinishSE at 0.05 seconds.
        return root.Node.Animated(
            out _animator,
            new AnimatorGraph()
                .State("AttributeChanger_idle")
                .Key(stage, "scale", "0")
                .Key(ring, "alpha", "0")
                .Key(glow.Node, "alpha", "0")
                .Key(echo.Node, "alpha", "0")
                .Key(flash.Node, "alpha", "0")
                .Key(logo.Node, "active", "0")
                .State(StartState, on: "start", then: "AttributeChanger_wait")
                .Key(stage, "scale", "0 0, .35 1.1 outBack, .5 1")
                .Key(glow.Node, "alpha", "0 0, .5 .7")
                .Key(ring, "alpha", "0 0, .5 1")
                .State("AttributeChanger_wait")
                .State(MiddleState, on: "middle", then: "AttributeChanger_wait")
                .Key(ring, "angle", "0 0, 1.2 -360 inOutCubic")
                .Key(ring, "scale", "0 1, .9 .3 inCubic, 1.2 .3")
                .Key(echo.Node, "alpha", "0 0, .8 0, 1.0 .9, 1.2 0")
                .Key(flash.Node, "alpha", "0 0, .9 0, 1.05 .85, 1.2 .6")
                .State(EndState, on: "end", then: "AttributeChanger_done")
                .Event(0.05f, nameof(PlayFinishSE))
                .Key(flash.Node, "alpha", "0 .6, .4 0")
                .Key(ring, "alpha", "0")
                .Key(logo.Node, "active", "1")
                .Key(logo.Node, "scale", "0 2.4, .3 1 outBack, 1 1")
                .State("AttributeChanger_done")
        );
    }
}
