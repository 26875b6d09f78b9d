namespace Quorvane.Client.Shop;

/// <summary>The entry just bought from a selective pack, with what is left of it; OK leaves the lineup.</summary>
[ResourcePath("UI/Dialog/Dialog-SelectiveItemPurchaseResult")]
public sealed class SelectiveItemPurchaseResultUI : DialogBase
{
    Button _okButton = null!;
    Node _itemContainer = null!;
    float _thumbnailScale = 0.75f;
    Action _confirm = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // The purchase answer always carries the bought record; the shop passes the pick and its rebuild.
        _confirm = param.Get<Action>("confirmCallBack")!;
        var bought = param.Get<UserSelectiveItemPackInfo>("purchaseItemInfo")!;
        var picked = param.Get<SelectiveItemPackInfo>("selectiveItemInfo")!;
        var block = Ui.CreateContent<SelectiveItemInfoUI>(_itemContainer);
        var name = "";
        if (bought.rewardType == RewardType.EquipmentItem)
        {
            var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(bought.itemId)!;
            name = row.name;
            block.CreateThumbnail(
                row,
                new UserEquipmentItemInfo { equipmentItemId = bought.itemId, level = picked.rewardItem.itemLevel },
                _thumbnailScale
            );
        }
        block.SetData(RemainAfter(picked, bought), name, null);
        _okButton.OnTap(LeaveTheLineup, intent: ButtonClickIntent.Normal);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The back key leaves as the OK does. Closing only this dialog would bring back the pick's confirmation, whose
    /// decide button would buy the pick again.
    /// </summary>
    public override void BackButton()
    {
        Sfx.Play(Sfx.Cancel);
        LeaveTheLineup();
    }

    void LeaveTheLineup()
    {
        if (BackButtonDisabled)
            return;
        BackButtonDisabled = true;
        Ui.CloseAllDialog();
        Ui.CloseWindow(openLastWindow: true, forceCloseParent: false);
        _confirm();
    }

    /// <summary>What the answer leaves of the entry, shown as it comes even at 0 or less; -1 for an entry without a limit.</summary>
    static int RemainAfter(SelectiveItemPackInfo picked, UserSelectiveItemPackInfo bought) =>
        picked.maxPurchaseCount <= 0 ? -1 : picked.maxPurchaseCount - bought.purchaseCount;

    protected override Node Template() =>
        Dialog(
            title: "[SELECTIVE_PURCHASE_RESULT_TITLE]",
            body: _itemContainer = Column(),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
}
