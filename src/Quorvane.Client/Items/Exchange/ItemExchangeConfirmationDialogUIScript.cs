/*
 * Shows the cost and yield of a chosen exchange, sends it on confirmation and brings the player
 * state up to date with the answer. Init reads the parameters, draws both halves and wires the
 * buttons; Send makes the request and OnAnswer handles the reply. ApplyAnswer changes the shared
 * player state before the caller's callback runs and before any follow-up screen opens, so these
 * read the new amounts. The clothing factory shows its own result inside this dialog, while other
 * shops close it and open a result dialog.
 */
namespace Quorvane.Client.Items;

/// <summary>The last step of an exchange: what it takes and yields. It sends the exchange and adds the answer to the player state.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemExchangeConfirm")]
public sealed class ItemExchangeConfirmationDialogUIScript : DialogBase
{
    const string DyeMixSound = "Sound/SE/Common/SE_System_000095_DyeMix";

    Label _titleText = null!;
    Label _titleMessageText = null!;
    Label _buttonText = null!;
    Button _exchangeButton = null!;
    Button _returnButton = null!;
    Node _consumptionTreasureContents = null!;
    Node _acquisitionItemContents = null!;
    Vector2 _consumptionTreasureThumbnailScale = new(0.8f, 0.8f);
    /// <summary>
    /// This field and the row are set by Init once the required parameters are found. Send and
    /// OnAnswer rely on them, as they can be reached only through the button that Init wires
    /// afterwards.
    /// </summary>
    ItemExchangeInfo? _itemExchangeInfo;
    ZoneExchangeItemMB? _row;
    ParamTable? _param;
    int _exchangeCount;

    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        _param = info.param;
        // These three parameters are required. If one is missing, Init stops before any text, cell
        // or button is set up.
        if (
            _param.Get<ItemExchangeInfo>("itemExchangeInfo") is not { } record
            || _param.Get<ZoneExchangeItemMB>("zoneExchangeItem") is not { } row
            || _param.Get<List<ItemIdCountMI>>("consumptionTreasureList") is not { } consumption
        )
            return;
        (_itemExchangeInfo, _row) = (record, row);
        var isFactory = record.ExchangeItemShopType == ExchangeItemShopType.ClothingFactory;
        _titleText.Text = Texts.Get(isFactory ? "[COMPOUND_CONFIRMATION]" : "[EXCHANGE_CONFIRMATION]");
        _titleMessageText.Text = Texts.Get(isFactory ? "[COMPOUND_CONFIRMATION_MSG]" : "[EXCHANGE_CONFIRMATION_MSG]");
        _buttonText.Text = Texts.Get(isFactory ? "[DO_COMBINE]" : "[DO_EXCHANGE]");
        // The amounts are shown as passed in, so the caller must already have multiplied them by
        // the number of exchanges.
        foreach (var entry in consumption)
        {
            var cell = RewardThumbnailUIScript.Create(
                _consumptionTreasureContents,
                new CommonItemData
                {
                    type = RewardType.MaterialItem,
                    itemId = entry.itemId,
                    itemCount = entry.itemCount,
                },
                true
            );
            cell.Node.LocalScale = _consumptionTreasureThumbnailScale;
        }
        // Without a count there is nothing to preview or send, so Init ends before the yield is
        // drawn and the buttons are wired.
        if (!_param.HasKey("itemExchangeNum"))
            return;
        _exchangeCount = _param.GetInt("itemExchangeNum");
        // Nothing has been exchanged yet, so the flag asks the preview to add the yield to the
        // present holding.
        Ui.CreateContent<ExchangeItemResult>(_acquisitionItemContents)
            .CreateItem(
                row,
                new()
                {
                    ["exchangeCount"] = _exchangeCount,
                    ["isExchangeAfterTotal"] = true,
                    ["shopType"] = record.ExchangeItemShopType,
                }
            );
        _exchangeButton.OnTap(Send, intent: ButtonClickIntent.IntervalTap);
        _returnButton.OnTap(() => Ui.CloseDialog(), Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void Send()
    {
        // The values sent are those that Init stored, so the request matches what the dialog
        // shows.
        var record = _itemExchangeInfo!;
        // The subscription ends with this dialog, so an answer is handled only while the dialog
        // still exists.
        APIConnection
            .ZoneExchangeItem(record.ZoneId, record.SpecialExchangeItemShopId, _row!.id, _exchangeCount)
            .Subscribe(OnAnswer)
            .AddTo(this);
    }

    void OnAnswer(ZoneExchangeItemExecApiResponse res)
    {
        // Comes first because the callback and the screens below may read the player state. The
        // same row and count that were sent are used to work out the materials spent.
        ApplyAnswer(res, _row!, _exchangeCount, Ui.currentWindowInfo);
        // The caller must supply this callback; a null one would throw here, after the state has
        // already been changed.
        _itemExchangeInfo!.ExchangeCallBack!();
        // Optional, and passed on to whichever result screen is shown.
        var updateDialog = _param.Get<Action>("updateDialog", forcedIgnore: true);
        if (_itemExchangeInfo.ExchangeItemShopType == ExchangeItemShopType.ClothingFactory)
        {
            Sfx.Play(DyeMixSound);
            // Created inside this dialog's own node, so the dialog has to stay open behind it; the
            // tap callback closes it later. That is why this branch returns before the close
            // below.
            Ui.CreateContent<StylistNewItemGetUIScript>(Node)
                .CreateItem(
                    new()
                    {
                        ["zoneExchangeItem"] = _row,
                        ["onScreenTaped"] = (Action)(() => Ui.CloseDialog()),
                        ["updateSelectDialog"] = updateDialog,
                        ["exchangeCount"] = _exchangeCount,
                    }
                );
            return;
        }
        ParamTable result = new()
        {
            ["zoneExchangeItemId"] = _row!.id,
            ["exchangeCount"] = _exchangeCount,
            ["updateSelectDialog"] = updateDialog,
        };
        // Closes this dialog before the result dialog is opened.
        Ui.CloseDialog(this);
        Ui.OpenDialogAsync<ItemExchangeResultDialogUIScript>(result, false);
    }

    // Adds an exchange's answer to the player state. Its amounts are gains and the count is the row's new total; the
    // materials that the exchange took are not in it and are taken here.
    static void ApplyAnswer(
        ZoneExchangeItemExecApiResponse res,
        ZoneExchangeItemMB row,
        int exchangeCount,
        WindowInfo? current
    )
    {
        foreach (var counts in res.receivableMissionCountInfoList ?? [])
            Held.SetMissionCountInfo(counts);
        // The balance and the header are updated together, and only when the current window has a
        // zone window as its parent.
        if (current?.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
        {
            Held.currency.free += res.currency.free;
            zone.zoneHeader!.SetCurrency(Held.currency);
        }

        // Works on a copy keyed by item id, so an id that is already present is overwritten, and
        // then assigns the finished dictionary in one step.
        var equipment = new Dictionary<long, UserEquipmentItemInfo>(Held.UserEquipmentItemInfoList);
        foreach (var item in res.equipmentItemList ?? [])
            equipment[item.id] = item;
        Held.UserEquipmentItemInfoList = equipment;
        if (res.equipmentItemList != null)
            Held.UpdateUserEquipmentItemHistoryDictionary(res.equipmentItemList);
        Held.UserReinforcementPointInfo += res.reinforcementPoint;

        // Takes the cost from what was held before any gains are added. With 20 held, a cost of 4
        // and 3 exchanges, 8 remain. A stack that reaches 0 stays in the list, and materials the
        // row does not need keep their entries.
        Held.MaterialItemList =
        [
            .. Held.MaterialItemList.Select(held =>
                row.requiredMaterialItemList.Find(need => need.itemId == held.itemId) is { } need
                    ? new MaterialItemInfo
                    {
                        itemId = held.itemId,
                        itemCount = held.itemCount - need.itemCount * exchangeCount,
                    }
                    : held
            ),
        ];
        // The list is assigned again on each pass, so two gains of the same material add up: 8
        // held plus 5 and 5 gives 18. A material not held before is appended as it came.
        foreach (var gain in res.materialItemList ?? [])
            Held.MaterialItemList = Replaced(
                Held.MaterialItemList,
                held => held.itemId == gain.itemId,
                held => new MaterialItemInfo { itemId = held.itemId, itemCount = held.itemCount + gain.itemCount },
                gain
            );
        // Avatar parts are owned or not and have no count, so a part already held is rebuilt with
        // the same id and a new one is appended. The voice types below work the same way.
        foreach (var gain in res.premiumAvatarList ?? [])
            Held.UserPremiumAvatarPartList = Replaced(
                Held.UserPremiumAvatarPartList,
                held => held.avatarPartId == gain.avatarPartId,
                held => new UserPremiumAvatarPartInfo { avatarPartId = held.avatarPartId },
                gain
            );
        foreach (var gain in res.premiumRPVoiceTypeList ?? [])
            Held.UserPremiumRPVoiceTypeInfo = Replaced(
                Held.UserPremiumRPVoiceTypeInfo,
                held => held.rPVoiceTypeId == gain.rPVoiceTypeId,
                held => new UserPremiumRPVoiceTypeInfo { rPVoiceTypeId = held.rPVoiceTypeId },
                gain
            );
        foreach (var gain in res.questTicketList ?? [])
            Held.UserQuestTicketList = Replaced(
                Held.UserQuestTicketList,
                held => held.ticketId == gain.ticketId,
                held => new UserQuestTicketInfo { ticketId = held.ticketId, count = held.count + gain.count },
                gain
            );
        // Used and unused leaves are added separately; the holding-cap check counts the sum of
        // both.
        foreach (var gain in res.statusLeafList ?? [])
            Held.UserStatusLeafInfoList = Replaced(
                Held.UserStatusLeafInfoList,
                held => held.leafId == gain.leafId,
                held => new UserStatusLeafInfo
                {
                    leafId = held.leafId,
                    notUsedCount = held.notUsedCount + gain.notUsedCount,
                    usedCount = held.usedCount + gain.usedCount,
                },
                gain
            );
        // This is the new total, not a gain, so it replaces the old record: 3 before and 5 in the
        // answer gives 5. The first exchange of a row appends its record. Later stock checks read
        // this list.
        var total = res.exchangeItemCountInfo;
        Held.ZoneExchangeItemCountList = Replaced(
            Held.ZoneExchangeItemCountList,
            held => held.zoneExchangeItemId == total.zoneExchangeItemId,
            _ => total,
            total
        );
    }

    /// <summary>A new list with the matching entry replaced, or with the gain appended when none matches.</summary>
    static List<T> Replaced<T>(List<T> list, Predicate<T> matches, Func<T, T> replace, T gain)
    {
        // Finds the first match only, so the lists are expected to hold one entry per id.
        var index = list.FindIndex(matches);
        if (index < 0)
            return [.. list, gain];
        // The replacement goes into a copy and the list passed in is left alone, so the caller has
        // to assign the result.
        List<T> copy = [.. list];
        copy[index] = replace(list[index]);
        return copy;
    }

    /// <summary>
    /// The title and the exchange button start with empty labels because their wording depends on
    /// the shop, which Init reads.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _titleText = Text(),
            body: Column(
                _titleMessageText = Message(),
                Section("[EXCHANGE_CONSUMPTION]"),
                _consumptionTreasureContents = Grid(5).Gap(Theme.SmallGap),
                Section("[EXCHANGE_ACQUISITION]"),
                _acquisitionItemContents = Column()
            ),
            buttons: [_returnButton = NightButton("[CANCEL]"), _exchangeButton = PrimaryButton(_buttonText = Text())]
        );
}
