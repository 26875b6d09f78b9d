/*
 * Presents one purchase paid with currency, a material item or cash, and leaves the buying itself
 * to the caller's "decideCallback". Init binds the buttons or, without parameters, shows an error;
 * Open then fills the labels and picks the rows that fit the payment type. Both read the same
 * parameter table, in which Open needs "paymentType", "requiredItemCount", "itemName" and
 * "costType", plus "requireItemId" for a material item. The balances are displayed but not
 * compared with the cost, so a shortage is not detected here.
 */
using System.Globalization;

namespace Quorvane.Client.Shop;

/// <summary>Shows what a purchase costs and what the player holds, and runs the caller's action once confirmed.</summary>
[ResourcePath("UI/Dialog/Dialog-CommonBuyConfirmation")]
public sealed class CommonBuyConfirmationDialogUIScript : DialogBase
{
    Label _title = null!;
    Label _requiredItemText = null!;
    Label _requiredItemCount = null!;
    Label _requiredCashText = null!;
    Label _itemName = null!;
    Label _requiredItemPossesionCount = null!;
    Label _currencyFreeCount = null!;
    Label _currencyPayCount = null!;
    Button _decideButton = null!;
    Label _decideButtonLabel = null!;
    Label _possessionNumColon = null!;
    Button _cancelButton = null!;
    Node _detailRowCurrency = null!;
    Node _detailRowCash = null!;
    Node _detailCurrencyBottom = null!;
    Node _currencyBreakdown = null!;
    Node _currencyWarning = null!;
    Image _imageDetailRowCurrency = null!;
    Image _imagePossession = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Without parameters there is nothing to buy, so the open dialogs are closed first and an
        // error notice takes their place; its action leads to the title scene. The early return
        // leaves this dialog's own buttons unbound.
        if (info.param is not { } param)
        {
            QuorvaLogger.LogWarning("parameter is null.");
            Ui.CloseAllDialog();
            Ui.ShowTwoButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[DATA_NOT_FOUND_ERROR]"),
                () =>
                {
                    Ui.CloseDialog();
                    SceneLoader.ChangeScene(SceneType.Title);
                },
                null,
                false
            );
            return;
        }
        // The callback is looked up at the tap, not here; if it is missing or not an Action, the
        // tap does nothing. Closing the dialog afterwards is up to the callback.
        _decideButton.OnTap(
            () => (param.GetValueOrDefault("decideCallback") as Action)?.Invoke(),
            intent: ButtonClickIntent.OnlyOneTap
        );
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info)
    {
        var param = info.param;
        // These four values must be there, or the dialog keeps the state Template gave it.
        // "costType" is demanded for material items and cash too, though its value matters just
        // for currency. "requiredItemCount" may have any type as long as it is not null, while the
        // other three are checked for theirs.
        if (
            param?.GetValueOrDefault("paymentType") is not PaymentType paymentType
            || param?.GetValueOrDefault("requiredItemCount") is not { } cost
            || param?.GetValueOrDefault("itemName") is not string itemName
            || param?.GetValueOrDefault("costType") is not CurrencyConsumeType costType
        )
            return;
        // Template leaves these two visible, so they are hidden first and the FreeAndPaid branch
        // alone brings them back.
        _currencyBreakdown.SetActive(false);
        _currencyWarning.SetActive(false);
        _title.Text = Texts.Get("[CONFIRM_BUY_TITLE]");
        var held = ApplicationContext.UserData.currency;
        switch (paymentType)
        {
            case PaymentType.Currency:
                // The cost arrives as an object, so a boxed int, a long or a text such as "1500"
                // is accepted; text that is no whole number throws.
                _requiredItemCount.SetFigure(Convert.ToInt64(cost, CultureInfo.InvariantCulture), FigureForm.Grouped);
                if (costType == CurrencyConsumeType.FreeAndPaid)
                {
                    _currencyBreakdown.SetActive(true);
                    _currencyWarning.SetActive(true);
                    _requiredItemText.Text = Texts.Get("[GEMSTONE]");
                    _possessionNumColon.Text = Texts.Get("[POSSESSION_NUMBER_COLON]");
                    // With 300 free and 200 paid the row shows 500, and the breakdown below it
                    // shows 300 and 200.
                    _requiredItemPossesionCount.SetFigure(held.free + held.paid, FigureForm.Grouped);
                    _currencyFreeCount.SetFigure(held.free);
                    _currencyPayCount.SetFigure(held.paid);
                }
                else
                {
                    // Free currency is left out here: a player with 300 free and 200 paid sees 200
                    // and no breakdown.
                    _requiredItemText.Text = Texts.Get("[GEMSTONE_PAID]");
                    _possessionNumColon.Text = Texts.Get("[PAID_CURRENCY_POSSESSION_NUM]");
                    _requiredItemPossesionCount.SetFigure(held.paid, FigureForm.Grouped);
                }
                break;
            case PaymentType.MaterialItem:
                var itemId = param.GetLong("requireItemId");
                // An item missing from the master data leaves its name unset and the currency
                // pictures of Template in place, while the cost and the number held are still
                // shown.
                var item = MasterRecord.GetMasterOf<MaterialItemMB>().Get(itemId);
                // Written as it was passed, without the conversion to a number that the currency
                // case makes.
                _requiredItemCount.DeclareFigures(FigureForm.Plain).Text = $"{cost}";
                if (item != null)
                    _requiredItemText.Text = item.name;
                _requiredItemPossesionCount.SetFigure(
                    ApplicationContext.UserData.GetMaterialItemCount(itemId),
                    FigureForm.Plain
                );
                _possessionNumColon.Text = Texts.Get("[POSSESSION_NUMBER_COLON]");
                if (item != null)
                {
                    var sprite = SpriteAt(item.thumbnailPath);
                    _imageDetailRowCurrency.Sprite = sprite;
                    _imagePossession.Sprite = sprite;
                }
                break;
            case PaymentType.Cash:
                // A cash price has no in-game balance to set beside it, so the holdings are hidden
                // along with the cost row. The cash row has to be switched on because Template
                // hides it.
                _detailRowCurrency.SetActive(false);
                _detailCurrencyBottom.SetActive(false);
                _detailRowCash.SetActive(true);
                _requiredCashText.Text = Texts.Get("[ITEM_PACK_BUY_FOR_CASH_TEXT_BODY]", $"{cost}");
                break;
        }
        _itemName.Text = itemName;
        _decideButtonLabel.Text = Texts.Get("[DECIDE]");
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The assignments inside the tree keep the parts that Init and Open change later, so the tree
    /// must be built before either runs.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Column(
                _itemName = Heading().Centered(),
                Well(
                        _detailRowCurrency = Row(
                                _imageDetailRowCurrency = Picture(ConfigData.Instance.currencyIconPath).Size(48),
                                _requiredItemText = Text().Grow(),
                                _requiredItemCount = Figure()
                            )
                            .Gap(Theme.SmallGap),
                        _detailRowCash = Row(_requiredCashText = Paragraph().Grow()).Hidden(),
                        _detailCurrencyBottom = Column(
                            Divider(),
                            Row(
                                    _imagePossession = Picture(ConfigData.Instance.currencyIconPath).Size(48),
                                    _possessionNumColon = Text().Grow(),
                                    _requiredItemPossesionCount = Figure()
                                )
                                .Gap(Theme.SmallGap),
                            _currencyBreakdown = Column(
                                Row(
                                    Caption("[GEMSTONE_FREE]").Grow(),
                                    _currencyFreeCount = Text().Figures(FigureForm.Grouped)
                                ),
                                Row(
                                    Caption("[GEMSTONE_PAID]").Grow(),
                                    _currencyPayCount = Text().Figures(FigureForm.Grouped)
                                )
                            )
                        )
                    )
                    .Pad(Theme.Margin),
                _currencyWarning = Note("[CURRENCY_CONSUME_ORDER_NOTE]").Centered()
            ),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _decideButton = PrimaryButton(_decideButtonLabel = Text()),
            ]
        );
}
