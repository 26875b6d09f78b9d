/*
 * Asks for a final yes before tickets are bought, then buys them. Init copies the parameters into
 * fields, because the purchase and its completion run long after Init has returned. When the
 * server answers, ExecutePurchase updates the user's data, then the zone header, and then replaces
 * this dialog with the completion message. The button of that message runs CloseCompleteDialog,
 * which closes the purchase dialog and calls the callback handed in by the opener.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// The last word before quest tickets are bought: the price and the currency held. Buying patches the ticket and the
/// currency from the answer and shows the completion, whose button closes it and the purchase dialog below.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-ChallengeItemPurchaseConfirm")]
public sealed class ChallengeItemPurchaseConfirmDialogUIScript : DialogBase
{
    Label _titleText = null!;
    Label _messageText1 = null!;
    Label _messageText2 = null!;
    Label _totalCurrencyNumText = null!;
    Label _freeCurrencyNumText = null!;
    Label _paidCurrencyNumText = null!;
    Button _cancelButton = null!;
    Button _buyButton = null!;

    /// <summary>
    /// The price, used only for the message; the purchase request carries just the ticket id and
    /// the number of tickets.
    /// </summary>
    int _consumptionNum;
    /// <summary>
    /// The number of tickets, both shown in the message and sent to the server.
    /// </summary>
    int _exchangeNum;
    Action? _purchasedCallback;
    string _purchaseItemName = "";
    long _purchaseTicketId;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _consumptionNum = param.GetInt("consumptionNum");
        _exchangeNum = param.GetInt("exchangeNum");
        // The callback is optional: the field may stay null, and CloseCompleteDialog checks for
        // that before the call.
        _purchasedCallback = param.Get<Action>("purchasedCallback", forcedIgnore: true);
        _purchaseItemName = param.Get<string>("purchaseItemName")!;
        _purchaseTicketId = param.GetLong("purchaseTicketId");

        _titleText.Text = Texts.Get("[CHALLENGE_ITEM_PURCHASE_CONFIRM_DIALOG_TITLE]", _purchaseItemName);
        _messageText1.Text = Texts.Get("[CHALLENGE_ITEM_PURCHASE_CONFIRM_DIALOG_CONTENT_1]", _consumptionNum);
        _messageText2.Text = Texts.Get(
            "[CHALLENGE_ITEM_PURCHASE_CONFIRM_DIALOG_CONTENT_2]",
            _purchaseItemName,
            _exchangeNum
        );
        // The total is worked out here from the two parts: 120 free and 30 paid give 150.
        var currency = ApplicationContext.UserData.currency;
        _totalCurrencyNumText.Text = (currency.free + currency.paid).Comma();
        _freeCurrencyNumText.Text = currency.free.Comma();
        _paidCurrencyNumText.Text = currency.paid.Comma();

        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _buyButton.OnTap(ExecutePurchase, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Local data changes only inside the subscriber, so until the server answers, the tickets and
    /// currency stay as they were.
    /// </summary>
    public void ExecutePurchase() =>
        APIConnection
            .PurchaseQuestTicket(_purchaseTicketId, _exchangeNum)
            .Subscribe(answer =>
            {
                var held = ApplicationContext.UserData;
                var bought = answer.userQuestTicketInfo;
                // The answer carries the new total, not the number added: holding 2 and receiving
                // 5 leaves 5. A kind of ticket not held before has no entry yet, so the answer's
                // own is put in the list.
                if (held.UserQuestTicketList.Find(entry => entry.ticketId == bought.ticketId) is { } entry)
                    entry.count = bought.count;
                else
                    held.UserQuestTicketList.Add(bought);
                held.UpdateCurrency(answer.currencyInfo);
                // The header is updated only when a zone is found from the current window;
                // otherwise the stored currency is all that changes.
                if (Ui.currentWindowInfo!.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
                    zone.zoneHeader!.SetCurrency(answer.currencyInfo);
                // This dialog must close before the completion is shown, so that the plain
                // CloseDialog in CloseCompleteDialog reaches the purchase dialog below and not
                // this one.
                Ui.CloseDialog(this);
                Ui.ShowOneButtonDialog(
                    Texts.Get("[COMPLETE_BUY]"),
                    Texts.Get("[CHALLENGE_ITEM_PURCHASE_COMPLETE_MESSAGE]", _purchaseItemName),
                    CloseCompleteDialog,
                    false,
                    null,
                    false,
                    false,
                    useSEPath: Sfx.Tap
                );
            })
            .AddTo(this);

    /// <summary>Runs after this dialog has gone, so it holds its own copy of the callback.</summary>
    void CloseCompleteDialog()
    {
        // The purchase dialog goes before the callback runs, as the callback may close the next
        // dialog down, the way AfterPurchase does in the shortage dialog.
        Ui.CloseDialog();
        _purchasedCallback?.Invoke();
    }

    /// <summary>
    /// The title is a label rather than a fixed key, because Init writes the item's name into it.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _titleText = Text(),
            body: Column(
                    _messageText1 = Message(),
                    _messageText2 = Message(),
                    Well(
                            CurrencyLine("[CHALLENGE_ITEM_PURCHASE_CURRENCY]", _totalCurrencyNumText = Figure()),
                            CurrencyLine("[GEMSTONE_FREE]", _freeCurrencyNumText = Text()),
                            CurrencyLine("[GEMSTONE_PAID]", _paidCurrencyNumText = Text())
                        )
                        .Gap(4)
                )
                .Gap(Theme.Gap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _buyButton = PrimaryButton("[BUY]")]
        );

    /// <summary>
    /// The caption takes the spare width, so the three amounts line up at the end of the row.
    /// </summary>
    static LineLayout CurrencyLine(string caption, Label amount) => Row(Caption(caption).Grow(), amount).Gap(4);
}
