/*
 * Builds the node tree of the search dialog and fills the fields through which the rest of the
 * class reaches its controls. Template assigns them inside the expression that creates the nodes,
 * so the node fields hold null until it has run, and Init depends on them. Arrow pairs each pager
 * button with a shade, and UpdatePaging switches the two in opposite directions.
 */
namespace Quorvane.Client.Equipment;

partial class EffectOnMaterialSearchDialogUIScript
{
    const int PanelsPerPage = 5;
    /// <summary>
    /// Used with PanelsPerPage to size the list area: 5 * (96 + Theme.SmallGap), which is 480 plus
    /// five gaps. A change to the height of a panel has to be matched here, or a page no longer
    /// fits the area.
    /// </summary>
    const float PanelHeight = 96;

    Label _titleText = null!;
    Label _detailText = null!;
    Node _content = null!;
    ScrollArea _scroll = null!;
    Node _scrollBar = null!;
    Button _filterButton = null!;
    Button _recommendButton = null!;
    Button _closeButton = null!;
    Label _filterText = null!;
    Node _noItemTextObj = null!;
    Button _buttonLeftEndArrow = null!;
    Node _imageLeftEndArrowFilter = null!;
    Button _buttonLeftArrow = null!;
    Node _imageLeftArrowFilter = null!;
    Label _textPageCount = null!;
    Button _buttonRightArrow = null!;
    Node _imageRightArrowFilter = null!;
    Button _buttonRightEndArrow = null!;
    Node _imageRightEndArrowFilter = null!;
    /// <summary>
    /// The page size for slicing rows and for counting pages; both must use this one value, or the
    /// arrows and the rows disagree.
    /// </summary>
    int _displayNum = PanelsPerPage;

    protected override Node Template()
    {
        var dialog = Dialog(
            title: _titleText = Text(),
            body: Column(
                _detailText = Note(),
                Row(
                        _filterButton = SecondaryButton("[FILTER]", Icons.Filter).Small(),
                        (_filterText = Text()).Bold().Grow(),
                        _recommendButton = QuietButton("[EFFECT_SEARCH_RECOMMEND]").Small()
                    )
                    .Gap(Theme.Gap),
                Stack(
                        _scroll = Scroll(_content = Column().Gap(Theme.SmallGap)),
                        _noItemTextObj = Message("[EFFECT_SEARCH_NO_ITEM]").Colored(Theme.Muted).Hidden()
                    )
                    .Tall(PanelsPerPage * (PanelHeight + Theme.SmallGap)),
                Row(
                        Arrow(out _buttonLeftEndArrow, out _imageLeftEndArrowFilter, Icons.Skip, turned: true),
                        Arrow(out _buttonLeftArrow, out _imageLeftArrowFilter, Icons.Left),
                        (_textPageCount = Figure().Figures(FigureForm.Plain)).Centered().Wide(140),
                        Arrow(out _buttonRightArrow, out _imageRightArrowFilter, Icons.Right),
                        Arrow(out _buttonRightEndArrow, out _imageRightEndArrowFilter, Icons.Skip)
                    )
                    .Gap(Theme.Gap)
                    .Justify(Align.Center)
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 680
        );
        // Can only be read after the expression above has assigned _scroll. Init switches this
        // node off when its first Refresh finds nothing.
        _scrollBar = _scroll.Bar!.Node;
        return dialog;
    }

    // An arrow with the shade that shows while it cannot be pressed.
    static Node Arrow(out Button button, out Node filter, VectorShape icon, bool turned = false) =>
        Stack(
            button = SecondaryButton(icon: icon).Small().Wide(88).Rotated(turned ? 180 : 0),
            filter = Plate(Theme.Paper.WithAlpha(0.6f), Theme.Radius).Fill().Hidden()
        ).Node;
}
