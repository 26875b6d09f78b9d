/*
 * Builds the node tree of the inheritance selection dialog and keeps the parts that the class's
 * logic fills in later. Template sets the fields as it goes: a header for the source item, a
 * message with the selection count, the recycled skill list and the token row. The texts, stars
 * and list rows stay without real data until Init writes them, so Template has to run first.
 * ConsumptionRow is static and returns its parts through out parameters, so another dialog can
 * build the same row and keep its own references.
 */
namespace Quorvane.Client.Equipment;

partial class InheritanceSkillSelectionDialogUIScript
{
    const int MaxStars = 6;
    /// <summary>
    /// The scroll list places its rows by this height, while InheritanceSkillSelectionPanel sets
    /// its own height from a constant of the same value. Change the two together, or rows and slots
    /// no longer match.
    /// </summary>
    const float RowHeight = 92;
    /// <summary>
    /// Room for four rows and 24 more, 92 * 4 + 24 = 392. Init passes it to FitRows as well, as the
    /// limit for longer lists.
    /// </summary>
    const float ListMaxHeight = RowHeight * 4 + 24;

    Label _titleText = null!;
    Node _thumbnailPlaceholder = null!;
    /// <summary>
    /// Filled from left to right by Template, so an index is also a star's position; Init relies on
    /// that to show the first ones up to the rarity.
    /// </summary>
    List<Node> _imageRarityList = [];
    Node _elementIconPlaceholder = null!;
    Label _equipmentLevelNumText = null!;
    Node _equipmentIconPlaceholder = null!;
    Label _equipmentNameText = null!;
    Label _scrollMessageText = null!;
    InfiniteScroll _scroll = null!;
    Label _itemCountText = null!;
    Label _consumptionItemNameText = null!;
    Image _consumptionItemImage = null!;
    Button _consumptionItemButton = null!;
    Label _possessionNumText = null!;
    Label _costNumText = null!;
    Button _cancelButton = null!;
    Button _nextButton = null!;
    /// <summary>
    /// UpdateDisplay and OnUpdateItem switch between this colour and the red one, depending on
    /// whether the tokens held cover the total cost.
    /// </summary>
    Color _normalTextColor = Theme.Ink;
    Color _redTextColor = Theme.BadText;

    protected override Node Template()
    {
        var stars = new Node?[MaxStars];
        for (var i = 0; i < MaxStars; i++)
        {
            var star = Icon(Icons.Star, 22).Colored(Theme.Gold).Node;
            _imageRarityList.Add(star);
            stars[i] = star;
        }
        return Dialog(
            title: _titleText = Kit.Title(),
            body: Column(
                    Strip(
                            Theme.Sand,
                            _thumbnailPlaceholder = Stack().Size(Theme.TileSize).Node,
                            Column(
                                    Row(
                                            _equipmentIconPlaceholder = Stack().Size(56).Node,
                                            (_equipmentNameText = Heading()).Grow()
                                        )
                                        .Gap(Theme.SmallGap),
                                    Row(stars).Gap(0),
                                    (_equipmentLevelNumText = Text()).Bold()
                                )
                                .Gap(4)
                                .Grow(),
                            _elementIconPlaceholder = Stack().Size(72, 80).Node
                        )
                        .Rounded(Theme.Radius)
                        .Gap(Theme.Gap),
                    Row((_scrollMessageText = Text()).Bold().Grow(), _itemCountText = Caption()).Gap(Theme.Gap),
                    _listArea = ScrollList<InheritanceSkillSelectionPanel>(out _scroll, RowHeight).Tall(ListMaxHeight),
                    ConsumptionRow(
                        out _consumptionItemButton,
                        out _consumptionItemImage,
                        out _consumptionItemNameText,
                        out _possessionNumText,
                        out _costNumText
                    )
                )
                .Gap(Theme.SmallGap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _nextButton = PrimaryButton("[NEXT]")],
            width: 700
        );
    }

    /// <summary>The fellowship token with what is held and what the choice costs.</summary>
    internal static Node ConsumptionRow(
        out Button button,
        out Image image,
        out Label name,
        out Label possession,
        out Label cost
    ) =>
        Well(
            Row(
                    button = Tappable(image = Picture().Size(64)),
                    (name = Text()).Bold().Grow(),
                    Column(
                            Row(Caption("[POSSESSION]").Colored(Theme.Muted), possession = Text()).Gap(Theme.SmallGap),
                            Row(Caption("[CONSUMPTION]").Colored(Theme.Muted), (cost = Text()).Bold())
                                .Gap(Theme.SmallGap)
                        )
                        .Gap(2)
                )
                .Gap(Theme.Gap)
        ).Node;
}
