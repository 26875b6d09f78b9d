/*
 * Builds the stamp card dialog and keeps the references that Init fills. Both banner forms, the
 * completion disc and the special frame are created up front, and the logic half switches them on
 * or off for the bonus at hand. The day cells are not made here: the grid starts empty and
 * SetLoginBonusRewardList adds them.
 */
namespace Quorvane.Client.Progression;

// The title over the banner (large outside the card, or small inside its special frame), the card of day cells five to
// a row, the time left, the operator's message and the OK button.
public sealed partial class RichLoginBonusDialogUIScript
{
    /// <summary>
    /// Five cells of 116 take 580, which leaves 80 of the width for the four gaps between them and
    /// the frame's own edges.
    /// </summary>
    const float DialogWidth = 660;
    const float LargeBannerHeight = 200;
    const float SmallBannerHeight = 130;

    // The card shows at most this many whole rows of days, scrolling through the others.
    const int CardRows = 3;

    Image _imageLargeBanner = null!;
    CustomRichlabel _richglyphLoginBonusTitle = null!;
    CustomRichlabel _richglyphLoginBonusTitleSplit = null!;
    /// <summary>
    /// This and the gradient below are attached to the front title's node alone, so the styling
    /// from the server does not touch the dark copy beneath.
    /// </summary>
    RichlabelAuxiliary _textLoginBonusTitleDecoration = null!;
    GradientColorRichglyph _gradientColorRichglyph = null!;
    Node _objInSideBanner = null!;
    Image _imageSmallBanner = null!;
    Node _objFrameSpecial = null!;
    Node _contentLoginBonusItems = null!;
    Label _textMessage = null!;
    Button _buttonOk = null!;
    Image _imageFilter = null!;
    Node _objComplete = null!;
    Label _textPeriod = null!;
    /// <summary>
    /// Refers to the grid inside the scroller; SetScrollStartPosition moves it to bring a row into
    /// view.
    /// </summary>
    Node _contentRectTransform = null!;
    GridLayout _grid = null!;
    Node _objDecoration = null!;
    Node _objManagementMessage = null!;
    Node _card = null!;

    protected override Node Template()
    {
        _richglyphLoginBonusTitle = RichLabel().Sized(40).Bold().Centered();
        _textLoginBonusTitleDecoration = _richglyphLoginBonusTitle.Node.Add(new RichlabelAuxiliary());
        _gradientColorRichglyph = _richglyphLoginBonusTitle.Node.Add(new GradientColorRichglyph());
        // The second title lies under the first, a little lower, as its dark echo.
        _richglyphLoginBonusTitleSplit = RichLabel().Sized(40).Bold().Centered().Colored(Theme.Ink.WithAlpha(0.35f));

        var grid = Grid(CONTENT_GRID_WIDTH_CELL_COUNT).Gap(Theme.SmallGap);
        _grid = grid;
        // Takes the size from the cell class, so the layout, the card height and the scroll offset
        // all follow from the same two constants.
        _grid.CellSize = new(RichLoginBonusItemUIScript.Width, RichLoginBonusItemUIScript.Height);
        _contentLoginBonusItems = grid.Node;
        // Later children lie over earlier ones: the scrolling cells, then the clear filter, then
        // the disc. The filter lacks the disc's ClickThrough and covers the cells until
        // OnGetStampAnimationFinished switches it off. The height set here is for three rows, 3 x
        // 150 plus two gaps, and SetLoginBonusRewardList lowers it when there are fewer.
        var card = Stack(
                ScrollOver(_contentRectTransform = grid.Node.Dock(Align.Top)).Fill(),
                _imageFilter = Picture().Colored(Color.Clear).Fill(),
                _objComplete = Disc(
                        Theme.Coral.WithAlpha(0.92f),
                        170,
                        Kit.Title("[LOGIN_BONUS_COMPLETE]").Sized(28).OnDark().Aligned(Align.Center)
                    )
                    .Bordered(Color.White, 6)
                    .Rotated(-12)
                    .At(Align.Center)
                    .ClickThrough()
                    .Hidden()
                    .Node
            )
            .Tall(CardHeightFor(CardRows));
        _card = card.Node;

        // The picture and the star-and-gift plate fill the same box. SetBanner shows the picture
        // when there is a banner path and the plate when there is none.
        var insideBanner = Stack(
                _imageSmallBanner = Picture().Set(image => image.Fit = ImageFit.Cover).Fill(),
                _objDecoration = Plate(
                        Theme.Teal,
                        Theme.Radius,
                        Row(
                                Icon(Icons.Star, 40).Colored(Theme.Gold),
                                Icon(Icons.Gift, 56).Colored(Color.White),
                                Icon(Icons.Star, 40).Colored(Theme.Gold)
                            )
                            .Gap(Theme.Gap)
                            .At(Align.Center)
                    )
                    .Fill()
                    .Hidden()
                    .Node
            )
            .Tall(SmallBannerHeight);
        _objInSideBanner = insideBanner.Node;

        // The large banner and the inside banner both have a place in the column; SetBanner hides
        // the one that is not used.
        var frame = Panel(
                Theme.Paper,
                Stack(
                        _richglyphLoginBonusTitleSplit.Node.At(Align.Center, 2, -3),
                        _richglyphLoginBonusTitle.Node.At(Align.Center)
                    )
                    .Tall(110),
                _imageLargeBanner = Picture().Set(image => image.Fit = ImageFit.Cover).Tall(LargeBannerHeight),
                _objInSideBanner,
                card,
                Row(Icon(Icons.Clock, 22).Colored(Theme.Muted), _textPeriod = Caption().Bold().Colored(Theme.Muted))
                    .Gap(6)
                    .Aligned(Align.Right),
                _objManagementMessage = Well(_textMessage = Message()).Node,
                _buttonOk = PrimaryButton("[OK]")
            )
            .Gap(Theme.SmallGap)
            .Rounded(Theme.FrameRadius)
            .Bordered(Theme.Gold, 6)
            .Wide(DialogWidth)
            .Aligned(Align.Center);
        // The negative fill carries this ring past the frame's edge, and the larger radius keeps
        // its corners in line with the frame's. It spans the whole card, so it must let clicks
        // through or the OK button beneath would not get them.
        _objFrameSpecial = Plate(Color.Clear, Theme.FrameRadius + 6)
            .Bordered(Theme.Coral, 5)
            .Fill(-10)
            .ClickThrough()
            .Hidden()
            .Node;
        _objFrameSpecial.SetParent(frame.Node);
        return Scrim(frame).Pad(0, Theme.Margin * 2);
    }

    /// <summary>The height of whole rows of day cells, so that no row is cut at the card's edge.</summary>
    static float CardHeightFor(int rows) => rows * RichLoginBonusItemUIScript.Height + (rows - 1) * Theme.SmallGap;
}
