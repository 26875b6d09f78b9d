/*
 * Asks the player to confirm one point exchange, sends it, and passes the outcome on. Init reads
 * the opener's parameters, draws the item, and checks room, balance and stock; a failed check
 * switches the exchange button off, and the tap handler is attached only while the button is still
 * on. The tap calls one of two APIs, chosen by the additional flag, and each has its own
 * completion handler. Both handlers follow the same order: new balance to the gacha window,
 * received goods recorded, opener's callback, result dialog.
 */
namespace Quorvane.Client.Gacha;

/// <summary>Asks before points are exchanged for an item, and refuses while points, stock or room are lacking.</summary>
[ResourcePath("UI/Dialog/Dialog-GachaPointExchangeConfirm")]
public sealed class GachaPointExchangeConfirmationDialogUIScript : DialogBase
{
    Label _titleMessageText = null!;
    Node _exchangeItemContent = null!;
    Label _itemPossessionNumText = null!;
    Button _cancelButton = null!;
    Button _exchangeButton = null!;
    Label _comsumptionGachaPointText = null!;
    Label _possessionGachaPointText = null!;
    Color _shortageColor = Theme.Coral;
    Node _possessionCountOver = null!;
    long _gachaBoxId;
    GachaPointExchangeItemInfo? _itemInfo;
    /// <summary>
    /// The same object that the opener's row holds, not a snapshot, so a count added there by the
    /// callback shows up in the result dialog.
    /// </summary>
    UserExchangeGachaPointInfo? _userGachaPointInfo;
    GachaGroupUIScript? _gachaGroupUIScript;
    Action<ExchangeGachaPointApiResponse>? _exchangeCallback;
    Action<ExchangeGachaPointAdditionalApiResponse>? _exchangeAdditionalCallback;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        if (info.param == null)
            return;
        _gachaBoxId = info.param.GetLong("gachaBoxId");
        _itemInfo = info.param.Get<GachaPointExchangeItemInfo>("itemInfo");
        _userGachaPointInfo = info.param.Get<UserExchangeGachaPointInfo>("userGachaPointInfo");
        var additional = info.param.GetBool("additionalFlag");
        // Each callback is optional, and the opener supplies only the one that fits the kind of
        // row, so the keys are tested before they are read.
        if (info.param.HasKey("callBack"))
            _exchangeCallback = info.param.Get<Action<ExchangeGachaPointApiResponse>>("callBack");
        if (info.param.HasKey("additionalCallback"))
            _exchangeAdditionalCallback = info.param.Get<Action<ExchangeGachaPointAdditionalApiResponse>>(
                "additionalCallback"
            );
        // Without an item there is nothing to price or send, so the dialog closes itself. Past
        // this point the tap handler can rely on a non-null item.
        if (_itemInfo is not { } item)
        {
            Ui.CloseDialog();
            return;
        }
        Ui.CreateContent<GachaPointExchangeItem>(_exchangeItemContent).CreateItem(item, _userGachaPointInfo);
        _comsumptionGachaPointText.Text = item.requiredPoints.Comma();
        // Stays 0 when no gacha window is found among the current window's parents. An item that
        // costs 300 is then refused as too expensive, because 0 < 300.
        var balance = 0;
        if (Ui.currentWindowInfo?.FindParent<GachaGroupUIScript>()?.component is GachaGroupUIScript group)
        {
            _gachaGroupUIScript = group;
            balance = group.GetGachaPoint(_gachaBoxId);
            _possessionGachaPointText.Text = balance.Comma();
        }
        _titleMessageText.Text = Texts.Get("[EXCHANGE_THIS_CONTENT_CONFIRMATION_MSG]");
        // Lack of room is tested before the balance, so a player who lacks both reads about room.
        // The result is kept because it also decides whether the warning callout is shown.
        var overHolding = ItemUtil.IsOverPossessionMaxByNPTrading(item.rewardItem);
        if (overHolding)
        {
            _titleMessageText.Text = Texts.Get("[OVER_POSSESSION_MSG]");
            _exchangeButton.Interactable = false;
        }
        else if (balance < item.requiredPoints)
            Refuse("[SHORTAGE_RIVEZ_POINT]");
        // A separate check, not an else, so sold-out stock replaces either message above. With a
        // limit of 3, a count of 2 passes and a count of 3 is refused; a limit below 1 skips the
        // check.
        if (item.limit >= 1 && _userGachaPointInfo != null && _userGachaPointInfo.count >= item.limit)
            Refuse("[SHORTAGE_STOCK_MSG]");
        var held = ItemUtil.GetItemPossessionNum(item.rewardItem, out var counted);
        _itemPossessionNumText.Text = Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", held);
        // The out value decides whether a held number is shown for this kind of reward; when it is
        // false the label is hidden, though its text was set.
        _itemPossessionNumText.SetActive(counted);
        _possessionCountOver.SetActive(overHolding);
        // No check switches the button back on, so by now its state sums up all three. All of them
        // must therefore run before this line.
        if (_exchangeButton.Interactable)
            _exchangeButton.OnTap(() =>
            {
                // The additional id is read only in this branch, since the opener adds that
                // parameter only for additional items. A plain exchange is identified by its
                // reward's item id instead.
                if (additional)
                    APIConnection
                        .ExchangeGachaPointAdditionalApi(_gachaBoxId, info.param.GetLong("additionalId"))
                        .Subscribe(OnCompleteExchangeGachaPointAdditionalItemAPI)
                        .AddTo(this);
                else
                    APIConnection
                        .ExchangeGachaPointApi(_gachaBoxId, item.rewardItem.itemId)
                        .Subscribe(OnCompleteExchangeGachaPointItemAPI)
                        .AddTo(this);
            });
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Shows a refusal in the shortage colour on both the message and the price. A second call
    /// overwrites the message of the first, so the order of the checks in Init decides which reason
    /// the player reads.
    /// </summary>
    void Refuse(string key)
    {
        _titleMessageText.Text = Texts.Get(key);
        _titleMessageText.Color = _shortageColor;
        _comsumptionGachaPointText.Color = _shortageColor;
        _exchangeButton.Interactable = false;
    }

    void OnCompleteExchangeGachaPointItemAPI(ExchangeGachaPointApiResponse resp)
    {
        // Takes the balance from the answer instead of subtracting the price here, and does so
        // before the callback, because the opener reads the balance back from the gacha window
        // when it redraws.
        _gachaGroupUIScript?.UpdateGachaPoint(_gachaBoxId, (int)resp.afterGachaPoint);
        if (resp.item is { } received)
        {
            var player = ApplicationContext.UserData;
            // Puts the item into a copy and then assigns the copy, so whoever holds the earlier
            // collection doesn't see it change. An entry with the same id is replaced.
            player.UserEquipmentItemInfoList = new(player.UserEquipmentItemInfoList) { [received.id] = received };
            // Only the first item received of each equipment id is noted, in memory and in the
            // saved preferences alike; later ones leave the first id in place.
            if (!player.UserEquipmentItemHistoryDictionary.ContainsKey(received.equipmentItemId))
            {
                player.UserEquipmentItemHistoryDictionary[received.equipmentItemId] = received.id;
                PlayerPrefsUtil.SetUserEquipmentItemHistoryDictionary(received.equipmentItemId, received.id);
            }
        }
        // Must come before the result opens: the callback counts the exchange on the shared
        // record, from which the result dialog works out the remaining stock.
        _exchangeCallback?.Invoke(resp);
        OpenResult();
    }

    void OnCompleteExchangeGachaPointAdditionalItemAPI(ExchangeGachaPointAdditionalApiResponse resp)
    {
        _gachaGroupUIScript?.UpdateGachaPoint(_gachaBoxId, (int)resp.afterGachaPoint);
        ItemUtil.SetReceivedRewardItem(resp);
        _exchangeAdditionalCallback?.Invoke(resp);
        OpenResult();
    }

    void OpenResult() =>
        Ui.OpenDialog<GachaPointExchangeResultDialogUIScript>(
            new() { ["itemInfo"] = _itemInfo, ["userGachaPointInfo"] = _userGachaPointInfo },
            false
        );

    protected override Node Template() =>
        Dialog(
            title: "[GACHA_POINT_EXCHANGE]",
            body: Column(
                    _titleMessageText = Message(),
                    _exchangeItemContent = Column(),
                    _itemPossessionNumText = Caption(),
                    Card(
                        StatRow("[GACHA_POINT_COST]", _comsumptionGachaPointText = Text().Bold()),
                        StatRow("[GACHA_POINT_HELD]", _possessionGachaPointText = Text().Bold())
                    ),
                    _possessionCountOver = Callout("[GACHA_POINT_OVER_HOLDING]", warning: true).Hidden()
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _exchangeButton = PrimaryButton("[GACHA_POINT_DO_EXCHANGE]"),
            ]
        );
}
