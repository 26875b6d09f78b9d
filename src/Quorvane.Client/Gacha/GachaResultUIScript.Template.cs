/*
 * Builds the node tree of the result screen and fills the fields that the screen's logic drives.
 * The points row, the gain effect, the white plate and the row to be cloned all start hidden, and
 * the logic shows them, or copies of them, as the presentation advances. Both gain labels receive
 * the same text in Open, but only the light one sits inside the animated pill.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Gacha;

public sealed partial class GachaResultUIScript
{
    /// <summary>
    /// Parent of the cloned rows; DisplayAllGachaThumbnail adds one for every three items.
    /// </summary>
    Node _thumbnailsVertical = null!;
    Node _thumbnailsGrid = null!;
    Node _oneMoreText = null!;
    GachaExcuteButton _gachaExcuteButton = null!;
    Box _whiteBGImage = null!;
    Box _blackBGImage = null!;
    Button _skipButton = null!;
    /// <summary>
    /// Shown by DisplayAllGachaThumbnail only when the draw gained points and a point total has
    /// been written.
    /// </summary>
    Node _gachaPointBaseObject = null!;
    Label _gachaPointNumText = null!;
    [SuppressMessage("Style", "IDE0052", Justification = "The template shows it; the screen leaves it as it is.")]
    Node _gainGachaPointBaseObject = null!;
    Label _gainGachaPointNumText = null!;
    /// <summary>
    /// Sits inside the pill that pops up and fades, while _gainGachaPointNumText stays beside the
    /// total.
    /// </summary>
    Label _gainGachaPointNumLightText = null!;
    Button _exchangeGachaPointButton = null!;
    Animator _gainEffect = null!;
    Node _objOneMore = null!;

    protected override Node Template()
    {
        _gachaExcuteButton = Embed<GachaExcuteButton>();
        var gainLight = (_gainGachaPointNumLightText = Text().Bold().Colored(Theme.Gold).Outlined());
        var gain = Stack(Plate(Theme.Gold.WithAlpha(0.35f), Theme.Pill).Fill(), gainLight.Aligned(Align.Center))
            .Pad(Theme.SmallGap, 2)
            .With(out CanvasGroup _);
        // "Gain" grows from 0.6 to 1.2 at .25, settles at 1 by .8, and fades out between 1.2 and
        // 1.6. It then moves to "Done", and the exit from "Gain" is the signal on which the screen
        // hides this node and writes the new total.
        gain.Node.Animated(
            out _gainEffect,
            new AnimatorGraph()
                .State("Gain", then: "Done")
                .Key("scale", "0 .6, .25 1.2 outBack, .8 1")
                .Key("alpha", "0 0, .2 1, 1.2 1, 1.6 0")
                .State("Done")
        );
        // Kept inactive until DisplayAllGachaThumbnail activates it, so that the pop-up is not
        // spent while the items are still being revealed.
        gain.Node.SetActive(false);
        // The backdrop starts at OpeningShade, the same alpha that SwitchUIActive(false) sets.
        // _thumbnailsGrid itself stays hidden, so each clone has to be activated by the code that
        // makes it.
        return Overlay(
            _blackBGImage = Plate(Theme.Night.WithAlpha(OpeningShade), 0).Fill(),
            Column(
                    Heading("[GACHA_RESULT]").OnDark().Aligned(Align.Center),
                    Scroll(_thumbnailsVertical = Column().Gap(Theme.Gap)).Grow(),
                    Row(
                            // The points gained stand beside the points held, and show with them when a draw gains any.
                            _gachaPointBaseObject = Row(
                                    Counter(Icon(Icons.Star, 32), _gachaPointNumText = Text().Bold()),
                                    _gainGachaPointBaseObject = Stack(_gainGachaPointNumText = Text().Bold().OnDark(), gain.Node)
                                )
                                .Gap(Theme.SmallGap)
                                .Hidden(),
                            Spacer(),
                            _exchangeGachaPointButton = SecondaryButton("[GACHA_POINT_SHOP]", Icons.Star).Small()
                        )
                        .Gap(Theme.SmallGap),
                    _objOneMore = Column(
                            _oneMoreText = Text("[GACHA_ONE_MORE]").Bold().OnDark().Aligned(Align.Center),
                            _gachaExcuteButton.Node
                        )
                        .Gap(Theme.SmallGap)
                )
                .Pad(Theme.Gap, Theme.HeaderHeight, Theme.Gap, Theme.FooterHeight + Theme.ControlHeight + Theme.Gap)
                .Fill(),
            _skipButton = NightButton("[SKIP]", Icons.Skip).Small().At(Align.TopRight, -Theme.Gap, -Theme.HeaderHeight),
            _whiteBGImage = Plate(Color.White, 0).Fill().ClickThrough().Hidden(),
            // A row of up to three results, copied for each row of the list.
            _thumbnailsGrid = Row().Gap(Theme.Gap).Centered().Hidden()
        );
    }
}
