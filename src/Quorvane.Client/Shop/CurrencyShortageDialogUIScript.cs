/*
 * Fills a single dialog from a parameter table in two passes: Init wires the buttons, then Open
 * writes the texts and figures. Both work out the payment type through PaymentTypeOf, so they
 * agree on which shortage is shown. A material shortage hides the free and paid breakdown and
 * leaves a close button alone, while a currency shortage keeps a second button that closes the
 * dialogs and asks the zone header for the currency shop. Template assigns the nodes that both
 * passes write to, so it has to run before them.
 */
namespace Quorvane.Client.Shop;

/// <summary>
/// Tells the player that the currency or the item that a purchase needs is short, shows what they hold and, for
/// currency, leads to the currency shop.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-CurrencyShortage")]
public sealed class CurrencyShortageDialogUIScript : DialogBase
{
    Label _textTitle = null!;
    Label _shortageInformation = null!;
    Label _usableCurrency = null!;
    Label _possesionNum = null!;
    Node _currencyDetail = null!;
    Label _freeCurrency = null!;
    Label _payCurrency = null!;
    Button _decideButton = null!;
    Button _cancelButton = null!;
    Label _cancelButtonText = null!;
    Image _imageItem = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Without a parameter table there is no shortage to describe, so the dialog closes itself
        // with its buttons unwired; Open makes the same test and then writes nothing.
        if (info.param is not { } param)
        {
            Ui.CloseDialog();
            return;
        }
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        var paymentType = PaymentTypeOf(param);
        var isCurrency = paymentType == PaymentType.Currency;
        // The shop sells currency, not materials, so a material shortage hides this button and the
        // one left reads as close instead of cancel.
        _decideButton.SetActive(isCurrency);
        _cancelButtonText.Text = Texts.Get(isCurrency ? "[CANCEL]" : "[CLOSE]");
        if (isCurrency)
            _decideButton.OnTap(() => MoveToShop(param), intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info)
    {
        if (info.param is not { } param)
            return;
        var currency = ApplicationContext.UserData.currency;
        switch (PaymentTypeOf(param))
        {
            case PaymentType.MaterialItem:
                _textTitle.Text = Texts.Get("[SHORTAGE_ITEM_TITLE]");
                var itemId = param.GetLong("requireItemId");
                // An item id that the master table does not know leaves the message, count and
                // picture as Template built them; the title and the hidden breakdown still apply.
                if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(itemId) is { } item)
                {
                    _shortageInformation.Text = Texts.Get("[MATERIAL_ITEM_SHORTAGE_MSG]", item.name);
                    _possesionNum.Text = Texts.Get("[POSSESSION_NUMBER_COLON]");
                    _usableCurrency.SetFigure(
                        ApplicationContext.UserData.GetMaterialItemCount(itemId),
                        FigureForm.Plain
                    );
                    _imageItem.Sprite = SpriteAt(item.thumbnailPath);
                }
                _currencyDetail.SetActive(false);
                return;
            case PaymentType.Currency:
                break;
            // Any other type, such as Cash, has no shortage to show and leaves the dialog's texts
            // untouched.
            default:
                return;
        }

        _textTitle.Text = Texts.Get("[CURRENCY_SHORTAGE_DIALOG_TITLE]");
        var paidOnly = param.GetEnum<CurrencyConsumeType>("currencyConsumeType") == CurrencyConsumeType.Paid;
        _shortageInformation.Text = Texts.Get(
            paidOnly ? "[PAY_CURRENCY_SHORTAGE_DIALOG_INFORMATION]" : "[CURRENCY_SHORTAGE_DIALOG_INFORMATION]"
        );
        _possesionNum.Text = Texts.Get(paidOnly ? "[PAID_CURRENCY_POSSESSION_NUM]" : "[POSSESSION_NUMBER_COLON]");
        // A pack that takes paid currency counts that part alone: with 300 free and 50 paid the
        // figure is 50, otherwise 350.
        _usableCurrency.SetFigure(paidOnly ? currency.paid : currency.free + currency.paid, FigureForm.Grouped);
        // For a paid-only shortage the figure above is already the paid amount, so the breakdown
        // would add nothing; its labels are still written below, but stay out of sight.
        if (paidOnly)
            _currencyDetail.SetActive(false);
        _freeCurrency.SetFigure(currency.free);
        _payCurrency.SetFigure(currency.paid);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// A missing entry, or one that holds something other than a PaymentType, counts as Currency.
    /// </summary>
    static PaymentType PaymentTypeOf(ParamTable param) =>
        param.GetValueOrDefault("paymentType") is PaymentType type ? type : PaymentType.Currency;

    static void MoveToShop(ParamTable param)
    {
        // The dialogs go first, so that the currency shop does not open beneath them. If no zone
        // window is found, the caller's optional moveFailedCallback runs in its place.
        Ui.CloseAllDialog();
        if (Ui.FindWindow<ZoneUIScript>() is { } zone)
            zone.zoneHeader!.ShowBuyCurrencyUI();
        else
            param.Get<Action>("moveFailedCallback", forcedIgnore: true)?.Invoke();
    }

    protected override Node Template() =>
        Dialog(
            title: _textTitle = Text(),
            body: Column(
                _shortageInformation = Message(),
                Well(
                        Row(
                                _imageItem = Picture(ConfigData.Instance.currencyIconPath).Size(56),
                                _possesionNum = Text().Grow(),
                                _usableCurrency = Figure()
                            )
                            .Gap(Theme.SmallGap),
                        _currencyDetail = Column(
                            CurrencyLine("[GEMSTONE_FREE]", out _freeCurrency),
                            CurrencyLine("[GEMSTONE_PAID]", out _payCurrency)
                        )
                    )
                    .Pad(Theme.Margin)
            ),
            buttons:
            [
                _cancelButton = NightButton(_cancelButtonText = Text()),
                _decideButton = PrimaryButton("[MOVE_TO_CURRENCY_SHOP]"),
            ]
        );

    static LineLayout CurrencyLine(string name, out Label amount) =>
        Row(Caption(name).Grow(), amount = Text().Figures(FigureForm.Grouped)).Gap(Theme.SmallGap);
}
