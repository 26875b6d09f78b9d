/*
 * Lays out the battle window and fills the node fields that the run code drives. Template builds
 * one overlay of four parts, the rates panel, the hit call-out, the miss call-out and the wheel
 * with its stop button, each hidden until a run reaches the step that shows it. The animation
 * graphs are declared here, but their triggers and states are used by name from the run code, so
 * names must change on both sides together.
 */
namespace Quorvane.Client.Fishing;

// The wheel lies below the avatar, which stays in view; the success rates sit above it.
partial class FishingBattleUIScript
{
    /// <summary>
    /// The diameter of the coloured face. The rim adds its width on both sides, so the whole wheel
    /// is 400 + 2 × 22 = 444 across.
    /// </summary>
    const float WheelSize = 400;
    const float RimWidth = 22;
    const float NeedleLength = 150;

    // The bite and the miss are called out up and to the left of the avatar's head, clear of the chances at the top
    // right.
    const float CallOutX = -110;
    const float CallOutY = 300;

    /// <summary>
    /// These fields are assigned while Template builds the tree, and Init and the run methods use
    /// them without null checks, so the tree must exist before Init runs.
    /// </summary>
    Node _roulette = null!;
    Node _rouletteSuccessAreaBase = null!;
    Image _rouletteSuccessAreaParts = null!;
    Node _arrow = null!;
    Button _stopButton = null!;
    Animator _rouletteBaseBack = null!;
    Animator _rouletteBaseFront = null!;
    Node _successRate = null!;
    Node _successRateList = null!;
    Node _successRateBase = null!;
    Button _successRatesDetailButton = null!;
    Label _detailButtonLabel = null!;
    Node _successRateParts = null!;
    Box _successRatePartsColor = null!;
    Label _successRatePartsLabel = null!;
    Node _hitEffect = null!;
    Node _failedEffect = null!;

    const int PegCount = 24;

    // Brass pegs around the rim, as on a fairground wheel.
    static Node Pegs()
    {
        var pegs = Area().Size(WheelSize + RimWidth * 2);
        // The middle of the rim: 200 + 11 = 211 from the centre.
        var radius = WheelSize / 2 + RimWidth / 2;
        for (int i = 0; i < PegCount; i++)
        {
            // Sine gives x and cosine gives y, so the first peg sits at the top, (0, 211), and the
            // rest follow clockwise 15 degrees apart; the seventh is at the right, (211, 0).
            var angle = MathF.Tau * i / PegCount;
            pegs.Holding(
                Disc(Theme.Gold, 12)
                    .Bordered(Theme.Ink, 2)
                    .At(Align.Center, radius * MathF.Sin(angle), radius * MathF.Cos(angle))
            );
        }
        return pegs;
    }

    /// <summary>
    /// The wheel's children go from back to front: dark disc, slices, rim, flash, pegs, needle.
    /// Moving one changes what it covers.
    /// </summary>
    protected override Node Template()
    {
        var back = Disc(Theme.Night, WheelSize + RimWidth * 2);
        // Transparent inside, so the slices behind it show through and only the gold border covers
        // anything.
        var front = Disc(Color.White.WithAlpha(0), WheelSize + RimWidth * 2).Bordered(Theme.Gold, RimWidth);
        // Lies over the whole face, so it must not catch pointer input. It is made ahead of the
        // tree because the rim's animation graph fades it from .7 to 0 in the end state.
        var flash = Disc(Color.White, WheelSize).Set(box => box.RaycastTarget = false);
        // Both plates are moved up by half the needle's length, so the tail lies at the centre of
        // a wheel-sized area and turning that area swings the needle round the hub. The dark plate
        // is 8 longer and 10 wider than the light one, which leaves an outline of 4 at the ends
        // and 5 at the sides.
        var needle = Area(
                Plate(Theme.Ink, 6).Size(20, NeedleLength + 8).At(Align.Center, 0, NeedleLength / 2),
                Plate(Theme.Paper, 4).Size(10, NeedleLength).At(Align.Center, 0, NeedleLength / 2),
                Disc(Theme.Coral, 44).Bordered(Theme.Ink, 5).At(Align.Center)
            )
            .Size(WheelSize);
        var stopLabel = Text("[FISHING_STOP]");
        // The end trigger takes both wheel animators through a short end state and back to spin,
        // ready for the next run. In the miss call-out's Start state, y reaches 0 at .5 and is
        // keyed to 0 again at 1.4, so the text stands still for a moment before Rest begins.
        return Overlay(
            _successRate = NightPanel(
                    Row(
                        Heading("[FISHING_SUCCESS_RATE]").OnDark().Grow(),
                        _successRatesDetailButton = QuietButton(_detailButtonLabel = Text()).Small()
                    ),
                    _successRateList = Column(
                            _successRateBase = Column(
                                    _successRateParts = Row(
                                            _successRatePartsColor = Plate(Theme.Gold, 6)
                                                .Size(32)
                                                .Bordered(Color.White, 2)
                                                .Named("Swatch"),
                                            _successRatePartsLabel = Text().OnDark().Named("Label")
                                        )
                                        .Gap(Theme.SmallGap)
                                        .Hidden()
                                )
                                .Gap(4)
                        )
                        .Hidden()
                )
                .Gap(Theme.SmallGap)
                .Rounded(Theme.Radius)
                .Wide(320)
                .At(Align.TopRight, -Theme.Gap, -Theme.HeaderHeight)
                .Hidden(),
            _hitEffect = Strip(Theme.Coral, Kit.Title("[FISHING_HIT]").OnDark().Sized(44))
                .Rounded(Theme.Pill)
                .Bordered(Color.White, 4)
                .Pad(32, 8)
                .At(Align.Center, CallOutX, CallOutY)
                .Node.Animated(new AnimatorGraph().State("pulse", loop: true).Key("scale", "smooth 0 1, .3 1.15, .6 1"))
                .Hidden(),
            _failedEffect = Strip(Theme.Night, Kit.Title("[FISHING_GOT_AWAY]").OnDark().Sized(40))
                .Rounded(Theme.Pill)
                .Bordered(Theme.Mist, 4)
                .Pad(32, 8)
                .At(Align.Center, CallOutX, CallOutY)
                .Node.Animated(
                    new AnimatorGraph()
                        .State("Start", then: "Rest")
                        .Key("scale", "0 0, .25 1.2 outBack, .5 1")
                        .Key("y", "0 40, .5 0 outQuad, 1.4 0")
                        .State("Rest", loop: true)
                        .Key("y", "smooth 0 0, 1 -6, 2 0")
                )
                .Hidden(),
            _roulette = Column(
                    Stack(
                            back.Node.Animated(
                                out _rouletteBaseBack,
                                new AnimatorGraph()
                                    .State("spin", loop: true)
                                    .Key("scale", "smooth 0 1, .8 1.02, 1.6 1")
                                    .State("end", on: "end", then: "spin")
                                    .Key("scale", "0 1.08, .3 1 outBack")
                            ),
                            _rouletteSuccessAreaBase = Stack(
                                    _rouletteSuccessAreaParts = RadialGauge(Color.White, WheelSize)
                                        .Bordered(Theme.Ink, 3)
                                )
                                .Size(WheelSize),
                            front.Node.Animated(
                                out _rouletteBaseFront,
                                new AnimatorGraph()
                                    .State("spin")
                                    .State("end", on: "end", then: "spin")
                                    .Key(flash, "alpha", "0 .7, .4 0")
                            ),
                            flash.Colored(Color.White.WithAlpha(0)),
                            Pegs(),
                            _arrow = needle
                        )
                        .Size(WheelSize + RimWidth * 2)
                        .Aligned(Align.Center),
                    _stopButton = PrimaryButton(stopLabel, Icons.Dot).Wide(320).Aligned(Align.Center)
                )
                .Gap(Theme.Gap)
                .At(Align.Bottom, 0, Theme.FooterHeight)
                .Hidden()
        );
    }
}
