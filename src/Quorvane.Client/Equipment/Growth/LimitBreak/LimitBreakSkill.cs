namespace Quorvane.Client.Equipment;

/// <summary>The level limits of an item's skill: a command skill for weapons, a passive skill otherwise.</summary>
static class LimitBreakSkill
{
    public static (string Name, int Initial, int Max) Of(EquipmentItemMB master)
    {
        if (EquipmentItemUtil.GetEquipmentItemType(master.slot) == EquipmentType.Weapon)
            return MasterRecord.GetMasterOf<CommandSkillMB>().Get(master.skillId) is { } command
                ? (command.name, command.initialLevelLimit, command.maxLevelLimit)
                : ("", 0, 0);
        return MasterRecord.GetMasterOf<PassiveSkillMB>().Get(master.skillId) is { } passive
            ? (passive.name, passive.initialLevelLimit, passive.maxLevelLimit)
            : ("", 0, 0);
    }
}
