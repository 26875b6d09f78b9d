/*
 * Lays out the purchase dialog: the item with its messages, a stepper for the number to buy, the
 * tickets held against the cost, and the currency held. Template creates the controls and stores
 * them in the class's fields as the tree is built. The title, messages and amounts are created
 * empty, so they have to be filled after it has run.
 */
namespace Quorvane.Client.Party;

public sealed partial class ChallengeItemPurchaseDialogUIScript
{
    /// <summary>
    /// The icon's place is an empty stack of tile size, so the text beside it keeps its position
    /// whether or not the stack has content.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _textDialogTitle = Text(),
            body: Column(
                    Row(
                            _iconPlaceholder = Stack().Size(Theme.TileSize),
                            Column(
                                    _textPurchaseMessage1 = Paragraph().Sized(Theme.TextSize),
                                    _textPurchaseMessage2 = Note()
                                )
                                .Gap(Theme.SmallGap)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    Stepper(
                            out _decreaseButton,
                            _itemExchangeNumText = Figure().Figures(FigureForm.Plain),
                            out _increaseButton
                        )
                        .Set(_ =>
                        {
                            // The stepper makes its buttons itself and returns them as out values,
                            // so their images can be looked up only once it has returned. Both
                            // buttons must contain a VectorImage.
                            _decreaseImage = _decreaseButton.Node.GetInChildren<VectorImage>()!;
                            _increaseImage = _increaseButton.Node.GetInChildren<VectorImage>()!;
                        }),
                    Card(
                            Line(
                                "[CHALLENGE_ITEM_PURCHASE_POSSESSION]",
                                _possessionNumText = Text().Figures(FigureForm.Plain).Bold(),
                                _maxNumText = Text().Figures(FigureForm.Plain)
                            ),
                            Line(
                                "[CHALLENGE_ITEM_PURCHASE_COST]",
                                _consumptionNumText = Text().Figures(FigureForm.Plain).Bold()
                            )
                        )
                        .Gap(Theme.SmallGap),
                    Well(
                            Line("[CHALLENGE_ITEM_PURCHASE_CURRENCY]", _totalCurrencyNumText = Figure()),
                            Line("[GEMSTONE_FREE]", _freeCurrencyNumText = Text()),
                            Line("[GEMSTONE_PAID]", _paidCurrencyNumText = Text())
                        )
                        .Gap(4)
                )
                .Gap(Theme.Gap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _nextButton = PrimaryButton("[NEXT]")]
        );

    /// <summary>
    /// Takes any number of values after the caption: the possession line passes two, the held count
    /// and the maximum, and the others one. The caption grows, which keeps the values together at
    /// the end of the row.
    /// </summary>
    static LineLayout Line(string caption, params ReadOnlySpan<Node?> values) =>
        Row([Caption(caption).Grow(), .. values]).Gap(4);
}
