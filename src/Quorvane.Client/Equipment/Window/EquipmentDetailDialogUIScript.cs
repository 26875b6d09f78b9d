using Quorvane.Client.Battle;
using Quorvane.Client.Progression;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The details of one item. The fuller view of the equipment window is Unbuilt: for now the item's block, the lock
/// toggle where the opener offers it, and for a weapon the combo search, which is offered only where it cannot lead
/// the player out of a battle, a result or a bonus, or into a second search.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentDetail")]
public sealed class EquipmentDetailDialogUIScript : DialogBase
{
    Node _equipmentContainer = null!;
    Button _lockButton = null!;
    CustomText _lockText = null!;
    Button _comboSearchButton = null!;
    Button _closeButton = null!;
    UserEquipmentItemInfo? _item;
    ReactiveProperty<bool>? _lockedInfo;
    Action? _onChangedLock;
    bool _isSending;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var row = info.param.Get<EquipmentItemMB>("equipmentItemMB");
        var item = info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo", forcedIgnore: true);
        Ui.CreateContent<EquipmentInfoUIScript>(_equipmentContainer).Init(item, row);
        var offered =
            row?.slot == SlotType.Weapon
            && !(info.param.GetValueOrDefault("isHideComboSearch") is true)
            && IsComboSearchAllowed(info);
        _comboSearchButton.SetActive(offered);
        if (offered)
            _comboSearchButton.OnTap(() =>
                Ui.OpenDialog<ComboSearchDialogUIScript>(new() { ["userEquipmentItemInfo"] = item })
            );

        (_item, _lockedInfo) = (item, info.param.Get<ReactiveProperty<bool>>("lockedInfo", forcedIgnore: true));
        _onChangedLock = info.param.Get<Action>("callback", forcedIgnore: true);
        var offersLock =
            info.param.GetValueOrDefault("lockedIconVisible") is true
            && !(info.param.GetValueOrDefault("isUseMasterData") is true)
            && item != null;
        _lockButton.SetActive(offersLock);
        ShowLock();
        _lockButton.OnTap(ToggleLock);
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    /// <summary>Off in battle, on a battle result, over the zone search result or a login bonus, and over a combo search.</summary>
    static bool IsComboSearchAllowed(DialogInfo info) =>
        SceneLoader.loadedSceneType != SceneType.Battle
        && Ui.currentWindowInfo?.component is not BattleResultUIScript
        && info.parent?.FindParent<ZoneSearchResultDialogUIScript>() == null
        && info.parent?.FindParent<UnbuiltLoginBonusDialog>() == null
        && info.parent?.FindParent<ComboSearchDialogUIScript>() == null
        && info.parent?.FindParent<ComboSearchResultDialogUIScript>() == null;

    bool IsLocked =>
        _item != null
        && ApplicationContext.UserData.UserEquipmentItemInfoList.TryGetValue(_item.id, out var owned)
        && owned.isLocked;

    void ShowLock() => _lockText.Text = Texts.Get(IsLocked ? "[EQUIPMENT_LOCKED]" : "[EQUIPMENT_UNLOCKED]");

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
            title: "[EQUIPMENT_DETAIL_TITLE]",
            body: Column(
                    _equipmentContainer = Column(),
                    _lockButton = Tappable(
                        Row(Icon(Icons.Lock, 28), _lockText = Heading()).Gap(Theme.SmallGap).Named("LockToggle")
                    )
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _comboSearchButton = SecondaryButton("[COMBO_SEARCH]", Icons.Search),
                _closeButton = NightButton("[CLOSE]"),
            ],
            width: 640
        );
}
