/*
 * Lets the player set the size of an exchange and passes it on to the confirmation dialog. Init
 * takes the chosen record and its master row, builds one entry per needed material, then the
 * number picker that works on those entries. The four flags of the record decide whether the next
 * button gets its tap or is greyed out with a reason. GoOn hands over the record, the row, the
 * material counts and UpdateDialog, so that this dialog can be refreshed later from outside.
 */
namespace Quorvane.Client.Items;

/// <summary>How many exchanges to make at once, the materials they take, and why an exchange may not be made.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemExchangeNumberSelect")]
public sealed class ItemExchangeNumberSelectDialogUIScript : DialogBase
{
    Label _titleText = null!;
    Label _titleMessageText = null!;
    Label _possessionNumText = null!;
    Node _exchangeItemContent = null!;
    Node _consumptionItemContent = null!;
    Button _cancelButton = null!;
    Button _toNaxtButton = null!;
    ExchangeItemNumber? _exchangeItem;
    ItemExchangeInfo? _itemExchangeInfo;
    ZoneExchangeItemMB? _zoneExchangeItem;
    /// <summary>
    /// Filled by Init in the order of the row's needs. The number picker receives this same list,
    /// and GoOn reads the counts back from its entries.
    /// </summary>
    readonly List<ConsumptionTreasureItem> _materials = [];

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Both lookups come before either field is stored, so a missing record or row leaves
        // _itemExchangeInfo null, which UpdateDialog tests.
        if (info.param.Get<ItemExchangeInfo>("itemExchangeInfo") is not { } record)
            return;
        if (MasterRecord.GetMasterOf<ZoneExchangeItemMB>().Get(record.ZoneExchangeItemId) is not { } row)
            return;
        (_itemExchangeInfo, _zoneExchangeItem) = (record, row);
        var isFactory = record.ExchangeItemShopType == ExchangeItemShopType.ClothingFactory;
        _titleText.Text = Texts.Get(isFactory ? "[COMPOUND_SELECT_NUMBER]" : "[EXCHANGE_SELECT_NUMBER]");
        _titleMessageText.Text = Texts.Get(isFactory ? "[COMPOUND_SELECT_NUMBER_MSG]" : "[EXCHANGE_SELECT_NUMBER_MSG]");
        foreach (var need in row.requiredMaterialItemList)
        {
            var material = Ui.CreateContent<ConsumptionTreasureItem>(_consumptionItemContent);
            var isShort = material.CreateItem(need);
            _materials.Add(material);
            // The flag is only raised here, never lowered: if the first material is short and the
            // second is not, it stays true. A plain assignment would let the last material decide
            // alone.
            if (!record.IsConsumptionTreasureItemLack)
                record.IsConsumptionTreasureItemLack = isShort;
        }
        AvatarThumbnailManager.Instance.CreateAll();
        _exchangeItem = Ui.CreateContent<ExchangeItemNumber>(_exchangeItemContent);
        _exchangeItem.CreateItem(row, new() { ["consumptionTreasureItemList"] = _materials });
        UpdatePossesionNum();
        // The tap is bound only when no flag is set, and the materials must have been created
        // first, since they can still raise one of the flags.
        if (
            !record.IsShortageStock
            && !record.IsShortageBattlePower
            && !record.IsConsumptionTreasureItemLack
            && !record.IsPossessionOver
        )
            _toNaxtButton.OnTap(GoOn, intent: ButtonClickIntent.IntervalTap);
        else
        {
            ChangeTitleMessage();
            _toNaxtButton.ChangeInteractableRecursively(false);
        }
        _cancelButton.OnTap(() => Ui.CloseDialog(), Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void GoOn()
    {
        // The counts are read from the entries at the tap, so they follow the number chosen by
        // then and not the one at opening.
        List<ItemIdCountMI> consumption = [.. _materials.Select(material => material.GetItemIdCountMI())];
        Ui.OpenDialogAsync<ItemExchangeConfirmationDialogUIScript>(
            new()
            {
                ["itemExchangeInfo"] = _itemExchangeInfo,
                ["zoneExchangeItem"] = _zoneExchangeItem,
                ["consumptionTreasureList"] = consumption,
                ["itemExchangeNum"] = _exchangeItem!.GetItemExchangeNum,
                ["updateDialog"] = (Action)UpdateDialog,
            },
            false
        );
    }

    /// <summary>Refreshes the dialog after an exchange, while it lies hidden under the next one.</summary>
    public void UpdateDialog()
    {
        if (_itemExchangeInfo == null)
            return;
        // The returned record replaces the old one, so the checks below and a further GoOn work
        // with the state after the exchange.
        _itemExchangeInfo = _exchangeItem!.UpdateItem(_itemExchangeInfo);
        // Battle power is not tested here, because GoOn can be reached only if that flag was clear
        // in Init. The button is only ever disabled here, not enabled again.
        if (
            _itemExchangeInfo.IsPossessionOver
            || _itemExchangeInfo.IsShortageStock
            || _itemExchangeInfo.IsConsumptionTreasureItemLack
        )
        {
            ChangeTitleMessage();
            _toNaxtButton.ChangeInteractableRecursively(false);
        }
        if (_zoneExchangeItem != null)
            UpdatePossesionNum();
    }

    /// <summary>
    /// Needs _zoneExchangeItem to be set. The text is written in either case, and the label is then
    /// hidden if the reward is not one that is counted.
    /// </summary>
    void UpdatePossesionNum()
    {
        var reward = _zoneExchangeItem!.rewardItem;
        var held = ItemUtil.GetItemPossessionNum(reward, out var isCounted);
        _possessionNumText.Text = Texts.Get(
            reward.type == RewardType.StatusLeaf ? "[NOT_USE_LEAF]" : "[POSSESSION_NUMBER_COLON_NUM]",
            held
        );
        _possessionNumText.SetActive(isCounted);
    }

    /// <summary>Names the first reason that blocks the exchange.</summary>
    void ChangeTitleMessage()
    {
        // The order sets the priority: with both stock and materials short, only the stock message
        // appears.
        var record = _itemExchangeInfo!;
        var message =
            record.IsShortageStock ? Texts.Get("[SHORTAGE_STOCK_MSG]")
            : record.IsShortageBattlePower
                ? Texts.Get("[SHORTAGE_BATTLE_POWER_MSG]", _zoneExchangeItem!.requiredMaxBattlePower)
            : record.IsConsumptionTreasureItemLack ? Texts.Get("[SHORTAGE_EXCHANGE_TREASURE_MSG]")
            : record.IsPossessionOver ? Texts.Get("[OVER_POSSESSION_MSG]")
            : null;
        // With no flag set, the message that Init chose for the shop type stays.
        if (message != null)
            _titleMessageText.Text = message;
    }

    protected override Node Template() =>
        Dialog(
            title: _titleText = Text(),
            body: Column(
                _titleMessageText = Message(),
                _exchangeItemContent = Column(),
                _possessionNumText = Caption().Centered(),
                Section("[EXCHANGE_MATERIALS]"),
                Scroll(_consumptionItemContent = Column().Gap(Theme.SmallGap)).AtMost(height: 360)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _toNaxtButton = PrimaryButton("[NEXT]")]
        );
}
