/*
 * Builds the confirmation dialog: the item, what it returns, the two alternative cost panels and
 * the buttons. Template creates both the pod panel and the currency panel in one tree, with the
 * currency panel hidden at first. The dialog's other half then shows one of them, writes the real
 * figures over the starting texts and attaches the button handlers. The fields are null until
 * Template has run, so that work must come after it.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentExtractionConfirmationDialog
{
    /// <summary>
    /// This and the next five nodes come from ExtractionItemView.Build through out parameters and
    /// are handed back to ExtractionItemView.Show, so the two calls must agree on their order.
    /// </summary>
    Label _textEquipmentName = null!;
    Label _textEquipmentLevel = null!;
    Node _placeholderElementIcon = null!;
    Node _placeholderEquipmentIcon = null!;
    Node _thumbnailPlaceholder = null!;
    Node _imageRarityList = null!;
    Button _okButton = null!;
    /// <summary>
    /// Kept apart from its button because the caption changes with the outcome: the extraction text
    /// when the cost can be met, the text for buying currency when it can't.
    /// </summary>
    Label _okButtonText = null!;
    Button _closeButton = null!;
    /// <summary>
    /// Starts as an empty row; SetMaterialThumbnail adds the seeds and the three sizes of skill
    /// material to it.
    /// </summary>
    Node _materialItemThumbnailPlaceholder = null!;
    float _materialThumbnailResizeScale = 0.8f;
    /// <summary>
    /// Visible from the start, unlike the currency panel; Show sets both, so exactly one remains
    /// active after Init.
    /// </summary>
    Node _itemConsumePanel = null!;
    Label _podCountText = null!;
    /// <summary>
    /// The starting "1" is replaced with CONSUME_POD_COUNT when the pod panel is used.
    /// </summary>
    Label _consumePodCountText = null!;
    /// <summary>
    /// An 80-unit holder into which SetConsumeItem puts a reward thumbnail.
    /// </summary>
    Node _podThumbnailPlaceholder = null!;
    /// <summary>
    /// Applied to the thumbnail's local scale on both axes, not to the holder, which keeps its
    /// size.
    /// </summary>
    float _podThumbnailResizeScale = 0.7f;
    /// <summary>
    /// Hidden as built, and shown in both cases without a pod, including the one where currency is
    /// too low.
    /// </summary>
    Node _currencyConsumePanel = null!;
    /// <summary>
    /// The four currency figures read "0" until SetConsumeCurrency runs, which happens only on the
    /// paths that show this panel.
    /// </summary>
    Label _freeCurrencyCountText = null!;
    Label _payCurrencyCountText = null!;
    Label _sumCurrencyCountText = null!;
    Label _consumeCurrencyCountText = null!;
    /// <summary>
    /// Held as a plain node because the code only switches it on or off; it accompanies a price
    /// that can be paid.
    /// </summary>
    Node _consumeCurrencyDetail = null!;
    /// <summary>
    /// Counterpart of the note above, switched on when the button leads to buying currency.
    /// </summary>
    Node _lackCurrencyDetail = null!;

    protected override Node Template() =>
        Dialog(
            title: "[EXTRACTION_CONFIRM_TITLE]",
            body: Column(
                    ExtractionItemView.Build(
                        out _textEquipmentName,
                        out _textEquipmentLevel,
                        out _placeholderElementIcon,
                        out _placeholderEquipmentIcon,
                        out _thumbnailPlaceholder,
                        out _imageRarityList
                    ),
                    Section("[EXTRACTION_RETURNS]"),
                    _materialItemThumbnailPlaceholder = Row().Gap(Theme.SmallGap).Centered().Tall(100),
                    Section("[EXTRACTION_COST]"),
                    _itemConsumePanel = Strip(
                            Theme.Sand,
                            _podThumbnailPlaceholder = Stack().Size(80),
                            Column(
                                    Row(Caption("[EXTRACTION_POD_HELD]"), _podCountText = Verbatim("0").Bold()).Gap(6),
                                    Row(Caption("[EXTRACTION_POD_USED]"), _consumePodCountText = Verbatim("1").Bold())
                                        .Gap(6)
                                )
                                .Gap(4)
                                .Grow()
                        )
                        .Rounded(Theme.Radius)
                        .Gap(Theme.Gap)
                        .Node,
                    _currencyConsumePanel = Column(
                            Strip(
                                    Theme.Sand,
                                    Picture("UI/Image/ThumbnailParts/currency_icon").Size(44),
                                    Column(
                                            Row(
                                                    Caption("[EXTRACTION_CURRENCY_FREE]"),
                                                    _freeCurrencyCountText = Verbatim("0")
                                                        .Figures(FigureForm.Plain)
                                                        .Bold(),
                                                    Caption("[EXTRACTION_CURRENCY_PAID]"),
                                                    _payCurrencyCountText = Verbatim("0")
                                                        .Figures(FigureForm.Plain)
                                                        .Bold()
                                                )
                                                .Gap(6),
                                            Row(
                                                    Caption("[EXTRACTION_CURRENCY_SUM]"),
                                                    _sumCurrencyCountText = Verbatim("0")
                                                        .Figures(FigureForm.Plain)
                                                        .Bold(),
                                                    Caption("[EXTRACTION_CURRENCY_USED]"),
                                                    _consumeCurrencyCountText = Verbatim("0")
                                                        .Figures(FigureForm.Plain)
                                                        .Bold()
                                                        .Colored(Theme.BadText)
                                                )
                                                .Gap(6)
                                        )
                                        .Gap(4)
                                        .Grow()
                                )
                                .Rounded(Theme.Radius)
                                .Gap(Theme.Gap),
                            _consumeCurrencyDetail = Note("[EXTRACTION_CURRENCY_DETAIL]").Node,
                            _lackCurrencyDetail = Note("[EXTRACTION_CURRENCY_LACK]").Colored(Theme.BadText).Node
                        )
                        .Gap(Theme.SmallGap)
                        .Node.Hidden()
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                _okButton = PrimaryButton(_okButtonText = Text("[EXTRACTION_OK_TEXT]")),
            ]
        );
}
