/*
 * Fills a confirmation dialog from the pack, the tapped cell and a callback that the lineup window
 * passes in. Init builds the item block first, then lets the payment type decide which rows show
 * and which balance is read, and last wires the buttons. Checking that the player can pay is left
 * to the caller, which opens this dialog only after its own comparison. Template supplies the
 * nodes, and its default texts and icons stay wherever a payment case does not replace them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Shop;

/// <summary>Confirms one pick of a selective pack with its price and what the player holds; OK hands it on and stays.</summary>
[ResourcePath("UI/Dialog/Dialog-Purchase-SelectiveItem-Confirmation")]
public sealed class PurchaseSelectiveItemConfirmationDialogUI : DialogBase
{
    Label _title = null!;

    // The template's own thumbnail slot; the pick's thumbnail stands in the stock block's slot.
    [SuppressMessage("Style", "IDE0052", Justification = "The template's slot, kept as it is made.")]
    Node _thunmbnailPos = null!;

    /// <summary>
    /// Passed to the item block, which applies it to both axes of the thumbnail: 0.75 shows it at
    /// three quarters of its size.
    /// </summary>
    float _thumbnailScale = 0.75f;
    Label _possesionInfo = null!;
    Label _detailFreeNum = null!;
    Label _detailPayNum = null!;
    Label _currentCurrencyType = null!;
    Label _currentNum = null!;
    Label _confrimDescription = null!;
    Label _costText = null!;
    Label _confirmText = null!;
    Node _costTextContainer = null!;
    Node _currentInfoContainer = null!;
    Node _currencyDetailContainer = null!;
    Node _itemContainer = null!;
    Button _cancelButton = null!;
    Button _okButton = null!;

    // The dialog's frame, as its template makes it.
    [SuppressMessage("Style", "IDE0052", Justification = "The template's frame, kept as it is made.")]
    Node _dialogBase = null!;

    Image _imageCost = null!;
    Image _imagePossession = null!;

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Needs "itemPack", "userEquipmentItemInfo" and "callback" in the parameters; "requiredCash"
    /// is read for cash packs only.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var param = info.param;
        var pack = param.Get<ItemPackInfo>("itemPack")!;
        var cell = param.Get<EquipmentThumbnailInfo>("userEquipmentItemInfo")!;
        var callback = param.Get<Action>("callback")!;
        _title.Text = Texts.Get("[CONFIRM_BUY_TITLE]");
        _possesionInfo.Text = Texts.Get("[POSSESSION_NUMBER_SHORT_COLON_NUM]", cell.possesionNum);
        // The block is created inside the dialog's own container, and its thumbnail and texts are
        // filled by two separate calls.
        var block = Ui.CreateContent<SelectiveItemInfoUI>(_itemContainer);
        block.CreateThumbnail(cell.masterItemInfo, cell.userItemInfo, _thumbnailScale);
        // The thumbnail argument is null because CreateThumbnail has already put one into the
        // block's slot. A remainder of -1 is shown as unlimited stock.
        block.SetData(cell.remainNum, cell.masterItemInfo.name, null);
        var held = ApplicationContext.UserData.currency;
        // Each case has to set the visibility of the free and paid breakdown itself, as there is
        // no common default before the switch.
        switch (pack.paymentType)
        {
            // Has to stand before the general currency case, which would otherwise take paid-only
            // packs too and show free currency that cannot pay for them.
            case PaymentType.Currency when pack.costType == CurrencyConsumeType.Paid:
                _currencyDetailContainer.SetActive(false);
                _confrimDescription.Text = Texts.Get("[GEMSTONE_PAID]");
                _currentCurrencyType.Text = Texts.Get("[PAID_CURRENCY_POSSESSION_NUM]");
                _currentNum.SetFigure(held.paid, FigureForm.Grouped);
                break;
            case PaymentType.Currency:
                _currencyDetailContainer.SetActive(true);
                _confrimDescription.Text = Texts.Get("[GEMSTONE]");
                _currentCurrencyType.Text = Texts.Get("[POSSESSION_NUMBER_COLON]");
                // Free and paid currency both count here, so the total is shown with its parts
                // below: 300 free and 50 paid give 350, then 300 and 50.
                _currentNum.SetFigure(held.free + held.paid, FigureForm.Grouped);
                _detailFreeNum.Text = held.free.Comma();
                _detailPayNum.Text = held.paid.Comma();
                break;
            // The caption of the held amount is left alone, so the template's general possession
            // text stands beside the material count.
            case PaymentType.MaterialItem:
                _currencyDetailContainer.SetActive(false);
                var material = MasterRecord.GetMasterOf<MaterialItemMB>().Get(pack.requiredItemId)!;
                _confrimDescription.Text = material.name;
                _currentNum.SetFigure(
                    ApplicationContext.UserData.GetMaterialItemCount(pack.requiredItemId),
                    FigureForm.Plain
                );
                // One sprite serves both the cost and the held amount, replacing the currency icon
                // that Template gave to both pictures.
                var sprite = SpriteAt(material.thumbnailPath);
                _imageCost.Sprite = sprite;
                _imagePossession.Sprite = sprite;
                break;
            // Store money has no balance in the game, so the cost row and the held amount are both
            // hidden and the price is told in the message instead.
            case PaymentType.Cash:
                _costTextContainer.SetActive(false);
                _currentInfoContainer.SetActive(false);
                _currencyDetailContainer.SetActive(false);
                // The price arrives as finished text from the lineup window and is not derived
                // from the pack's cost count.
                _confirmText.Text = Texts.Get("[PURCHASE_MSG_CONFIRMATION_P2]", param.Get<string>("requiredCash")!);
                break;
        }
        // Runs for cash packs as well, where it has no visible effect because the row holding this
        // label was hidden above.
        _costText.Text = _costText.FigureText(pack.costCount) + Texts.Get("[PIECE]");
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel, ButtonClickIntent.Normal);
        // The tap runs the callback without closing the dialog, so whoever handles the purchase
        // has to take this dialog down.
        _okButton.OnTap(callback, intent: ButtonClickIntent.Normal);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Assigns the controls while the tree is being built, so Init can use them only after this has
    /// run. The cost row and the held amount are separate containers so that Init can hide either
    /// without touching the confirmation text between them.
    /// </summary>
    protected override Node Template()
    {
        var dialog = Dialog(
            title: _title = Text(),
            body: Column(
                _itemContainer = Column(),
                _thunmbnailPos = Area().Hidden(),
                _possesionInfo = Caption().Centered(),
                Well(
                        _costTextContainer = Row(
                                _imageCost = Picture(ConfigData.Instance.currencyIconPath).Size(48),
                                _confrimDescription = Text().Grow(),
                                _costText = Figure().Figures(FigureForm.Plain)
                            )
                            .Gap(Theme.SmallGap),
                        _confirmText = Paragraph("[PURCHASE_MSG_CONFIRMATION_P1]"),
                        _currentInfoContainer = Column(
                            Divider(),
                            Row(
                                    _imagePossession = Picture(ConfigData.Instance.currencyIconPath).Size(48),
                                    _currentCurrencyType = Text("[POSSESSION_NUMBER_COLON]").Grow(),
                                    _currentNum = Figure()
                                )
                                .Gap(Theme.SmallGap),
                            _currencyDetailContainer = Column(
                                Row(Caption("[GEMSTONE_FREE]").Grow(), _detailFreeNum = Text()),
                                Row(Caption("[GEMSTONE_PAID]").Grow(), _detailPayNum = Text())
                            )
                        )
                    )
                    .Pad(Theme.Margin)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _okButton = PrimaryButton("[DECIDE]")]
        );
        // The frame is taken as the dialog's first child, so this depends on the order in which
        // Dialog builds its children.
        _dialogBase = dialog.Children[0];
        return dialog;
    }
}
