/*
 * Shows the passive skill that an equipment row points to, at the level and cap of an owned copy
 * or, without one, at its starting values. SetData hides the whole panel and logs a warning when
 * the row is a weapon or its skill id has no passive skill row; otherwise it fills the labels that
 * Template built.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The passive skill of an armour or accessory, with its level, cap, name and description.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-SkillPassiveDetailPanel")]
public sealed class SkillPassiveDetailPanel : Component
{
    Label _textSkillLevelNum = null!;
    Label _textSkillName = null!;
    Label _textSkillDescription = null!;

    public void SetData(EquipmentItemMB equipmentItemMB, UserEquipmentItemInfo? userEquipmentItemInfo)
    {
        // Tested before the lookup, so a weapon's skill id is never looked up among the passive
        // skills.
        if (equipmentItemMB.slot == SlotType.Weapon)
        {
            SetActive(false);
            QuorvaLogger.LogWarning("A weapon is referred to.");
            return;
        }
        if (MasterRecord.GetMasterOf<PassiveSkillMB>().Get(equipmentItemMB.skillId) is not { } skill)
        {
            SetActive(false);
            QuorvaLogger.LogWarning("This armour or accessory has no skill.");
            return;
        }
        // With no owned copy the skill stands at level 1 under its initial cap. For a copy, the
        // level comes from its skill XP and each skill limit break raises the cap by one: an
        // initial limit of 10 with 3 breaks gives 13.
        var (level, cap) =
            userEquipmentItemInfo == null
                ? (1, skill.initialLevelLimit)
                : (
                    SkillInfoUtil.GetPassiveSkillLevel(skill.id, userEquipmentItemInfo.skillXp),
                    skill.initialLevelLimit + userEquipmentItemInfo.limitBreakSkillCount
                );
        _textSkillLevelNum.Text = Texts.Get("[LV_NUM]", level, cap);
        _textSkillName.Text = skill.name;
        _textSkillDescription.Text = skill.display;
    }

    protected override Node Template() =>
        Card(
                Row(Text("[PASSIVE]").Bold().Colored(Theme.Teal), _textSkillLevelNum = Caption()).Gap(Theme.SmallGap),
                _textSkillName = Heading(),
                _textSkillDescription = Paragraph().Sized(Theme.CaptionSize)
            )
            .Gap(4);
}
