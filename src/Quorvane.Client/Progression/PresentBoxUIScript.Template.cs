/*
 * Lays out the present box dialog: the count and the sort controls on top, the list in the middle,
 * the pager below and three buttons at the foot. It only creates controls and keeps them in
 * fields; Init binds the taps and fills in the texts, so labels made without a text stay blank
 * until then. The list and the empty message share one place, and so do each pager arrow and the
 * veil that dims it.
 */
namespace Quorvane.Client.Progression;

partial class PresentBoxUIScript
{
    Button _helpButton = null!;
    Button _buttonSort = null!;
    Label _textSortCondition = null!;
    Button _buttonOrder = null!;
    Label _textSortOrder = null!;
    Button _closeButton = null!;
    Button _allReceiveButton = null!;
    Label _textNothing = null!;
    Label _notReceivePresentNum = null!;
    Button _buttonLeftEndArrow = null!;
    Node _imageLeftEndArrowFilter = null!;
    Button _buttonLeftArrow = null!;
    Node _imageLeftArrowFilter = null!;
    Label _textPageCount = null!;
    Button _buttonRightArrow = null!;
    Node _imageRightArrowFilter = null!;
    Button _buttonRightEndArrow = null!;
    Node _imageRightEndArrowFilter = null!;
    ScrollArea _scrollBar = null!;
    /// <summary>
    /// Supplies the rows of the scroll area: the template ties the two together, and
    /// CreateScrollContents gives it the pages.
    /// </summary>
    PresentScrollController _presentScroll = null!;
    Button _buttonEquipmentArrangement = null!;
    Button _buttonFilter = null!;
    Label _textFilterCondition = null!;

    protected override Node Template() =>
        Dialog(
            title: "[PRESENT_BOX]",
            corner: _helpButton = IconButton(Icons.Help, size: 56),
            body: Column(
                Row(
                        Caption("[PRESENT_BOX_COUNT]"),
                        _notReceivePresentNum = Text().Bold(),
                        Spacer(),
                        _buttonFilter = QuietButton(_textFilterCondition = Text(), Icons.Filter).Small(),
                        _buttonSort = QuietButton(_textSortCondition = Text(), Icons.Sort).Small(),
                        _buttonOrder = QuietButton(_textSortOrder = Text()).Small()
                    )
                    .Gap(Theme.SmallGap),
                Stack(
                        _scrollBar = VariableList(_presentScroll = new()),
                        _textNothing = Message("[PRESENT_BOX_EMPTY]").Aligned(Align.Center).Hidden()
                    )
                    .Tall(720),
                Row(
                        Arrow(out _buttonLeftEndArrow, out _imageLeftEndArrowFilter, "«"),
                        Arrow(out _buttonLeftArrow, out _imageLeftArrowFilter, "‹"),
                        _textPageCount = Heading().Figures(FigureForm.Plain).Centered().Grow(),
                        Arrow(out _buttonRightArrow, out _imageRightArrowFilter, "›"),
                        Arrow(out _buttonRightEndArrow, out _imageRightEndArrowFilter, "»")
                    )
                    .Gap(Theme.SmallGap)
            ),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]").Small(),
                _buttonEquipmentArrangement = SecondaryButton("[PRESENT_BOX_ARRANGE]").Small(),
                _allReceiveButton = PrimaryButton("[RECEIVE_ALL]").Small(),
            ],
            width: 688
        );

    /// <summary>
    /// Builds one pager arrow with its veil. SetArrow switches the two together, so the veil shows
    /// exactly while the button is disabled.
    /// </summary>
    static Node Arrow(out Button button, out Node filter, string symbol)
    {
        // The veil lies over the button, hence click-through; it starts hidden until the first
        // UpdatePageNumber.
        filter = Plate(Theme.Paper.WithAlpha(0.6f), Theme.Radius).Fill().ClickThrough().Hidden();
        button = NightButton(Verbatim(symbol)).Small().AtLeast(72, Theme.ControlHeight);
        return Stack(button.Node, filter);
    }
}
