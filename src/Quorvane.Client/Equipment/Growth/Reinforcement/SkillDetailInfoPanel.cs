/*
 * Looks up the skill of an equipment item and writes its name, levels and limit. InitializeInfo
 * has to run first, because LevelText takes the slot and skill id from the item stored there.
 * After that the two level labels change separately: one from the item's experience, the other
 * from a level that SkillExpPanel has already capped.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>The item's skill: its name, its level now, the level after the chosen materials and its level limit.</summary>
public sealed partial class SkillDetailInfoPanel : Component
{
    bool _isWeapon;
    CommandSkillMB? _commandSkillMB;
    PassiveSkillMB? _passiveSkillMB;
    EquipmentItemMB? _equipmentItem;

    public void InitializeInfo(UserEquipmentItemInfo userEquipmentItemInfo, EquipmentItemMB equipmentItem)
    {
        _equipmentItem = equipmentItem;
        // The same skill id is looked up in both tables, and the slot decides which result is
        // read: the command skill for a weapon, the passive skill otherwise. The row of that kind
        // must exist.
        _commandSkillMB = MasterRecord.GetMasterOf<CommandSkillMB>().Get(equipmentItem.skillId);
        _passiveSkillMB = MasterRecord.GetMasterOf<PassiveSkillMB>().Get(equipmentItem.skillId);
        _isWeapon = EquipmentItemUtil.GetEquipmentItemType(equipmentItem.slot) == EquipmentType.Weapon;
        var (initial, name) = _isWeapon
            ? (_commandSkillMB!.initialLevelLimit, _commandSkillMB.name)
            : (_passiveSkillMB!.initialLevelLimit, _passiveSkillMB.name);
        // Each skill limit break adds one level: an initial limit of 10 with 2 breaks shows 12.
        _limitLevel.Text = (initial + userEquipmentItemInfo.limitBreakSkillCount).ToString(
            CultureInfo.InvariantCulture
        );
        _name.Text = name;
        _beforeLevel.Text = _afterLevel.Text = LevelText(userEquipmentItemInfo);
    }

    public void UpdateBeforeSkillLevel(UserEquipmentItemInfo userEquipmentItemInfo) =>
        _beforeLevel.Text = LevelText(userEquipmentItemInfo);

    public void UpdateAfterSkillLevel(int afterLevel) =>
        _afterLevel.Text = afterLevel.ToString(CultureInfo.InvariantCulture);

    string LevelText(UserEquipmentItemInfo item) =>
        SkillInfoUtil
            .GetEquipmentSkillLevel(_equipmentItem!.slot, _equipmentItem.skillId, item.skillXp)
            .ToString(CultureInfo.InvariantCulture);
}
