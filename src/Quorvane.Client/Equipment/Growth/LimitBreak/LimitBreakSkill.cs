namespace Quorvane.Client.Equipment;

/// <summary>The level limits of an item's skill: a command skill for weapons, a passive skill otherwise.</summary>
static class LimitBreakSkill
{
    public static bool IsCommandSkill(EquipmentItemMB master) =>
        EquipmentItemUtil.GetEquipmentItemType(master.slot) == EquipmentType.Weapon;

    public static (string Name, int Initial, int Max) Of(EquipmentItemMB master) =>
        Of(
            master,
            IsCommandSkill(master),
            MasterRecord.GetMasterOf<CommandSkillMB>(),
            MasterRecord.GetMasterOf<PassiveSkillMB>()
        );

    /// <summary>A weapon's skill is a command skill, any other item's a passive skill.</summary>
    public static (string Name, int Initial, int Max) Of(
        EquipmentItemMB master,
        bool isCommandSkill,
        CachedRecords<CommandSkillMB> commandSkills,
        CachedRecords<PassiveSkillMB> passiveSkills
    )
    {
        if (isCommandSkill)
            return commandSkills.Get(master.skillId) is { } command
                ? (command.name, command.initialLevelLimit, command.maxLevelLimit)
                : ("", 0, 0);
        return passiveSkills.Get(master.skillId) is { } passive
            ? (passive.name, passive.initialLevelLimit, passive.maxLevelLimit)
            : ("", 0, 0);
    }
}
