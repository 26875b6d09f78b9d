namespace Quorvane.Client.Equipment;

/// <summary>
/// The details of one piece of equipment: its cell, its name and level, and, where the opener offers it, the lock
/// toggle. Unbuilt: the stats, the skills and the combo search of the full details.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentDetail")]
public sealed class EquipmentDetailDialogUIScript : DialogBase
{
    EquipmentItemThumbnail _thumbnail = null!;
    CustomText _nameText = null!;
    CustomText _levelText = null!;
    Button _lockButton = null!;
    CustomText _lockText = null!;
    Button _closeButton = null!;
    UserEquipmentItemInfo? _item;
    ReactiveProperty<bool>? _lockedInfo;
    Action? _onChangedLock;
    bool _isSending;

    public override void Init(DialogInfo info)
    {
        var row = info.param.Get<EquipmentItemMB>("equipmentItemMB")!;
        _item = info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo");
        _lockedInfo = info.param.Get<ReactiveProperty<bool>>("lockedInfo");
        _onChangedLock = info.param.Get<Action>("callback");
        var isUseMasterData = info.param.Get("isUseMasterData") is true;
        var offersLock = info.param.Get("lockedIconVisible") is true && !isUseMasterData && _item != null;

        _thumbnail.CreateFromMasterData(row, enableDetailByButtonHold: false);
        _nameText.Text = row.name;
        _levelText.Text = _item is { level: > 0 } ? $"Lv.{_item.level}" : "";
        _lockButton.SetActive(offersLock);
        ShowLock();
        _lockButton.OnTap(ToggleLock);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    bool IsLocked =>
        _item != null
        && ApplicationContext.UserData.UserEquipmentItemInfoList.TryGetValue(_item.id, out var owned)
        && owned.isLocked;

    void ShowLock()
    {
        _lockText.Text = Texts.Get(IsLocked ? "[EQUIPMENT_LOCKED]" : "[EQUIPMENT_UNLOCKED]");
        _thumbnail.SetFavoriteIconVisible(IsLocked);
    }

    /// <summary>Asks the server to turn the lock over, and shows and hands on what it answers.</summary>
    void ToggleLock()
    {
        if (_item == null || _isSending)
            return;
        _isSending = true;
        APIConnection
            .UpdateLockStatus(_item.id)
            .Subscribe(
                answer =>
                {
                    _isSending = false;
                    var owned = ApplicationContext.UserData.UserEquipmentItemInfoList;
                    foreach (var item in answer.itemList ?? [])
                    {
                        if (owned.TryGetValue(item.id, out var held))
                            held.isLocked = item.isLocked;
                    }
                    ShowLock();
                    _lockedInfo?.SetValueAndForceNotify(IsLocked);
                    _onChangedLock?.Invoke();
                },
                _ => _isSending = false
            );
    }

    Node Template() =>
        Dialog(
            title: "[EQUIPMENT_DETAIL]",
            body: Column(
                    Row(
                            (_thumbnail = Embed<EquipmentItemThumbnail>()).Node,
                            Column(_nameText = Heading(), _levelText = Caption()).Gap(Theme.SmallGap)
                        )
                        .Gap(Theme.Gap),
                    _lockButton = Tappable(
                        Row(Icon(Icons.Lock, 28), _lockText = Heading()).Gap(Theme.SmallGap).Named("LockToggle")
                    )
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 620
        );
}
