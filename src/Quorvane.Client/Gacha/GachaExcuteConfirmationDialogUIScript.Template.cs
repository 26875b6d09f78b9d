/*
 * Lays out the confirmation dialog: the draw's name, a card with price and holdings, a currency
 * breakdown, a warning, the question and two buttons. Template fills the fields that Init and Open
 * in the other half of the class write to, so it has to run before them. Open then decides by cost
 * type which of these nodes are visible.
 */
namespace Quorvane.Client.Gacha;

public sealed partial class GachaExcuteConfirmationDialogUIScript
{
    const float IconSize = 40;
    const float SmallIconSize = 35;

    Label _requiredItemText = null!;
    /// <summary>
    /// Template does not create this picture; while it is null, OnCompleteGachaExecuteAPI goes to
    /// the presentation without a fade.
    /// </summary>
    Image? _cutinImage = null;
    Image _requiredItemImage1 = null!;
    Label _requiredItemCount = null!;
    Label _gachaBoxDetailName = null!;
    Image _requiredItemImage2 = null!;
    Label _possessionNumColon = null!;
    /// <summary>
    /// Kept as one node so that ShowFreeDraw can hide the caption, icon and amount together.
    /// </summary>
    Node _possessionRow = null!;
    Label _requiredItemPossessionCount = null!;
    Label _freeCurrency = null!;
    Label _payCurrency = null!;
    Button _decideButton = null!;

    public Button decideButton => _decideButton;
    Label _decideButtonLabel = null!;
    Button _cancelButton = null!;
    Label _warningText = null!;
    /// <summary>
    /// Open hides it first and reveals it for FreeAndPaid, where the split between free and paid
    /// currency matters.
    /// </summary>
    Node _currencyBreakdown = null!;
    Node _currencyWarning = null!;

    protected override Node Template()
    {
        _decideButton = PrimaryButton("[DECIDE]");
        // The label sits inside the finished button and is searched for there, so the button is
        // made before the dialog that receives it; Init writes the label's text.
        _decideButtonLabel = _decideButton.Node.GetInChildren<Label>()!;
        return Dialog(
            title: "[GACHA_CONFIRMATION]",
            body: Column(
                    _gachaBoxDetailName = Heading().Aligned(Align.Center),
                    Card(
                        Row(
                                _requiredItemText = Text().Bold(),
                                Spacer(),
                                _requiredItemImage1 = Picture().Size(IconSize),
                                _requiredItemCount = Figure().Figures(FigureForm.Plain)
                            )
                            .Gap(Theme.SmallGap),
                        _possessionRow = Row(
                                _possessionNumColon = Text(),
                                Spacer(),
                                _requiredItemImage2 = Picture().Size(SmallIconSize),
                                _requiredItemPossessionCount = Text().Bold()
                            )
                            .Gap(Theme.SmallGap)
                    ),
                    _currencyBreakdown = Well(
                        StatRow("[FREE_CURRENCY]", _freeCurrency = Text()),
                        StatRow("[PAID_CURRENCY]", _payCurrency = Text())
                    ),
                    _currencyWarning = Stack(_warningText = Note()),
                    Message("[GACHA_CONFIRMATION_MESSAGE]")
                )
                .Gap(Theme.SmallGap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _decideButton]
        );
    }
}
