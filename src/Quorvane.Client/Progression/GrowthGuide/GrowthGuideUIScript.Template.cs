/*
 * Builds the guide's window and fills the fields that the rest of the class works with. Template
 * makes the inner parts first: the label for the gained percentage and the celebration, then the
 * gauge card and the mission area, and last the window around them. The gain label, the
 * celebration, the stamp and the empty message start hidden, and the code that shows the mission
 * data switches them. The two scroll controllers are only created here and need Initialize before
 * their first data.
 */
namespace Quorvane.Client.Progression;

// The grade's gauge on top, the grades below it and the chosen grade's missions under them; the celebration covers all.
public sealed partial class GrowthGuideUIScript
{
    Box _imageProgressGauge = null!;
    Button _buttonHelp = null!;
    GrowthGuidePanelScrollController _scrollGradePanel = null!;
    GrowthGuideItemScrollController _scrollGuideItem = null!;
    Label _textProgressCount = null!;
    GrowthGaugeProgressPercent _progressPercent = null!;
    Node _objCompletePerformance = null!;
    Button _buttonTap = null!;
    Box _imageCompleteStamp = null!;
    GrowthGradeCompletePerformance _performance = null!;
    Label _textNotExistGradeContents = null!;

    protected override Node Template()
    {
        var gain = Caption().Bold().Colored(Theme.Teal);
        var gainNode = gain.Node.At(Align.Bottom, -20, 40).Hidden();
        _progressPercent = gainNode.Add(new GrowthGaugeProgressPercent { _text = gain });
        // The last key stands at 2, the same as GAUGE_ANIMATION_TIME; change both if the label is
        // to fade out as the gauge stops. The event finds its method by name.
        gainNode.Animated(
            out _,
            new AnimatorGraph()
                .State("Rise", loop: false)
                .Key("y", "0 34, .6 48 outCubic, 2 52")
                .Key("alpha", "0 0, .2 1, 1.6 1, 2 0")
                .Event(.6f, nameof(GrowthGaugeProgressPercent.OnExecuteParticle))
        );

        Label stamp1,
            stamp2,
            stamp3;
        var stampDisc = Disc(
                Theme.Coral,
                300,
                Caption("[GROWTH_GRADE_COMPLETE]").Bold().OnDark().At(Align.Top, 0, -70),
                stamp2 = Heading().Colored(Theme.Ink.WithAlpha(0.35f)).Centered().At(Align.Center, 3, -3),
                stamp1 = Heading().OnDark().Centered().At(Align.Center)
            )
            .Bordered(Color.White, 8)
            .Rotated(-10)
            .At(Align.Center)
            .Named("Stamp");
        var ribbon = Strip(Theme.Night, stamp3 = Text().Bold().OnDark())
            .Rounded(Theme.Pill)
            .Bordered(Theme.Gold, 4)
            .Pad(32, 8)
            .At(Align.Center, 0, -220)
            .Named("Ribbon");
        var performanceNode = Area(stampDisc, ribbon).Fill().Hidden();
        _performance = performanceNode.Add(
            new GrowthGradeCompletePerformance
            {
                _textStamp1 = stamp1,
                _textStamp2 = stamp2,
                _textStamp3 = stamp3,
            }
        );
        // The keys find their nodes by the names Stamp and Ribbon given above, so a rename has to
        // be made in both places. The ribbon starts to show at .5, when the stamp has settled at
        // its full size.
        performanceNode.Animated(
            out _,
            new AnimatorGraph()
                .State("Land", loop: false)
                .Key("Stamp.scale", "0 3, .3 1 inQuad, .4 1.06, .5 1")
                .Key("Stamp.alpha", "0 0, .12 1")
                .Key("Ribbon.alpha", "0 0, .5 0, .8 1")
        );
        // The tap area fills the scrim, so a tap anywhere counts once SetGradeComplete's callback
        // has unlocked the button.
        _objCompletePerformance = Scrim(
                performanceNode,
                _buttonTap = Tappable(Area(Caption("[FISHING_TAP_TO_GO_ON]").OnDark().At(Align.Bottom, 0, 160)).Fill())
                    .Fill()
            )
            .Hidden()
            .Node;

        var gauge = Card(
            Row(
                    Caption("[GROWTH_GUIDE_GRADE_PROGRESS]").Grow(),
                    _textProgressCount = Text().Bold(),
                    _buttonHelp = IconButton(Icons.Help)
                )
                .Gap(Theme.SmallGap),
            Gauge(Theme.Gold, 22).Ref(out _imageProgressGauge),
            gainNode
        );
        // The stamp lies over a corner of the list and lets clicks through to the rows below it.
        var missions = Stack(
                VariableList(_scrollGuideItem = new GrowthGuideItemScrollController(), gap: Theme.SmallGap).Fill(),
                (
                    _imageCompleteStamp = Disc(
                            Theme.Coral.WithAlpha(0.9f),
                            110,
                            Caption("[GROWTH_GRADE_COMPLETE]").Bold().OnDark().Centered().At(Align.Center)
                        )
                        .Bordered(Color.White, 4)
                        .Rotated(-12)
                        .At(Align.BottomRight, -16, 16)
                        .ClickThrough()
                        .Hidden()
                ).Node,
                _textNotExistGradeContents = Message("[GROWTH_GUIDE_NO_CONTENTS]").Colored(Theme.Muted).Hidden()
            )
            .Grow();
        // The grade list is two and a half panels and two gaps tall, so at its start two panels
        // show whole and the third by half.
        var root = Window(
                title: default,
                body: Column(
                        gauge,
                        VariableList(_scrollGradePanel = new GrowthGuidePanelScrollController(), gap: Theme.SmallGap)
                            .Tall(GrowthGradePanelUIScript.Height * 2.5f + Theme.SmallGap * 2),
                        missions
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon(overFooter: true);
        // Set under the root and not in the body's column, so that it lies over the lists and
        // takes no room among them.
        _objCompletePerformance.SetParent(root);
        return root;
    }
}
