using Quorvane.Client.Battle;
using Quorvane.Client.Progression;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The details of one item. The fuller view of the equipment window is Unbuilt: for now the item's block, and for a
/// weapon the combo search, which is offered only where it cannot lead the player out of a battle, a result or a
/// bonus, or into a second search.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentDetail")]
public sealed class EquipmentDetailDialogUIScript : DialogBase
{
    Node _equipmentContainer = null!;
    Button _comboSearchButton = null!;
    Button _closeButton = null!;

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

    Node Template() =>
        Dialog(
            title: "[EQUIPMENT_DETAIL_TITLE]",
            body: _equipmentContainer = Column(),
            buttons:
            [
                _comboSearchButton = SecondaryButton("[COMBO_SEARCH]", Icons.Search),
                _closeButton = NightButton("[CLOSE]"),
            ],
            width: 640
        );
}
