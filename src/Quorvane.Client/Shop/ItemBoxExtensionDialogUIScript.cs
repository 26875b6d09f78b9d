/*
 * Shows the box size before and after one upgrade step beside the currency held, and asks the
 * server for the upgrade when the player agrees. Init reads the shared user data once and hands
 * the currency total to the button's handler, Extend. A successful answer replaces the currency
 * and the box in the user data, refreshes the zone header and ends in a notice that closes the
 * dialogs. With too little currency, Extend sends no request and offers the way to the currency
 * shop.
 */
namespace Quorvane.Client.Shop;

/// <summary>Buys more room in the equipment box for currency, up to the largest box.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemBoxExtension")]
public sealed class ItemBoxExtensionDialogUIScript : DialogBase
{
    /// <summary>
    /// Goes as text into the colour tag of the size after the upgrade, so that label has to be one
    /// that reads rich text.
    /// </summary>
    const string RaisedColour = "#C8321EFF";

    Label _textDescription = null!;
    Label _textCurrencyPossesionNum = null!;
    Label _freeCurrency = null!;
    Label _payCurrency = null!;
    Label _textBeforeBoxNum = null!;
    Label _textAfterBoxNum = null!;
    Label _textRemainExtensionableBox = null!;
    Label _textNoMoreBoxExtension = null!;
    Button _buttonDecide = null!;
    Button _buttonCancel = null!;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        _textDescription.Text = Texts.Get(
            "[BAG_EXTENSION_MSG]",
            $"{ConstUserEquipmentBox.UPGRADE_CURRENCY}",
            $"{ConstUserEquipmentBox.UPGRADE_COUNT}"
        );
        // Free and paid currency both count towards the price. The handler below captures this
        // sum, so it judges by what was held when the dialog was set up.
        var total = Player.currency.free + Player.currency.paid;
        var box = Player.UserEquipmentBoxInfo.maxPossesionCount;
        _textCurrencyPossesionNum.Text = total.Comma();
        _freeCurrency.Text = Player.currency.free.Comma();
        _payCurrency.Text = Player.currency.paid.Comma();
        _textBeforeBoxNum.Text = box.Comma();
        // With a limit of 500, a box of 480 and a step of 10, for example, 20 places remain and
        // the sizes shown are 480 and 490.
        var remaining = ConstUserEquipmentBox.UPGRADE_LIMIT - box;
        _textRemainExtensionableBox.Text = Texts.Get("[REMAIN_EXTENSIONABLE_BOX]", remaining.Comma());
        // A full box shows the notice that Template built hidden, repeats the present size as the
        // later one and disables the button. Extend itself compares currency alone, so the
        // disabled button is what stops a request at the limit here.
        if (remaining == 0)
        {
            _textNoMoreBoxExtension.SetActive(true);
            _buttonDecide.ChangeInteractableRecursively(false);
            _textAfterBoxNum.Text = _textBeforeBoxNum.Text;
        }
        else
            _textAfterBoxNum.Text =
                $"<color={RaisedColour}>{(box + ConstUserEquipmentBox.UPGRADE_COUNT).Comma()}</color>";
        _buttonDecide.OnTap(() => Extend(total));
        _buttonCancel.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void Extend(int total)
    {
        // Holding exactly the price is enough: at a price of 100, a total of 100 sends the request
        // and 99 leads to the shortage dialog.
        if (total >= ConstUserEquipmentBox.UPGRADE_CURRENCY)
        {
            APIConnection
                .RequestUpgradeEquipmentBox()
                .Subscribe(answer =>
                {
                    // Both values are taken from the answer as they come, with no sum done here,
                    // so the user data follows what the server charged and granted.
                    Player.currency = answer.currency;
                    Player.UserEquipmentBoxInfo = answer.userEquipmentBox;
                    // The header belongs to a zone window above the current one; where there is no
                    // such window or it has no header, the user data is updated all the same.
                    if (
                        Ui.currentWindowInfo?.FindParent<ZoneUIScript>()?.component is ZoneUIScript
                        {
                            zoneHeader: { } header
                        }
                    )
                        header.SetCurrency(answer.currency);
                    // Closing all dialogs takes this one along too, which matters because its
                    // figures were written in Init and would still show the old size and currency.
                    Ui.ShowOneButtonDialog(
                        Texts.Get("[EXTENSION_COMPLETE]"),
                        Texts.Get("[EXTENSION_COMPLETE_MESSAGE]"),
                        Ui.CloseAllDialog,
                        false,
                        null,
                        false,
                        false,
                        Sfx.Tap
                    );
                })
                .AddTo(this);
            return;
        }
        // Agreeing closes the dialogs and then looks for a shop window above the current one;
        // opened from elsewhere, nothing more happens after the closing. Declining closes them as
        // well.
        Ui.ShowTwoButtonDialog(
            Texts.Get("[CURRENCY_SHORTAGE_DIALOG_TITLE]"),
            Texts.Get("[CURRENCY_SHORTAGE_DIALOG_INFORMATION]"),
            () =>
            {
                Ui.CloseAllDialog();
                (Ui.currentWindowInfo?.FindParent<ShopUIScript>()?.component as ShopUIScript)?.ShowBuyCurrencyUI();
            },
            Ui.CloseAllDialog,
            false
        );
    }

    protected override Node Template() =>
        Dialog(
            title: "[ITEM_BOX_EXTENSION]",
            body: Column(
                    _textDescription = Message(),
                    Well(
                            Row(
                                    Caption("[BOX_SIZE]").Grow(),
                                    _textBeforeBoxNum = Text().Bold(),
                                    Caption(Verbatim("→")),
                                    _textAfterBoxNum = RichLabel()
                                )
                                .Gap(Theme.SmallGap),
                            _textRemainExtensionableBox = Note(),
                            _textNoMoreBoxExtension = Paragraph("[NO_MORE_BOX_EXTENSION]").Colored(Theme.Coral).Hidden()
                        )
                        .Pad(Theme.Margin),
                    Well(
                            Row(
                                    Picture(ConfigData.Instance.currencyIconPath).Size(40),
                                    Caption("[POSSESSION_NUMBER_COLON]").Grow(),
                                    _textCurrencyPossesionNum = Text().Bold()
                                )
                                .Gap(Theme.SmallGap),
                            Row(Caption("[GEMSTONE_FREE]").Grow(), _freeCurrency = Text()),
                            Row(Caption("[GEMSTONE_PAID]").Grow(), _payCurrency = Text())
                        )
                        .Pad(Theme.Margin)
                )
                .Gap(Theme.Gap),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonDecide = PrimaryButton("[EXTEND]")]
        );
}
