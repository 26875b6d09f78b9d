/*
 * Lets the player pick a ticket count and hands it to a confirmation dialog; no purchase request
 * is sent from here. Init reads the ticket's master record and the player's holdings, then ties
 * the labels to the reactive number, so later changes to the number refresh figures and cost by
 * themselves. The arrow handlers move that number between 1 and the remaining allowance and switch
 * the arrows off at the ends. The next button compares the cost kept by the subscription with the
 * currency held, and opens either the shortage dialog or the confirmation. The confirmation's
 * callback closes this dialog before it tells the opener.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// How many of a quest ticket to buy with currency: the number between two arrows, up to what the player may still
/// hold, with the cost and the currency held. Holding an arrow jumps to its end.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-ChallengeItemPurchase")]
public sealed partial class ChallengeItemPurchaseDialogUIScript : DialogBase
{
    const int HoldMilliseconds = 350;
    static readonly Color ArrowOff = new(0.5f, 0.5f, 0.5f, 1);

    Label _textDialogTitle = null!;
    Label _textPurchaseMessage1 = null!;
    Label _textPurchaseMessage2 = null!;
    Node _iconPlaceholder = null!;
    Button _increaseButton = null!;
    Image _increaseImage = null!;
    Button _decreaseButton = null!;
    Image _decreaseImage = null!;
    Label _itemExchangeNumText = null!;
    Label _possessionNumText = null!;
    Label _maxNumText = null!;
    Label _consumptionNumText = null!;
    Label _totalCurrencyNumText = null!;
    Label _freeCurrencyNumText = null!;
    Label _paidCurrencyNumText = null!;
    Button _cancelButton = null!;
    Button _nextButton = null!;
    /// <summary>
    /// The two colours of the currency total: ink while it covers the chosen number, red once the
    /// cost exceeds it.
    /// </summary>
    readonly Color _normalTextColor = Theme.Ink;
    readonly Color _redTextColor = Theme.BadText;

    long _ticketId;
    /// <summary>
    /// Null when the opener passes no callback, so it is invoked conditionally.
    /// </summary>
    Action? _purchasedCallback;
    /// <summary>
    /// The chosen number. Change it through Value, because the cost, the figures and the colour of
    /// the total all follow from its subscription.
    /// </summary>
    readonly ReactiveProperty<int> _currentItemExchangeNum = new();
    /// <summary>
    /// How many more may be bought, not how many may be held. Zero or less means that the allowance
    /// is used up.
    /// </summary>
    int _maxItemExchangeNum;
    /// <summary>
    /// Cost of the chosen number, rewritten by the subscription on each change; the next button
    /// checks and forwards this value.
    /// </summary>
    int _consumptionNum;
    int _totalCurrencyNum;
    string _purchaseItemName = "";

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _purchasedCallback = info.param.Get<Action>("purchasedCallback", forcedIgnore: true);
        _ticketId = info.param.GetLong("ticketId");
        var ticket = MasterRecord.GetMasterOf<QuestTicketMB>().Get(_ticketId)!;
        var cost = ticket.costCurrency;
        var maxCount = ticket.maxCount;
        var held = ApplicationContext.UserData;
        // A player without an entry for this ticket holds none of it.
        var owned = held.UserQuestTicketList.Find(entry => entry.ticketId == _ticketId)?.count ?? 0;
        _consumptionNum = cost;
        // Free and paid currency count together, both for the colour of the total and for the
        // check on the next button.
        _totalCurrencyNum = held.currency.free + held.currency.paid;
        _purchaseItemName = ticket.name;

        _textDialogTitle.Text = Texts.Get("[CHALLENGE_ITEM_PURCHASE_DIALOG_TITLE]", _purchaseItemName);
        _textPurchaseMessage1.Text = Texts.Get("[CHALLENGE_ITEM_PURCHASE_DIALOG_CONTENT_1]", _purchaseItemName);
        _textPurchaseMessage2.Text = Texts.Get("[CHALLENGE_ITEM_PURCHASE_DIALOG_CONTENT_2]");
        RewardThumbnailUIScript.Create(
            _iconPlaceholder,
            CommonItemData.Conversion(
                new RewardItemMI { type = RewardType.QuestTicket, itemId = _ticketId },
                false,
                false,
                true
            ),
            detailEnabled: true
        );

        // Subscribed before the starting number is set below, so that this first assignment
        // already passes through the handler.
        _currentItemExchangeNum
            .Subscribe(number =>
            {
                _consumptionNum = number * cost;
                _consumptionNumText.SetFigure(_consumptionNum);
                _itemExchangeNumText.SetFigure(number);
                // The arrows do not stop at what the player can pay; only the colour warns. With
                // 120 held and a cost of 50, two tickets cost 100 and stay in ink, three cost 150
                // and turn the total red.
                _totalCurrencyNumText.Color = _totalCurrencyNum < _consumptionNum ? _redTextColor : _normalTextColor;
            })
            .AddTo(this);
        // With a maximum of 10 and 7 held, 3 remain and the number starts at 1. With 10 held
        // nothing remains and it starts at 0.
        _maxItemExchangeNum = maxCount - owned;
        _currentItemExchangeNum.Value = _maxItemExchangeNum > 0 ? 1 : 0;

        // The number starts at its lowest value, so there is nothing to step down to yet.
        UpdateArrowDisplay(false, _decreaseButton, _decreaseImage);
        // True only when at least two can be bought. With one or none left, neither arrow gets a
        // handler and both are shown as off.
        if (_currentItemExchangeNum.Value < _maxItemExchangeNum)
        {
            SetArrowTouchObservable(_increaseButton, OnIncreaseButtonTap, OnIncreaseButtonLongTap);
            SetArrowTouchObservable(_decreaseButton, OnDecreaseButtonTap, OnDecreaseButtonLongTap);
        }
        else
            UpdateArrowDisplay(false, _increaseButton, _increaseImage);

        _itemExchangeNumText.SetFigure(_currentItemExchangeNum.Value);
        _possessionNumText.SetFigure(owned);
        // The ceiling on tickets held, not on this purchase: with 7 of 10 held the labels read 7
        // and /10, while the arrows stop at 3.
        _maxNumText.Text = "/" + _maxNumText.FigureText(maxCount);
        // One ticket's cost until the number first changes, also when nothing can be bought.
        _consumptionNumText.SetFigure(cost);
        _totalCurrencyNumText.Text = _totalCurrencyNum.Comma();
        _freeCurrencyNumText.Text = held.currency.free.Comma();
        _paidCurrencyNumText.Text = held.currency.paid.Comma();

        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _nextButton.OnTap(OnNextButtonClick, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Steps up by one and then sets both arrows from the new number. With a maximum of 2, one tap
    /// goes from 1 to 2, which turns this arrow off and the other one on.
    /// </summary>
    public void OnIncreaseButtonTap()
    {
        if (_currentItemExchangeNum.Value < _maxItemExchangeNum)
            _currentItemExchangeNum.Value++;
        if (_currentItemExchangeNum.Value >= _maxItemExchangeNum)
            UpdateArrowDisplay(false, _increaseButton, _increaseImage);
        if (_currentItemExchangeNum.Value > 1)
            UpdateArrowDisplay(true, _decreaseButton, _decreaseImage);
    }

    /// <summary>
    /// Mirror of the increase handler. The floor is 1, so a purchase that started at 1 cannot be
    /// stepped down to 0.
    /// </summary>
    public void OnDecreaseButtonTap()
    {
        if (_currentItemExchangeNum.Value > 1)
            _currentItemExchangeNum.Value--;
        if (_currentItemExchangeNum.Value == 1)
            UpdateArrowDisplay(false, _decreaseButton, _decreaseImage);
        if (_currentItemExchangeNum.Value < _maxItemExchangeNum)
            UpdateArrowDisplay(true, _increaseButton, _increaseImage);
    }

    public void OnIncreaseButtonLongTap()
    {
        // With fewer than two to buy both ends coincide, and going on would light the decrease
        // arrow with nothing below. The arrows are not bound in that case, so this protects direct
        // calls.
        if (_maxItemExchangeNum < 2)
            return;
        _currentItemExchangeNum.Value = _maxItemExchangeNum;
        UpdateArrowDisplay(true, _decreaseButton, _decreaseImage);
        UpdateArrowDisplay(false, _increaseButton, _increaseImage);
    }

    public void OnDecreaseButtonLongTap()
    {
        // Without this a maximum of 0 would have its number set to 1, above what may still be
        // bought.
        if (_maxItemExchangeNum < 2)
            return;
        _currentItemExchangeNum.Value = 1;
        UpdateArrowDisplay(false, _decreaseButton, _decreaseImage);
        UpdateArrowDisplay(true, _increaseButton, _increaseImage);
    }

    /// <summary>
    /// Sets the button's state and the image's tint together, since the tint does not follow from
    /// the button here. The hold handler reads Enabled to decide on the sound.
    /// </summary>
    public static void UpdateArrowDisplay(bool apply, Button button, Image image)
    {
        button.Interactable = apply;
        button.Enabled = apply;
        image.Color = apply ? Color.White : ArrowOff;
    }

    void SetArrowTouchObservable(Button button, Action tapAction, Action longTapAction)
    {
        button.OnTap(tapAction);
        button
            .OnHoldAsObservable(HoldMilliseconds)
            .Subscribe(_ =>
            {
                // Only the sound depends on the arrow being enabled. The action runs either way,
                // which does no harm at an end because it sets the same number and arrow states
                // again.
                if (button.Enabled)
                    Sfx.Play(Sfx.Tap);
                longTapAction();
            })
            .AddTo(this);
    }

    public void OnNextButtonClick()
    {
        // A total exactly equal to the cost goes through to the confirmation.
        if (_totalCurrencyNum < _consumptionNum)
        {
            Ui.OpenDialog<CurrencyShortageDialogUIScript>(
                new() { ["currencyConsumeType"] = CurrencyConsumeType.FreeAndPaid },
                false
            );
            return;
        }
        Ui.OpenDialog<ChallengeItemPurchaseConfirmDialogUIScript>(
            new()
            {
                ["consumptionNum"] = _consumptionNum,
                ["exchangeNum"] = _currentItemExchangeNum.Value,
                ["purchaseItemName"] = _purchaseItemName,
                ["purchaseTicketId"] = _ticketId,
                ["purchasedCallback"] = (Action)(
                    () =>
                    {
                        // Closes this dialog by reference before the opener is told, so the
                        // opener's callback runs after this dialog has been asked to close.
                        Ui.CloseDialog(this);
                        _purchasedCallback?.Invoke();
                    }
                ),
            },
            false
        );
    }

    protected override void OnDestroy() => _currentItemExchangeNum.Dispose();
}
