/*
 * Builds the pictures of the level-up presentation and the state graph that moves them. Graph and
 * handlers drive each other: the "start" trigger enters the start state, whose exit handler sets
 * "middle", whose exit handler sets "end", and leaving the end state runs the screen's callback.
 * Between these the graph rests in the wait state until the next trigger arrives.
 */
namespace Quorvane.Client.Equipment;

partial class ReinforcementAnimation
{
    const float PictureSize = 240;
    const float GlowSize = 560;
    /// <summary>
    /// The idle, wait and done states have no exit handler; SetReinforcementInfo registers only
    /// start, middle and end.
    /// </summary>
    const string IdleState = "ArmUpgrade_idle";
    const string WaitState = "ArmUpgrade_wait";
    const string DoneState = "ArmUpgrade_done";

    /// <summary>
    /// Both images get the item's sprite: the first is the face that stays, the second the echo
    /// that grows and fades in the burst.
    /// </summary>
    List<Image> _thumbnailImages = [];
    Animator _animator = null!;

    protected override Node Template()
    {
        var picture = Picture().Size(PictureSize);
        var echo = Picture().Size(PictureSize).ClickThrough();
        _thumbnailImages = [picture, echo];
        // The item's picture is a crop of its art: round masks hide the crop's edges, also while the echo grows.
        var face = Area(picture).With(new Mask { Radius = PictureSize / 2 }).Size(PictureSize);
        var halo = Area(echo).With(new Mask { Radius = PictureSize / 2 }).Size(PictureSize);
        var glow = Disc(Theme.Gold.WithAlpha(0.5f), GlowSize).ClickThrough();
        var ring = Disc(Color.White.WithAlpha(0), PictureSize).Bordered(Theme.Light, 12).ClickThrough();
        // One holder for all the stars, so a single set of keys shows, spreads and fades them
        // together.
        var sparks = Area().Fill().ClickThrough();
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees on a circle of radius 170: i = 0 gives the offset (170, 0)
            // and i = 2 gives (0, 170).
            var angle = i * MathF.PI / 4;
            sparks.Holding(
                Icon(Icons.Star, 36)
                    .Colored(Theme.Light)
                    .At(Align.Center, MathF.Cos(angle) * 170, MathF.Sin(angle) * 170)
            );
        }
        var logo = OverlayText("[REINFORCEMENT_SUCCESS]").Sized(64).Colored(Theme.Gold);
        var stage = Stack(
                glow.Node.At(Align.Center),
                Disc(Theme.Night, PictureSize).Bordered(Theme.Gold, 6).Node.At(Align.Center),
                face,
                halo,
                ring.Node.At(Align.Center),
                sparks
            )
            .Size(PictureSize, PictureSize)
            .At(Align.Center, 0, -40);
        // The logo stands outside the stage, so the stage's scale and angle do not affect it,
        // while the root's alpha fades both.
        var root = Scrim(stage, logo.Node.At(Align.Center, 0, 230)).With(new CanvasGroup { Alpha = 1 });
        // Keys read as time and value with an optional easing: "0 0, .3 1.1 outBack, .45 1" grows
        // from 0 to 1.1 at 0.3 and settles at 1 at 0.45. The idle keys hide the parts until
        // "start" is set. The end state fades the root to 0 by 1.1, and the done state holds it
        // there, so nothing reappears before the screen destroys the node.
        return root.Node.Animated(
            out _animator,
            new AnimatorGraph()
                .State(IdleState)
                .Key(stage, "scale", "0")
                .Key(glow.Node, "alpha", "0")
                .Key(ring.Node, "alpha", "0")
                .Key(echo.Node, "alpha", "0")
                .Key(sparks, "active", "0")
                .Key(logo.Node, "active", "0")
                .State(StartState, on: "start", then: WaitState)
                .Key(stage, "scale", "0 0, .3 1.1 outBack, .45 1")
                .Key(glow.Node, "alpha", "0 0, .45 .7")
                .Key(stage, "angle", "0 20, .3 0 outCubic")
                .State(WaitState)
                .State(MiddleState, on: "middle", then: WaitState)
                .Key(stage, "scale", "0 1, .2 .9, .4 1.25 outBack, .7 1")
                .Key(ring.Node, "alpha", "0 1, .7 0")
                .Key(ring.Node, "scale", "0 1, .7 2.8 outCubic")
                .Key(echo.Node, "alpha", "0 .7, .6 0")
                .Key(halo, "scale", "0 1, .6 1.5 outQuad")
                .Key(sparks, "active", "1")
                .Key(sparks, "scale", "0 .4, .7 1.3 outCubic")
                .Key(sparks, "alpha", "0 1, .5 1, .8 0")
                .State(EndState, on: "end", then: DoneState)
                .Key(logo.Node, "active", "1")
                .Key(logo.Node, "scale", "0 2.2, .3 1 outBack")
                .Key(root.Node, "alpha", "0 1, .8 1, 1.1 0")
                .Event(0.05f, nameof(PlayFinishSE))
                .State(DoneState)
                .Key(root.Node, "alpha", "0")
        );
    }
}
